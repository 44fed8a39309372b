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
        var way = Snapped(tilt);
        var player = InputMapHandler.GetPlayer;
        player.Drive(way.X > 0 ? InputReference.Right : InputReference.Left, Math.Abs(way.X));
        player.Drive(way.Y > 0 ? InputReference.Up : InputReference.Down, Math.Abs(way.Y));
        if (drag.Length() >= RunReach)
            player.Drive(InputReference.Run);
    }

    /// <summary>
    /// The tilt turned to the nearest of the eight ways that the keys walk, as far as it went: a hand's drag never runs
    /// quite straight, and one that leant a little would slide the leader along a wall past the doorway he is pressed
    /// beside, or round the corner of a chest that he walks at, where the keys line him up with the one and stop him
    /// against the other, facing it.
    /// </summary>
    public static Vector2 Snapped(Vector2 tilt)
    {
        if (tilt == Vector2.Zero)
            return tilt;
        var eighth = MathF.PI / 4;
        var angle = MathF.Round(MathF.Atan2(tilt.Y, tilt.X) / eighth) * eighth;
        var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return new Vector2(MathF.Round(way.X, 5), MathF.Round(way.Y, 5)) * tilt.Length();
    }

    /// <summary>
    /// A press that never steered is a tap. Where the leader walks free it uses what he could use, if it lands on that
    /// thing, and nothing else: the tracker has a button of its own, and bare floor is no person. Elsewhere it is the
    /// tap pad's.
    /// </summary>
    public void OnPointerUp(PointerEvent pointer)
    {
        OnPressStopped.Invoke();
        if (steered || TapPad is not { IsActiveAndEnabled: true })
            return;
        if (!RingmoorUtilities.DoesPlayerHaveFreeControl || Scenes.Find<InteractableHandler>() is not { } hands)
            TapPad.Tap();
        else if (Camera.Main is { } eye && hands.Offers(eye.ScreenToWorld(pointer.Position)))
            InputMapHandler.GetPlayer.Drive(InputReference.Submit);
    }

    protected override void OnDisable() => OnPressStopped.Invoke();
}
