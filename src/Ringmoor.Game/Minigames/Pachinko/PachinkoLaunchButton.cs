namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>
/// The ball machine's launch control on screen: held down by the pointer, or by its action's key and pad button, it
/// raises its press list, and let go its release list.
/// </summary>
public sealed class PachinkoLaunchButton : Behaviour, IPointerTarget
{
    public string action = InputReference.Submit;
    public EventList onPress = new();
    public EventList onRelease = new();

    [Transient]
    public bool held;

    bool heldByAction;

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
        var input = InputMapHandler.GetPlayer;
        if (!heldByAction && input.Pressed(action))
        {
            heldByAction = true;
            Press();
        }
        else if (heldByAction && !input.Held(action))
        {
            heldByAction = false;
            Release();
        }
    }

    protected override void OnDisable()
    {
        heldByAction = false;
        Release();
    }
}
