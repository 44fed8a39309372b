namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// The race's jump button: pressed, the runner charges; let go, it jumps. It answers to the pointer and, as every
/// on-screen control does, to its action's key and pad button. A release made while the game is paused takes effect
/// when the pause ends.
/// </summary>
public sealed class RaviVidovJumpButton : Behaviour, IPointerTarget, IPressedOnScreen
{
    public const string JumpAction = "Jump";

    public MBPlayerController? mbPlayerController;
    public Image? buttonImage;
    public Sprite? regularSprite;
    public Sprite? pressedSprite;

    /// <summary>The action that holds the button down as the pointer does.</summary>
    public string action = JumpAction;

    [Transient]
    public bool cachedButtonRelease;

    [Transient]
    ActionHold heldByAction;

    static bool GamePaused =>
        PauseGame.Instance is { GamePaused: true } || MinigamePauseMenu.Instance is { MenuOpened: true };

    public void OnPointerDown(PointerEvent pointer) => Press();

    public void OnPointerUp(PointerEvent pointer) => Release();

    void Press()
    {
        mbPlayerController?.OnJumpPressed();
        buttonImage?.Sprite = pressedSprite;
    }

    void Release()
    {
        if (GamePaused)
        {
            cachedButtonRelease = true;
            return;
        }
        SetRegularSprite();
        mbPlayerController?.OnJumpRelease();
        cachedButtonRelease = false;
    }

    public void SetRegularSprite() => buttonImage?.Sprite = regularSprite;

    protected override void OnUpdate()
    {
        if (cachedButtonRelease && !GamePaused)
            Release();
        if (GamePaused || Clock.TimeScale <= 0)
            return;
        var (pressed, released) = heldByAction.Step(InputMapHandler.GetPlayer, action);
        if (pressed)
            Press();
        else if (released)
            Release();
    }
}
