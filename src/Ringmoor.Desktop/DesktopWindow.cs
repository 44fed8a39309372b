using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace Ringmoor.Desktop;

/// <summary>The game's window: it steps the game sixty times a second, feeds it the devices, and shows and plays the result.</summary>
public sealed class DesktopWindow : Xna.Game
{
    /// <summary>The window's icon: the medal of the game's logo, painted from its recipe like all the art.</summary>
    private const string IconArt = "UI/Emblem";
    private const int IconScale = 2;

    private readonly Xna.GraphicsDeviceManager graphics;
    private readonly Action startGame;
    private readonly KeyboardAndMouse keyboardAndMouse;
    private readonly GamePads pads = new();
    private PictureRenderer renderer = null!;

    /// <summary>The icon while a worker paints it, until it is given to the window.</summary>
    private Sprite? icon;
    private Speaker? speaker;
    private volatile bool isAskedToEnd;
    private bool isEnding;
    private bool isPointerConfined;
    private bool isAFrameStepped;
    private bool isAFrameShown;
    private (bool FullScreen, (int Width, int Height)? Resolution) mode;

    /// <param name="startGame">Loads the first scene, once the engine is booted and there is something to draw with.</param>
    public DesktopWindow(Action startGame)
    {
        this.startGame = startGame;
        // The first window fits the screen it opens on, so that the title's prompt is not left below its edge.
        var screen = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var firstSize = Display.FirstWindowSize(screen.Width, screen.Height);
        graphics = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = firstSize.Width,
            PreferredBackBufferHeight = firstSize.Height,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            HardwareModeSwitch = false,
        };
        keyboardAndMouse = new KeyboardAndMouse(Window);
        Window.AllowUserResizing = IsMouseVisible = true;
        // The pacer keeps the rate, and sleeps where the framework would spin.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>After a long frame the game makes up at most this many steps, and then slows down for a moment.</summary>
    private const int MostStepsAtOnce = 4;

    /// <summary>
    /// How many steps go by between pictures while the window is in the background, and while it is minimised or
    /// hidden: the game plays on, but drawing is most of what it costs, and nobody is watching.
    /// </summary>
    public const int StepsADrawUnfocused = Clock.FramesPerSecond / 10;
    public const int StepsADrawOutOfSight = Clock.FramesPerSecond;

    private readonly FramePacer pacer = new(TimeSpan.FromSeconds(1.0 / Clock.FramesPerSecond), MostStepsAtOnce);
    private int stepsSinceDrawn;

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 }
        || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };

    private Letterbox Letterbox =>
        new(
            GraphicsDevice.PresentationParameters.BackBufferWidth,
            GraphicsDevice.PresentationParameters.BackBufferHeight
        );

    /// <summary>Runs the game until the player or the system ends it, or until a fault that nothing caught stops it.</summary>
    /// <returns>The program's exit code.</returns>
    public int RunUntilEnd()
    {
        try
        {
            Run();
            return 0;
        }
        catch (Exception fault) when (fault is not NoSuitableGraphicsDeviceException)
        {
            // While the window is still there, the message can stand over it.
            return Crash.Report(fault, Window.Handle);
        }
    }

    /// <summary>Closes the window as its button would, when the system or the terminal asks the game to end. A second signal ends it at once.</summary>
    public void CloseOn(PosixSignalContext signal) => (signal.Cancel, isAskedToEnd) = (!isAskedToEnd, true);

    protected override void Initialize()
    {
        base.Initialize();
        Window.Title = "Ringmoor";
        Display.Host = renderer = new PictureRenderer(GraphicsDevice);
        Font.Fallback = new SystemGlyphs();
        // Painted here, the icon kept the first frame waiting several milliseconds; a worker paints it as the first
        // scene builds, and the frame after that hands it to the window.
        icon = Assets.Load<Sprite>(IconArt);
        icon.PaintAhead();
        speaker = Speaker.Open();
        startGame();
    }

    private void ShowTheIconOncePainted()
    {
        if (icon is not { IsReady: true })
            return;
        var pixels = icon.Pixels;
        Sdl.SetWindowIcon(Window.Handle, pixels.Resized(IconScale * pixels.Width, IconScale * pixels.Height));
        icon = null;
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        var steps = pacer.WaitForSteps();
        for (var i = 0; i < steps && !isEnding; i++)
            Step();
        stepsSinceDrawn += steps;
        var stepsADraw =
            Sdl.IsOutOfSight(Window.Handle) ? StepsADrawOutOfSight
            : IsActive ? 1
            : StepsADrawUnfocused;
        if (stepsSinceDrawn < stepsADraw)
            SuppressDraw();
        else
            stepsSinceDrawn = 0;
    }

    private void Step()
    {
        if (isAFrameShown)
            LaunchProfile.FirstFrameShown();
        if (Host.Setup.DeveloperMode && IsCrashAskedFor(Keyboard.GetState()))
            throw new Crash.OnPurpose();
        keyboardAndMouse.Poll(Letterbox);
        pads.Poll();
        isAFrameStepped |= GameLoop.Step();
        IsMouseVisible = Host.IsCursorShown;
        FollowCursorLock();
        speaker?.Supply();
        ShowTheIconOncePainted();
        FollowDisplayMode();
        if (Host.HasQuit || isAskedToEnd)
        {
            isEnding = true;
            Exit();
        }
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        renderer.DrawToWindow(Letterbox.Area);
        isAFrameShown = isAFrameStepped;
    }

    protected override void OnActivated(object sender, EventArgs args) => Host.SetFocus(true);

    protected override void OnDeactivated(object sender, EventArgs args) => Host.SetFocus(false);

    /// <summary>The game saves when it loses focus, so closing the window counts as that first.</summary>
    protected override void EndRun()
    {
        Host.SetFocus(false);
        Host.Quit();
        speaker?.Dispose();
        renderer.Dispose();
    }

    private static bool IsCrashAskedFor(KeyboardState keys) =>
        keys.IsKeyDown(Keys.F11)
        && (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl))
        && (keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift));

    private void FollowCursorLock()
    {
        if (isPointerConfined == Host.IsCursorLocked)
            return;
        isPointerConfined = Host.IsCursorLocked;
        Sdl.ConfinePointer(Window.Handle, isPointerConfined);
    }

    private void FollowDisplayMode()
    {
        if (mode == (Display.FullScreen, Display.Resolution))
            return;

        mode = (Display.FullScreen, Display.Resolution);
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = mode.FullScreen
            ? renderer.MonitorSize
            : Display.WindowSize;
        graphics.IsFullScreen = mode.FullScreen;
        graphics.ApplyChanges();
    }
}
