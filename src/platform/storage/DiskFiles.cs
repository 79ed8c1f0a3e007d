namespace Quarnel.Platform;

/// <summary>
/// The file operations under saves, profiles and the stored settings. Everything they write goes through <see cref="Current"/>, so a
/// test can put in one that fails as a read-only folder or a full disk would.
/// </summary>
public class DiskFiles
{
    public static DiskFiles Current { get; set; } = new();

    public virtual byte[] Read(string path) => File.ReadAllBytes(path);

    /// <summary>Creates or truncates the file and writes it to the disk. With <paramref name="owner_only"/>, other users cannot read it.</summary>
    public virtual void Write(string path, ReadOnlySpan<byte> contents, bool owner_only)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (owner_only && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, options);
        file.Write(contents);
        file.Flush(flushToDisk: true);
    }

    public virtual void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void MakeFolder(string path) => Directory.CreateDirectory(path);
}
