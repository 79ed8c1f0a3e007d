namespace Quarnel.Tests;

/// <summary>
/// A disk that refuses as a broken one would, for the conditions a test machine cannot make: the test runs as root, which writes
/// through any file mode. It fails with the same exceptions, and the same error numbers, that the platform gives.
/// </summary>
public sealed class FailingDisk(StorageTrouble trouble) : DiskFiles
{
    /// <summary>How many writes, moves or deletes were refused.</summary>
    public int Refused { get; private set; }

    public override void Write(string path, ReadOnlySpan<byte> contents, bool owner_only) => throw Refuse(path);

    public override void Move(string from, string to, bool overwrite)
    {
        // A full disk still renames and deletes; only a read-only one refuses every change.
        if (trouble == StorageTrouble.Full)
            base.Move(from, to, overwrite);
        else
            throw Refuse(to);
    }

    public override void Delete(string path)
    {
        if (trouble == StorageTrouble.Full)
            base.Delete(path);
        else
            throw Refuse(path);
    }

    public override void MakeFolder(string path)
    {
        if (trouble == StorageTrouble.Unusable)
            throw Refuse(path);
        base.MakeFolder(path);
    }

    private IOException Refuse(string path)
    {
        Refused++;
        return trouble switch
        {
            StorageTrouble.ReadOnly => new IOException($"Read-only file system : '{path}'", 30),
            StorageTrouble.Full => new IOException($"No space left on device : '{path}'", 28),
            _ => new IOException($"Not a directory : '{path}'", 20),
        };
    }
}
