/*
 * Covers three helpers of the running game: the camera's fit to the screen, effects placed on a
 * target, and sounds on named channels. Each test builds what it needs in the sandbox, then moves
 * time on with Step and checks the state at chosen moments. The durations matter, since a step
 * just short of or just past an end is what tells the two outcomes apart. FXTool.board is static,
 * so the test that sets it also clears it.
 */
namespace Quarnel.Tests;

public sealed class ToolTests : SandboxTest
{
    /// <summary>
    /// The shapes run from 1.6 to 2.3333. At 2500 by 1000 the shape is 2.5, so the width is cut to
    /// 2.3333 / 2.5 = 0.9333 and half the rest, 0.0333, lies on each side. At 1500 by 1000 it is
    /// 1.5, so the height becomes 1.5 / 1.6 = 0.9375. The half height goes evenly from 4.5 to 5.5
    /// over that range: 1920 by 1080 is 1.7778, which gives 4.5 + 0.1778 / 0.7333 = 4.7424.
    /// </summary>
    [Theory]
    [InlineData(2500, 1000, 0.0333333f, 0f, 0.9333333f, 1f, 5.5f)] // too wide: pillar-boxed
    [InlineData(1500, 1000, 0f, 0.03125f, 1f, 0.9375f, 4.5f)] // too narrow: letter-boxed
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f, 4.7424f)]
    public void A_camera_is_boxed_into_the_range_of_screen_shapes(int width, int height, float x, float y, float w, float h, float half_height)
    {
        Display.OpenOffScreen(width, height);
        SceneObject holder = new("Camera");
        var camera = holder.Add(new Camera());
        // Starts on a quarter of the screen, so that the check for the full area below proves it
        // was changed.
        var interface_camera = holder.AddChild("Interface").Add(new Camera { Space = DrawSpace.Screen, Viewport = new Area(0, 0, 0.5f, 0.5f) });
        holder.Add(new CameraResize());
        Scenes.Place(holder);
        Step();

        Area view = camera.Viewport;
        Assert.Equal([x, y, w, h, half_height], [view.X, view.Y, view.Width, view.Height, camera.HalfHeight], new Near());
        Assert.Equal(Area.Unit, interface_camera.Viewport);
    }

    [Fact]
    public void Effects_face_the_way_the_board_does_follow_their_target_and_end_on_time()
    {
        Templates.Register("spark", () => new SceneObject("Spark"));
        SceneObject target = Scenes.Place(new SceneObject("Target"));
        target.Position = new Vector2(3, 1);

        SceneObject plain = FXTool.DoFX(new TemplateRef("spark"), target, 1f)!;
        // With no board set the effect stands unturned at its target.
        Assert.Equal((new Vector2(3, 1), 0f), (plain.Position, plain.LocalAngle));
        Assert.Null(FXTool.DoFX(null, target));
        Assert.Null(FXTool.DoSnapFX(new TemplateRef("spark"), null));

        FXTool.board = Scenes.Place(new SceneObject("Board"));
        FXTool.board.LocalAngle = 30;
        SceneObject snapped = FXTool.DoSnapFX(new TemplateRef("spark"), target, new Vector2(0, 1))!;
        target.Position = new Vector2(-2, 0);
        Step(1.1f);
        // The snapped effect has followed: (-2, 0) plus its offset (0, 1) is (-2, 1), turned by
        // the board's 30 degrees. The plain one had 1 second and is gone after 1.1.
        Assert.Equal((new Vector2(-2, 1), 30f, true), (snapped.Position, snapped.LocalAngle, plain.IsGone));

        target.Destroy();
        Step();
        Step();
        Assert.True(snapped.IsGone);
        FXTool.board = null;
    }

    [Fact]
    public void Sounds_share_their_channel_by_priority_and_fade_out_in_their_time()
    {
        string content = WriteFiles("content");
        WriteWave(Path.Combine(content, "hit.wav"), seconds: 5);
        WriteWave(Path.Combine(content, "song.wav"), seconds: 5);
        ContentFiles.Use(content);
        AudioTool audio = AudioTool.Get();
        var hit = new SoundRef("hit.wav");
        var song = new SoundRef("song.wav");

        audio.PlaySFX("warning", hit, 0.7f, priority: false);
        audio.PlaySFX("warning", new SoundRef("song.wav"), 0.2f, priority: false);
        Step();
        // Without priority the second call leaves the running sound in place, but its volume of
        // 0.2 is taken over.
        Assert.Equal((hit, 0.2f), (audio.GetChannel("warning")!.Sound, audio.GetChannel("warning")!.Volume));

        // The same piece goes on where it is; another one starts at once.
        audio.PlayMusic("ending", song, 0.4f, loop: false);
        Step(4f);
        audio.PlayMusic("ending", song, 0.4f, loop: false);
        Step(1.5f);
        // The song lasts 5 seconds and 5.5 have passed. Had the second call started it again, it
        // would be only 1.5 seconds in and still playing.
        Assert.False(audio.IsMusicPlaying("ending"));
        audio.PlayMusic("ending", song, 0.4f, loop: false);
        audio.PlayMusic("ending", hit, 0.4f, loop: false);
        Assert.Equal((hit, true), (audio.GetMusicChannel("ending")!.Sound, audio.IsMusicPlaying("ending")));
        audio.PlaySFX("ambience", hit, 0.5f, loop: true);
        Step(6f);
        // Both sounds last 5 seconds and 6 have passed, so only the looping one is left.
        Assert.Equal((true, false), (audio.GetChannel("ambience")!.IsPlaying, audio.IsMusicPlaying("ending")));

        audio.PlayMusic("music", song, 0.3f);
        Step(1f);
        audio.PlayMusic("music", song, 0.3f);
        Assert.True(audio.IsMusicPlaying("music"));

        audio.FadeOutMusic("music");
        Step(0.5f);
        Assert.True(audio.IsMusicPlaying("music"));
        // Still heard at 0.5 seconds and silent at 0.65: the fade must end between the two.
        Step(0.15f);
        Assert.False(audio.IsMusicPlaying("music"));
    }

    [Theory]
    [InlineData("missing.wav")]
    [InlineData("torn.wav")]
    public void A_missing_or_damaged_sound_is_logged_once_by_name_and_the_game_goes_on(string path)
    {
        ContentFiles.Use(WriteFiles("content", ("torn.wav", "RIFF and nothing more")));
        AudioTool audio = AudioTool.Get();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            audio.PlaySFX("ui", new SoundRef(path), 0.6f);
            Step();
        }

        Assert.False(audio.GetChannel("ui")!.IsPlaying);
        // Two attempts, one error: Single fails if the second attempt logs again.
        Assert.Contains(path, Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Writes silence as 16-bit mono PCM. Five seconds take 8000 * 5 * 2 = 80000 bytes of samples,
    /// and the RIFF size is 36 more, as it leaves out its own first 8 bytes. The tags are written
    /// as u8 bytes because BinaryWriter puts a length before a string.
    /// </summary>
    private static void WriteWave(string path, int seconds)
    {
        const int Rate = 8000;
        using var file = new BinaryWriter(File.Create(path));
        int bytes = Rate * seconds * 2;
        file.Write("RIFF"u8);
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(Rate);
        file.Write(Rate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(bytes);
        file.Write(new byte[bytes]);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.001f;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
