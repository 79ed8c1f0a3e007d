using System.Text;

namespace Quarnel.Platform;

/// <summary>
/// A file of lines in the data folder. When it is full it replaces its ".old" twin and starts afresh. It stays open between
/// lines, since opening a file costs many times what writing a line does, and each line is handed to the system at once.
/// </summary>
public sealed class BoundedFile(string file_name, long max_bytes)
{
    private readonly Lock turn = new();
    private FileStream? stream;
    private string? stream_path;

    /// <summary>Adds a line. When the disk refuses, the line is lost: no record is worth stopping the game for.</summary>
    public void Append(string line)
    {
        lock (turn)
        {
            try
            {
                string path = DataFolder.PathOf(file_name);
                // The data folder may have moved since the last line.
                if (stream_path != path)
                    Close();
                stream ??= Open(path);
                if (stream.Length >= max_bytes)
                {
                    Close();
                    File.Move(path, path + ".old", overwrite: true);
                    stream = Open(path);
                }
                stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
                stream.Flush();
            }
            catch (Exception failure) when (SafeFile.IsFileFailure(failure))
            {
                Close();
            }
        }
    }

    private FileStream Open(string path)
    {
        var opened = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        stream_path = path;
        return opened;
    }

    private void Close()
    {
        try
        {
            stream?.Dispose();
        }
        catch (Exception failure) when (SafeFile.IsFileFailure(failure))
        {
        }
        stream = null;
        stream_path = null;
    }
}
