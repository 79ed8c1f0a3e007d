namespace Quarnel.Engine;

/// <summary>
/// Keeps pictures as pixels at the sizes they are shown. It drops those unused longest when they take too much room, and those
/// of a scene that has closed.
/// </summary>
public static class RasterCache
{
    public const long Budget = 48 << 20;

    private const int MaxSide = 4096;
    private const int LargeSide = 1000;
    private const int SettleFrames = 30;

    private static readonly List<Raster> rasters = [];
    private static long frame;
    private static SceneObject? scene;
    private static long scene_start;

    /// <summary>The memory held now. It exceeds the budget only while one frame shows more than that.</summary>
    public static long Bytes { get; private set; }

    public static int Count => rasters.Count;

    internal static Raster Get(Picture picture, Vector2 pixels)
    {
        pixels = Vector2.Min(pixels, new Vector2(MaxSide));
        Raster raster = FindCloseTo(picture, pixels) ?? Add(new Raster(picture, Step(pixels.X), Step(pixels.Y)));
        raster.LastUse = frame;
        return raster;
    }

    internal static void EndFrame()
    {
        while (Bytes > Budget && Oldest() is { } oldest)
            Drop(oldest);
        DropClosedScene();
        frame++;
    }

    // A scene that has closed takes its pictures along, once the next one has had time to show what it keeps of them.
    private static void DropClosedScene()
    {
        if (Scenes.Current != scene)
            (scene, scene_start) = (Scenes.Current, frame);
        else if (frame == scene_start + SettleFrames)
            rasters.FindAll(raster => raster.LastUse < scene_start).ForEach(Drop);
        // By then their textures have gone too, and whatever else the old scene held.
        else if (frame == scene_start + 2 * SettleFrames)
            FreedMemory.GiveBack();
    }

    private static void Drop(Raster raster)
    {
        rasters.Remove(raster);
        raster.Picture.Rasters.Remove(raster);
        Bytes -= raster.Bytes;
        raster.Dispose();
    }

    private static Raster? FindCloseTo(Picture picture, Vector2 pixels)
    {
        foreach (Raster raster in picture.Rasters)
        {
            if (Serves(raster.Width, pixels.X) && Serves(raster.Height, pixels.Y))
                return raster;
        }
        return null;
    }

    // The slack lets a thing pulse or breathe on one raster.
    private static bool Serves(int side, float wanted) => side >= wanted * 0.94f && side <= wanted * 1.3f + 2;

    // Sizes go up in steps, so that a growing thing makes a few rasters and not one a frame. A large one, mostly a backdrop
    // that keeps its size, is made at its own size, so that it can be copied to the surface without resampling.
    private static int Step(float side) => side > LargeSide
        ? (int)MathF.Ceiling(side)
        : (int)MathF.Ceiling(float.Exp2(MathF.Ceiling(MathF.Log2(side) * 4) / 4));

    private static Raster Add(Raster raster)
    {
        rasters.Add(raster);
        raster.Picture.Rasters.Add(raster);
        Bytes += raster.Bytes;
        return raster;
    }

    private static Raster? Oldest()
    {
        Raster? oldest = null;
        foreach (Raster raster in rasters)
        {
            if (raster.LastUse < (oldest?.LastUse ?? frame))
                oldest = raster;
        }
        return oldest;
    }
}
