using System.Runtime.InteropServices;
using Ringmoor.Desktop;

const string NoDisplay = "Ringmoor needs a display, and neither DISPLAY nor WAYLAND_DISPLAY names one.";

if (args is not ([] or ["--dev"] or ["--dev", _]))
    return Fail("usage: Ringmoor [--dev [SCENE]]");
if (!DesktopWindow.HasDisplay)
    return Fail(NoDisplay);

try
{
    Launch.Boot(developerMode: args is ["--dev", ..]);
    using var window = new DesktopWindow(() => Scenes.LoadNow(args is [_, var scene] ? scene : "Boot"));
    if (Sdl.IsOffScreen)
        return Fail(NoDisplay);

    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, window.CloseOn);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, window.CloseOn);
    window.Run();
    return 0;
}
catch (NoSuitableGraphicsDeviceException error)
{
    return Fail($"Ringmoor cannot open its window: {error.GetBaseException().Message}");
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
