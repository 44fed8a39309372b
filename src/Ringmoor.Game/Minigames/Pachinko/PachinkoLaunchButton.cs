namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>
/// The ball machine's launch control on screen: held down by the pointer, or by its action's key and pad button, it
/// raises its press list, and let go its release list.
/// </summary>
public sealed class PachinkoLaunchButton : Behaviour, IPointerTarget, IPressedOnScreen
{
    public string action = InputReference.Submit;
    public EventList onPress = new();
    public EventList onRelease = new();

    [Transient]
    public bool held;

    ActionHold heldByAction;

    public void OnPointerDown(PointerEvent pointer) => Press();

    public void OnPointerUp(PointerEvent pointer) => Release();

    void Press()
    {
        if (held)
            return;
        held = true;
        onPress.Invoke();
    }

    void Release()
    {
        if (!held)
            return;
        held = false;
        onRelease.Invoke();
    }

    protected override void OnUpdate()
    {
        var (pressed, released) = heldByAction.Step(InputMapHandler.GetPlayer, action);
        if (pressed)
            Press();
        else if (released)
            Release();
    }

    protected override void OnDisable()
    {
        heldByAction.Forget();
        Release();
    }
}
