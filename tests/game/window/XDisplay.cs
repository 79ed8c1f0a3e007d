using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Quarnel.Tests;

/// <summary>A virtual X display of its own, whose screen a test can read, and xdotool to act on it as a person would.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly ChildProcess server;
    private readonly string frame_folder = Directory.CreateTempSubdirectory("quarnel-x-").FullName;

    public XDisplay(int width, int height)
    {
        (Width, Height) = (width, height);
        server = new ChildProcess("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", frame_folder, "-nolisten", "tcp"]);
        // The server also complains on the same streams about displays that are taken, before it names its own.
        string number = server.WaitForLine(line => line.Trim() is { Length: > 0 } word && word.All(char.IsAsciiDigit), "its display number", seconds: 30).Trim();
        Name = ":" + number;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public static bool IsAvailable => CanRun("Xvfb", "-help") && CanRun("xdotool", "version");

    /// <summary>Runs xdotool on this display and gives what it printed. One that waits for a minute is stopped.</summary>
    public string Tool(params string[] arguments)
    {
        var start = new ProcessStartInfo("timeout", ["60", "xdotool", .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using Process tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    /// <summary>The screen as it is now: red, green and blue of each pixel, rows from the top.</summary>
    public byte[] ReadScreen()
    {
        byte[] file = File.ReadAllBytes(Path.Combine(frame_folder, "Xvfb_screen0"));
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));

        int start = (int)(Field(0) + Field(19) * 12);
        int bytes_per_line = (int)Field(12);
        var rgb = new byte[Width * Height * 3];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int from = start + y * bytes_per_line + x * 4;
                int to = (y * Width + x) * 3;
                (rgb[to], rgb[to + 1], rgb[to + 2]) = (file[from + 2], file[from + 1], file[from]);
            }
        }

        return rgb;
    }

    /// <summary>Writes the screen as it is now into a PNG file.</summary>
    public void SavePng(string path)
    {
        byte[] rgb = ReadScreen();
        var rgba = new byte[Width * Height * 4];
        for (int pixel = 0; pixel < Width * Height; pixel++)
        {
            (rgba[pixel * 4], rgba[pixel * 4 + 1], rgba[pixel * 4 + 2], rgba[pixel * 4 + 3]) = (rgb[pixel * 3], rgb[pixel * 3 + 1], rgb[pixel * 3 + 2], 255);
        }
        using SKImage image = SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque), rgba);
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(frame_folder, recursive: true);
    }

    private static bool CanRun(string program, string argument)
    {
        try
        {
            using Process probe = Process.Start(new ProcessStartInfo(program, argument) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            probe.WaitForExit();
            return true;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
