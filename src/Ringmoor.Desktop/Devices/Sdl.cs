using System.Runtime.InteropServices;

namespace Ringmoor.Desktop;

/// <summary>The two things that we need of the windowing library under MonoGame and that MonoGame does not pass on.</summary>
internal static class Sdl
{
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int ButtonOffset = 16;

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0",
        typeof(Sdl).Assembly,
        searchPath: null
    );

    /// <summary>Keeps the callback from being collected while the library holds it.</summary>
    private static EventWatch? watch;

    private delegate nint GetName();
    private delegate int EventWatch(nint userData, nint sdlEvent);
    private delegate void AddEventWatch(EventWatch watch, nint userData);

    /// <summary>When no display answers, the library quietly makes a window that nobody can see.</summary>
    public static bool IsOffScreen =>
        Marshal.PtrToStringUTF8(Function<GetName>("SDL_GetCurrentVideoDriver")()) is "offscreen" or "dummy";

    /// <summary>Reports each button (1 left, 2 middle, 3 right) as it goes down or up.</summary>
    public static void WatchMouseButtons(Action<int, bool> onButton)
    {
        watch = (_, sdlEvent) =>
        {
            if (Marshal.ReadInt32(sdlEvent) is var type and (MouseButtonDown or MouseButtonUp))
                onButton(Marshal.ReadByte(sdlEvent, ButtonOffset), type == MouseButtonDown);
            return 0;
        };
        Function<AddEventWatch>("SDL_AddEventWatch")(watch, 0);
    }

    private static T Function<T>(string name) =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(Library, name));
}
