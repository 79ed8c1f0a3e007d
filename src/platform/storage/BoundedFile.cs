namespace Quarnel.Platform;

/// <summary>A file of lines in the data folder. When it is full it replaces its ".old" twin and starts afresh.</summary>
public sealed class BoundedFile(string file_name, long max_bytes)
{
    private readonly Lock turn = new();

    /// <summary>Adds a line. When the disk refuses, the line is lost: no record is worth stopping the game for.</summary>
    public void Append(string line)
    {
        lock (turn)
        {
            try
            {
                string path = DataFolder.PathOf(file_name);
                if (new FileInfo(path) is { Exists: true } file && file.Length >= max_bytes)
                    file.MoveTo(path + ".old", overwrite: true);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception failure) when (SafeFile.IsFileFailure(failure))
            {
            }
        }
    }
}
