using Ringmoor.Game.Foundation;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Takes a script's presses and holds with the mouse alone, where a player who has only the mouse would put it: a walk
/// is a drag from the middle of the screen, Submit in the field a click on what the leader could use or on the leader
/// himself, and in a talk or a menu a click on the lit answer or on the talk; a menu's arrow moves the pointer onto the
/// answer that the keys would light, Cancel is the right button, and an action that a button on the screen stands for
/// is a click on that button.
/// </summary>
/// <remarks>
/// A drag does not walk the leader quite as far as a key held as long, since the two start and slow down a little
/// differently; so a walk aims, as a player's hand does, at the spot where the same hold by the keys stopped
/// (<paramref name="stops"/>, one a hold, from a run of the script by the keys), and lets go once the leader is there or
/// the hold's time is up. A hold that was no plain walk by the keys has no spot, and the drag lasts as long as it did.
/// </remarks>
internal sealed class MouseHands(TestGame game, IReadOnlyList<Vector2?> stops)
{
    /// <summary>How much longer than the keys' hold a drag may go on to reach the spot where they stopped.</summary>
    private const float Slack = 0.5f;

    /// <summary>Pixels of the 1920 x 1080 screen that a walking drag goes: past the stick's reach, short of a run.</summary>
    private const float Walk = 120;

    /// <summary>Pixels that a running drag goes, past the stick's run reach.</summary>
    private const float Run = 260;

    private static readonly Vector2 Middle = new(960, 540);

    private bool running;
    private int holds;

    /// <summary>The control that an arrow's press pointed the mouse at, which the next Submit clicks.</summary>
    private Selectable? pointed;

    private Selectable? Pointed => pointed is { IsUsable: true } control && Shows(control) ? control : null;

    public void Press(IEnumerable<string> actions)
    {
        foreach (var action in actions)
        {
            Press(action);
            game.Run(seconds: 0.35f);
        }
    }

    /// <summary>
    /// A way held is a drag; but while a talk is up, where the keys' arrows do nothing, the hand waits as long, since a
    /// press on the talk reads it on.
    /// </summary>
    public void Hold(string action, float seconds)
    {
        var way = Way(action) ?? throw new GameFailure($"the mouse has no way to hold {action}");
        var stop = holds < stops.Count ? stops[holds] : null;
        holds++;
        if (NewMessageBox.IsOpen)
        {
            game.Run(seconds);
            game.Step();
        }
        else if (WalksFree && stop is { } spot && WrestlingPC.Instance is { } leader)
        {
            // He is let go a frame and a half's walk short of the spot, which he still covers as he slows after the
            // release.
            var last = leader.Owner.Position;
            Drag(
                way,
                seconds + Slack,
                until: () =>
                {
                    var (now, stride) = (leader.Owner.Position, Vector2.Dot(leader.Owner.Position - last, way));
                    last = now;
                    return Vector2.Dot(spot - now, way) <= 1.5f * stride;
                }
            );
        }
        else
            Drag(way, seconds);
    }

    /// <summary>Run is held by dragging far, the only control that the mouse has of it.</summary>
    public void Down(string action, bool down) =>
        running = action == "Run" ? down : throw new GameFailure($"the mouse has no way to hold {action} down");

    private void Press(string action)
    {
        if (ButtonFor(action) is { } button)
            game.Click(button.Box.ScreenArea.Center);
        else if (action is "Submit" or "Enter")
        {
            game.Click(Pointed?.Box.ScreenArea.Center ?? SubmitPoint());
            pointed = null;
        }
        else if (action == "Cancel" || action == "Pause" && PauseGame.Instance is { GamePaused: true })
            game.Press(InputCode.MouseRight);
        else if (Way(action) is { } way)
            Point(way);
        else
            throw new GameFailure($"the mouse has no way to press {action}");
    }

    /// <summary>A usable button on the screen, on top where it stands, that the action presses.</summary>
    private static Button? ButtonFor(string action) =>
        Scenes
            .FindAll<Button>()
            .Find(button => button is { IsUsable: true } && button.Hotkey == action && Shows(button));

    /// <summary>The way on the screen, y up, that an arrow's action walks; none for another action.</summary>
    public static Vector2? Way(string action) =>
        action switch
        {
            "Up" => Vector2.UnitY,
            "Down" => -Vector2.UnitY,
            "Left" => -Vector2.UnitX,
            "Right" => Vector2.UnitX,
            _ => null,
        };

    private static bool WalksFree =>
        RingmoorUtilities.DoesPlayerHaveFreeControl && PlayerInputController.IsCurrentlyMoveable;

    /// <summary>In the field an arrow's tap is the shortest drag, which turns the leader; in a menu it points further on.</summary>
    private void Point(Vector2 way)
    {
        if (WalksFree)
            Drag(way, Clock.UnscaledDeltaTime);
        else if ((Pointed ?? Lit()) is { } lit && Next(lit, way) is { } next)
        {
            ScrollTo(next, way);
            game.PointAt(next.Box.ScreenArea.Center);
            pointed = next;
        }
        else
            throw new GameFailure("the mouse has nothing to point at that way");
    }

    /// <summary>
    /// Presses in the middle of the screen, drags the way, and holds there as long as a key would be held, or, aiming,
    /// until the leader has come to the spot, a frame at least so that he turns that way.
    /// </summary>
    private void Drag(Vector2 way, float seconds, Func<bool>? until = null)
    {
        game.PointAt(Middle);
        Devices.Feed(InputCode.MouseLeft, down: true);
        game.Step();
        Devices.FeedPointerMotion();
        Devices.FeedPointer(Middle + way * (running ? Run : Walk));
        var frames = Maths.RoundToInt(seconds * Clock.FramesPerSecond);
        for (var frame = 0; frame < frames && (frame == 0 || until?.Invoke() != true); frame++)
            game.Step();
        Devices.Feed(InputCode.MouseLeft, down: false);
        game.Step();
    }

    /// <summary>
    /// Where Submit's click goes: in the field, on the thing that the speech icon or the outline marks, else on the
    /// leader, who stands at the device; elsewhere on the lit answer or button, else on the middle of the screen, as a
    /// talk reads on at a click anywhere.
    /// </summary>
    private static Vector2 SubmitPoint()
    {
        if (WalksFree && WrestlingPC.Instance is { } leader && Camera.Main is { } eye)
        {
            var thing = Scenes.Find<InteractableHandler>()?.Closest?.Owner;
            var look =
                thing?.Find<SpriteRenderer>() is { Sprite: not null } picture ? picture
                : thing?.FindInChildren<SpriteRenderer>() is { Sprite: not null } child ? child
                : leader.Find<SpriteRenderer>();
            if (look is not null)
                return eye.WorldToScreen(look.Area.Center);
        }
        return Lit() is { } lit ? lit.Box.ScreenArea.Center : Middle;
    }

    /// <summary>
    /// The control that the keys have lit, while it is on the screen and usable: the focus's, or the entry in hand of a
    /// menu that keeps its own cursor, as a question's answers do.
    /// </summary>
    private static Selectable? Lit() =>
        Focus.Selected is { IsUsable: true } focused && Shows(focused)
            ? focused
            : Scenes
                .FindAll<Selectable>()
                .Find(control => control is { IsUsable: true, IsHighlighted: true } && Shows(control));

    /// <summary>
    /// The control that an arrow's press would light next: the one its navigation names, though its list must scroll
    /// to show it, or the nearest that way.
    /// </summary>
    private static Selectable? Next(Selectable lit, Vector2 way)
    {
        if (
            lit.FindNeighbour(way) is { IsUsable: true } linked
            && (Shows(linked) || linked.Owner.FindInParents<ScrollView>() is not null)
        )
            return linked;
        var from = lit.Box.ScreenArea.Center;
        return Scenes
            .FindAll<Selectable>()
            .Where(other => other != lit && other.IsUsable && Shows(other))
            .Select(other => (Control: other, Offset: other.Box.ScreenArea.Center - from))
            .Where(other => Vector2.Dot(other.Offset, way) > 1)
            .OrderBy(other => Vector2.Dot(other.Offset, way) + 3 * MathF.Abs(Cross(other.Offset, way)))
            .Select(other => other.Control)
            .FirstOrDefault();
    }

    /// <summary>Turns the wheel over a list, a notch at a time, until the control comes into view.</summary>
    private void ScrollTo(Selectable control, Vector2 way)
    {
        if (control.Owner.FindInParents<ScrollView>() is not { } list)
            return;
        game.PointAt(list.Owner.Get<Box>().ScreenArea.Center);
        for (var notches = 0; !Shows(control) && notches < 40; notches++)
        {
            Devices.FeedWheel(way.Y > 0 ? 1 : -1);
            game.Step(6);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether a click on the middle of the control lands on it, and not on something over it.</summary>
    private static bool Shows(Selectable control) =>
        Pointer.Hit(control.Box.ScreenArea.Center) is { } hit && hit.IsWithin(control.Owner);
}
