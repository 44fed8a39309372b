using System.Runtime.InteropServices;

namespace Ringmoor.Desktop;

/// <summary>
/// The C library's heap, where the graphics driver and the other native libraries keep their memory: with a driver that
/// draws on the processor, the card's copies of the pictures too. What a left scene's textures gave back stays with
/// the process until the heap is told to return it, as a heap of many freed pictures seldom frees its top by itself.
/// </summary>
internal static class NativeHeap
{
    private static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>Returns to the system what the heap holds free; a millisecond or two, made at the end of a load.</summary>
    public static void GiveBackFree()
    {
        if (isMissing)
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it, as some small ones are: the heap keeps what it holds.
            isMissing = true;
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint keep);
}
