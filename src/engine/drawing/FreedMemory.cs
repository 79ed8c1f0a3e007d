using System.Runtime.InteropServices;

namespace Quarnel.Engine;

/// <summary>
/// Hands memory that native code has freed back to the system. The C allocator keeps freed pages for reuse, so the pixels
/// and textures of a closed scene would otherwise go on counting against the game for as long as it runs.
/// </summary>
internal static partial class FreedMemory
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (unavailable)
            return;
        try
        {
            TrimHeap(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without this call looks after its free pages in its own way.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimHeap(nuint pad);
}
