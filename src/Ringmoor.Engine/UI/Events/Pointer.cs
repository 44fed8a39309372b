/*
 * Step turns the mouse's state into events: it refreshes Hovered, handles the button as a press, a
 * release or a drag, and last passes on the wheel. Hit searches the shown canvases and their trees
 * for the receiver. Press keeps that object in pressed, which then gets the drags and the release
 * wherever the pointer goes. Pointer events go out through Send.
 */
namespace Ringmoor.Engine;

/// <summary>Finds the interface object under the mouse and sends it enter, exit, press, drag and click events.</summary>
public static class Pointer
{
    const float DoubleClickSeconds = 0.35f;

    static SceneObject? pressed;
    static SceneObject? lastPressed;
    static float lastPressTime;
    static Vector2 pressedAt;
    static int clicks;

    delegate void Handler(IPointerTarget target, PointerEvent pointer);

    public static SceneObject? Hovered { get; private set; }

    /// <summary>The topmost object that catches the pointer at a screen point.</summary>
    public static SceneObject? Hit(Vector2 point)
    {
        SceneObject? top = null;
        var height = (Layer: default(SortingLayer), Order: int.MinValue);
        foreach (var canvas in Canvas.Shown)
        {
            var at = (canvas.SortingLayer, canvas.SortingOrder);
            // A canvas below the best hit so far is not searched. On equal layer and order, the
            // later one in Shown wins.
            if (
                (top is null || (at.SortingLayer, at.SortingOrder).CompareTo(height) >= 0)
                && HitIn(canvas.Owner, point) is { } hit
            )
                (top, height) = (hit, at);
        }
        return top;
    }

    internal static void Step()
    {
        var (down, up) = (Devices.Pressed(InputCode.MouseLeft), !Devices.Held(InputCode.MouseLeft));

        // A resting mouse hovers over nothing new, so a menu that opens under it keeps its own selection.
        if (down || Devices.PointerDelta != default || Devices.Wheel != 0)
            Hover(Hit(Devices.Pointer));

        if (down)
            Press();
        else if (pressed is not null && up)
            Release(pressed);
        else
            Send(pressed, static (target, pointer) => target.OnPointerDrag(pointer));

        if (Devices.Wheel != 0 && Hovered.Exists())
            Hovered.FindInParents<IWheelTarget>()?.OnWheel(Devices.Wheel);
    }

    static void Hover(SceneObject? target)
    {
        if (target == Hovered)
            return;

        Send(Hovered, static (target, pointer) => target.OnPointerExit(pointer));
        Hovered = target;
        Send(Hovered, static (target, pointer) => target.OnPointerEnter(pointer));
    }

    static void Press()
    {
        // Hover has just run in the same step, so Hovered is current. Each press is timed against
        // the one before, not the first: presses on one object at 1.0, 1.3 and 1.6 seconds count
        // 1, 2 and 3, and one at 2.0 starts again at 1.
        clicks = Hovered == lastPressed && Clock.RealTime - lastPressTime <= DoubleClickSeconds ? clicks + 1 : 1;
        (pressed, lastPressed, lastPressTime, pressedAt) = (Hovered, Hovered, Clock.RealTime, Devices.Pointer);
        Send(pressed, static (target, pointer) => target.OnPointerDown(pointer));
    }

    static void Release(SceneObject released)
    {
        pressed = null;
        Send(released, static (target, pointer) => target.OnPointerUp(pointer));
        // Tested afresh after the up handlers, so a press that ends over something else, or whose
        // object they have just hidden, makes no click.
        if (Hit(Devices.Pointer) == released)
            Send(released, static (target, pointer) => target.OnPointerClick(pointer));
    }

    static void Send(SceneObject? receiver, Handler handler)
    {
        // Callers pass Hovered and pressed unchecked, null included. An object deactivated since
        // then gets no more events, not even its exit or up.
        if (!receiver.Exists() || !receiver.IsActive)
            return;

        var pointer = new PointerEvent(receiver, Devices.Pointer, pressedAt, clicks);
        for (var i = 0; i < receiver.Components.Count; i++)
            if (receiver.Components[i] is IPointerTarget target and Component { Enabled: true })
                Journal.Guard((handler, target, pointer), static call => call.handler(call.target, call.pointer));
    }

    static SceneObject? HitIn(SceneObject target, Vector2 point)
    {
        if (target.Find<Clip>() is { Enabled: true } && !Covers(target, point))
            return null;

        // Last child first and the object itself last, the reverse of the order in which Canvas
        // draws, so what is seen on top is hit first. A child with its own Canvas is left to Hit,
        // which finds it in Shown.
        for (var i = target.Children.Count - 1; i >= 0; i--)
            if (
                target.Children[i] is { ActiveSelf: true } child
                && child.Find<Canvas>() is null
                && HitIn(child, point) is { } hit
            )
                return hit;

        // The groups are tested up to the top of the tree, so one faded ancestor is enough to rule
        // the object out.
        return
            Catches(target)
            && Covers(target, point)
            && CanvasGroup.All(target, static group => group is { BlocksPointer: true, Alpha: > 0 })
            ? target
            : null;
    }

    static bool Catches(SceneObject target)
    {
        for (var i = 0; i < target.Components.Count; i++)
            if (target.Components[i] is IPointerTarget { CatchesPointer: true } and Component { Enabled: true })
                return true;
        return false;
    }

    static bool Covers(SceneObject target, Vector2 point) =>
        target.Find<Box>() is { } box && box.FromScreen(point) is { } local && box.Area.Contains(local);
}
