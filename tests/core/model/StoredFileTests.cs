namespace Quarnel.Tests;

public sealed class StoredFileTests : RulesTest
{
    [Fact]
    public void A_failed_save_leaves_the_last_good_file_and_no_draft()
    {
        var run = new TestRun();
        run.World.Save();
        string path = Path.Join(DataFolder.Path, "test.qor");
        byte[] good = File.ReadAllBytes(path);

        // A folder where the draft would go makes the write fail as a full disk would.
        Directory.CreateDirectory($"{path}.{Environment.ProcessId}.tmp");
        run.World.title = "Changed";
        Assert.False(SaveTool.SaveFile("test.qor", run.World));

        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal("Test", World.Load("test")!.title);
        TakeLog(LogLevel.Info);
    }

    [Theory]
    [InlineData("../outside.qor")]
    [InlineData("..")]
    [InlineData("sub/inside.qor")]
    [InlineData("")]
    public void Deleting_touches_only_plain_names_in_the_data_folder(string name)
    {
        string outside = Path.Join(DataFolder.Path, "..", "outside.qor");
        File.WriteAllText(outside, "keep");
        Directory.CreateDirectory(Path.Join(DataFolder.Path, "sub"));
        File.WriteAllText(Path.Join(DataFolder.Path, "sub", "inside.qor"), "keep");

        SaveTool.DeleteFile(name);

        Assert.True(File.Exists(outside) && File.Exists(Path.Join(DataFolder.Path, "sub", "inside.qor")));
        Assert.True(Directory.Exists(DataFolder.Path));
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_before_a_new_one_takes_its_place()
    {
        string path = Path.Join(DataFolder.Path, UserData.GetFilename("mina"));
        Directory.CreateDirectory(DataFolder.Path);
        File.WriteAllText(path, "not a profile");

        Assert.Null(UserData.Load("mina"));
        UserData.NewUser("mina", "Mina").Save();

        Assert.Equal("not a profile", File.ReadAllText(path + ".unreadable"));
        Assert.Equal("Mina", UserData.Load("mina")!.username);
        TakeLog(LogLevel.Info);
    }
}
