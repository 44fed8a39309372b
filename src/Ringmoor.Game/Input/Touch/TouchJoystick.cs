namespace Ringmoor.Game.Input;

/// <summary>A stick that appears where the pointer goes down and steers as it is dragged; a long drag also runs.</summary>
public sealed class TouchJoystick : Component, IPointerTarget
{
    const float Slack = 20;
    const float Reach = 80;
    const float RunReach = 200;

    bool steered;

    public SceneObject? Stick { get; set; }
    public SceneObject? Knob { get; set; }

    /// <summary>The pad beneath the stick's region, which gets the presses that never steer.</summary>
    public TapPad? TapPad { get; set; }
    public EventList OnPressStarted { get; set; } = new();
    public EventList OnPressStopped { get; set; } = new();

    public bool Visible
    {
        get => Stick is { ActiveSelf: true };
        set => Stick?.SetActive(value);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        steered = false;
        OnPressStarted.Invoke();
    }

    public void OnPointerDrag(PointerEvent pointer)
    {
        var drag = pointer.Position - pointer.PressedAt;
        var tilt = drag / Math.Max(drag.Length(), Reach);
        Stick?.Position = pointer.PressedAt;
        Knob?.LocalPosition = tilt * Reach;
        if (drag.Length() < Slack)
            return;

        steered = true;
        var player = InputMapHandler.GetPlayer;
        player.Drive(tilt.X > 0 ? InputReference.Right : InputReference.Left, Math.Abs(tilt.X));
        player.Drive(tilt.Y > 0 ? InputReference.Up : InputReference.Down, Math.Abs(tilt.Y));
        if (drag.Length() >= RunReach)
            player.Drive(InputReference.Run);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        OnPressStopped.Invoke();
        if (!steered && TapPad is { IsActiveAndEnabled: true })
            TapPad.Tap();
    }

    protected override void OnDisable() => OnPressStopped.Invoke();
}
