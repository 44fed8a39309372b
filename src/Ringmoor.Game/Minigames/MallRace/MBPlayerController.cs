namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// The player's runner: the horizontal axis runs, every frame, and the jump control (the on-screen button, its key or
/// its pad button) charges while held and jumps when let go. The game's pause stops time and shows the pause screen.
/// </summary>
public sealed class MBPlayerController : MBEntityControllerBase
{
    /// <summary>Below this time scale the race stands still and the controls are not read.</summary>
    const float FrozenTimeScale = 0.02f;
    const float AxisDeadZone = 0.01f;

    public bool recordJumps = true;
    public SceneObject? pauseMenu;

    protected override void OnWake()
    {
        base.OnWake();
        Listen(ref PauseGame.OnPauseMenuPaused, PauseMinigame);
        Listen(ref PauseGame.OnPauseGameQuit, ResumeMinigame);
        if (recordJumps && Find<RaviVidovJumpChargeState>() is { } charge)
            charge.dev_recordJumpsAsObjects = SceneObject.Create(RaviVidovJumpChargeState.RecordingName);
    }

    static bool IsPaused => PauseGame.Instance is { GamePaused: true } || Clock.TimeScale < FrozenTimeScale;

    /// <summary>The sideways input: a whole step either way past the dead zone, else none.</summary>
    public static float MoveInput(float axis) =>
        axis > AxisDeadZone ? 1
        : axis < -AxisDeadZone ? -1
        : 0;

    protected override void OnUpdate()
    {
        if (IsPaused)
            return;
        var x = MoveInput(InputMapHandler.GetPlayer.Axis(InputReference.Horizontal));
        ExecuteControlOnActiveState(state => state.ReceiveMoveInput(new Vector2(x, 0)));
    }

    public void OnJumpPressed() => ExecuteControlOnActiveState(state => state.ReceiveJumpInput(false));

    public void OnJumpRelease() => ExecuteControlOnActiveState(state => state.ReceiveJumpInput(true));

    public void PauseMinigame()
    {
        pauseMenu?.SetActive(true);
        Clock.TimeScale = 0;
    }

    public void ResumeMinigame(bool isPaused)
    {
        pauseMenu?.SetActive(false);
        Clock.TimeScale = 1;
    }
}
