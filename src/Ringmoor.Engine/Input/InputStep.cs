namespace Ringmoor.Engine;

/// <summary>The input step of a frame: devices, then the pointer (on-screen controls drive actions), actions, and menus.</summary>
static class InputStep
{
    public static void Run()
    {
        Devices.Advance();
        Pointer.Step();
        InputPlayer.Current.Advance();

        // Hotkeys are looked up first, so that the press that opens a menu cannot also close it.
        var hotkey = Button.FindHotkeyed();
        Focus.Step();
        if (hotkey is { IsUsable: true })
            hotkey.OnSubmit();
    }
}
