using System.Runtime.InteropServices;

namespace Ringmoor.Desktop;

/// <summary>What we need of the windowing library under MonoGame that MonoGame does not pass on.</summary>
internal static class Sdl
{
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int ButtonOffset = 16;
    private const int MotionXOffset = 20;
    private const int MotionYOffset = 24;

    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0",
        typeof(Sdl).Assembly,
        searchPath: null
    );

    /// <summary>Keeps the callback from being collected while the library holds it.</summary>
    private static EventWatch? watch;

    private const uint ErrorBox = 0x10;

    /// <summary>Four bytes a pixel, red first, as <see cref="Rgba"/> keeps them.</summary>
    private const uint RedGreenBlueAlpha = 0x16762004;

    private delegate nint GetName();
    private delegate nint CreateSurfaceFrom(nint pixels, int width, int height, int depth, int pitch, uint format);
    private delegate void SetIcon(nint window, nint surface);
    private delegate void FreeSurface(nint surface);
    private delegate int ShowSimpleMessageBox(
        uint flags,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message,
        nint window
    );
    private delegate void SetGrab(nint window, int grabbed);
    private delegate int GetGrab(nint window);
    private delegate int EventWatch(nint userData, nint sdlEvent);
    private delegate void AddEventWatch(EventWatch watch, nint userData);
    private delegate uint GetWindowFlags(nint window);

    private const uint Hidden = 0x8;
    private const uint Minimized = 0x40;

    /// <summary>When no display answers, the library quietly makes a window that nobody can see.</summary>
    public static bool IsOffScreen =>
        Marshal.PtrToStringUTF8(Function<GetName>("SDL_GetCurrentVideoDriver")()) is "offscreen" or "dummy";

    /// <summary>
    /// Reports each button (1 left, 2 middle, 3 right) as it goes down or up, and each move of the mouse over the
    /// window, in window pixels. The polled mouse state stands still while a button is held, so a drag is followed
    /// through these moves alone.
    /// </summary>
    public static void WatchMouse(Action<int, bool> onButton, Action<int, int> onMove)
    {
        watch = (_, sdlEvent) =>
        {
            switch (Marshal.ReadInt32(sdlEvent))
            {
                case MouseMotion:
                    onMove(Marshal.ReadInt32(sdlEvent, MotionXOffset), Marshal.ReadInt32(sdlEvent, MotionYOffset));
                    break;
                case var type and (MouseButtonDown or MouseButtonUp):
                    onButton(Marshal.ReadByte(sdlEvent, ButtonOffset), type == MouseButtonDown);
                    break;
            }
            return 0;
        };
        Function<AddEventWatch>("SDL_AddEventWatch")(watch, 0);
    }

    /// <summary>
    /// Keeps the pointer inside the window, or lets it go. While the window does not have the focus the library lets go
    /// of it by itself, and takes it again when the focus comes back.
    /// </summary>
    public static void ConfinePointer(nint window, bool confined) =>
        Function<SetGrab>(MouseGrab("SDL_SetWindowMouseGrab", "SDL_SetWindowGrab"))(window, confined ? 1 : 0);

    /// <summary>Whether the window keeps the pointer inside it, as the library sees it.</summary>
    public static bool IsPointerConfined(nint window) =>
        Function<GetGrab>(MouseGrab("SDL_GetWindowMouseGrab", "SDL_GetWindowGrab"))(window) != 0;

    /// <summary>The mouse alone has its own grab from version 2.0.16 on; before it, the grab took the keyboard too.</summary>
    private static string MouseGrab(string mouseOnly, string older) =>
        NativeLibrary.TryGetExport(Library, mouseOnly, out _) ? mouseOnly : older;

    /// <summary>Shows a message in a box of its own and waits until the player closes it.</summary>
    /// <returns>Why it could not be shown, or null when it was.</returns>
    public static string? ShowError(string title, string message, nint window) =>
        Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox")(ErrorBox, title, message, window) == 0
            ? null
            : Marshal.PtrToStringUTF8(Function<GetName>("SDL_GetError")());

    /// <summary>Whether the window is minimised or hidden, so that nobody sees what it shows.</summary>
    public static bool IsOutOfSight(nint window) => (WindowFlags(window) & (Hidden | Minimized)) != 0;

    /// <summary>Asked every frame, so found once.</summary>
    private static GetWindowFlags WindowFlags => field ??= Function<GetWindowFlags>("SDL_GetWindowFlags");

    /// <summary>Gives the window the picture that the desktop shows for it; the library keeps a copy.</summary>
    public static void SetWindowIcon(nint window, Pixmap picture)
    {
        var pinned = GCHandle.Alloc(picture.Pixels, GCHandleType.Pinned);
        try
        {
            var surface = Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceWithFormatFrom")(
                pinned.AddrOfPinnedObject(),
                picture.Width,
                picture.Height,
                32,
                4 * picture.Width,
                RedGreenBlueAlpha
            );
            if (surface == 0)
                return;
            Function<SetIcon>("SDL_SetWindowIcon")(window, surface);
            Function<FreeSurface>("SDL_FreeSurface")(surface);
        }
        finally
        {
            pinned.Free();
        }
    }

    private static T Function<T>(string name) =>
        Marshal.GetDelegateForFunctionPointer<T>(NativeLibrary.GetExport(Library, name));
}
