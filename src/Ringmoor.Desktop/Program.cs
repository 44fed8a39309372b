/*
 * Checks the arguments and the display, boots the engine, then runs the window until it ends and
 * returns its exit code. Booting comes before the window, whose callback loads the first scene.
 * Failures on this thread from the boot onwards end in a catch that turns them into an exit code.
 */
using System.Runtime.InteropServices;
using Ringmoor.Desktop;

const string NoDisplay = "Ringmoor needs a display, and neither DISPLAY nor WAYLAND_DISPLAY names one.";

if (args is not ([] or ["--dev"] or ["--dev", _]))
    return Fail("usage: Ringmoor [--dev [SCENE]]");
if (!DesktopWindow.HasDisplay)
    return Fail(NoDisplay);

// A fault on another thread ends the program as soon as this returns, so the player is told here.
AppDomain.CurrentDomain.UnhandledException += (_, fault) => Crash.Report((Exception)fault.ExceptionObject);

try
{
    Launch.Boot(developerMode: args is ["--dev", ..]);
    // With "--dev Town" the scene is Town; with "--dev" alone or no arguments it is Boot.
    using var window = new DesktopWindow(() => Scenes.Load(args is [_, var scene] ? scene : "Boot"));
    if (Sdl.IsOffScreen)
        return Fail(NoDisplay);

    // Declared after the window, both registrations are disposed before it, so no signal reaches a
    // disposed window.
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, window.CloseOn);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, window.CloseOn);
    return window.RunUntilEnd();
}
catch (Launch.DataFolderUnusable unusable)
{
    return Crash.Refuse(unusable.Message);
}
catch (NoSuitableGraphicsDeviceException error)
{
    return Fail($"Ringmoor cannot open its window: {error.GetBaseException().Message}");
}
catch (Exception fault)
{
    return Crash.Report(fault);
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
