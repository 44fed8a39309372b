using System.Reflection;

namespace Ringmoor.Engine;

/// <summary>What the program that runs the game (window, workbench or test) decides for it.</summary>
public sealed record HostSetup
{
    /// <summary>The assemblies, besides the engine, whose components and assets content may name.</summary>
    public IReadOnlyList<Assembly> Modules { get; init; } = [];

    public ContentLibrary Content { get; init; } = ContentLibrary.FromTexts([]);

    /// <summary>Where saves, settings and logs are kept.</summary>
    public string DataFolder { get; init; } = "";

    public int Seed { get; init; }
    public DateTime StartedAt { get; init; } = new(2000, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public bool DeveloperMode { get; init; }
}

/// <summary>The game's view of the program around it.</summary>
public static class Host
{
    public static Notice<bool>? FocusChanged;

    /// <summary>Raised once, when the game or the player ends the run.</summary>
    public static Notice? Quitting;

    private static HostSetup? setup;

    /// <summary>
    /// What the program decided, or a blank setup before it has. Workers read it too (a reading begun by one game can
    /// still run as a test's next game boots), so a blank one made for a reader never takes the place of a setup given
    /// meanwhile: the setup given is written whatever stands there, and a blank one only where nothing does.
    /// </summary>
    public static HostSetup Setup
    {
        get => Volatile.Read(ref setup) ?? Interlocked.CompareExchange(ref setup, new(), null) ?? setup!;
        internal set => Volatile.Write(ref setup, value);
    }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Whether the system's mouse pointer is drawn over the game. Menus hide it while keys or a pad drive them.</summary>
    public static bool IsCursorShown { get; set; } = true;

    /// <summary>Whether the pointer is kept inside the game's window, where a desktop can keep it.</summary>
    public static bool IsCursorLocked { get; set; }
    public static bool HasQuit { get; private set; }

    public static void SetFocus(bool focused)
    {
        if (HasFocus == focused)
            return;
        HasFocus = focused;
        Journal.Raise(FocusChanged, focused);
    }

    public static void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Journal.Raise(Quitting);
    }
}
