namespace Ringmoor.Game.Skills;

/// <summary>
/// A rope between two moving things, as the tow moves lay it: a line and a knot at each end, kept every frame on where
/// its two ends are said to be, until it is cut.
/// </summary>
public sealed class TowRope
{
    private readonly Stage stage;
    private readonly SceneObject? rope;
    private readonly Routine? laying;

    public TowRope(Stage stage, Vector2 tail, Vector2 head, int order)
    {
        this.stage = stage;
        (Tail, Head) = (() => tail, () => head);
        rope = stage.Prop("SkillsVFX/NetRope", Vector2.Zero);
        if (rope is null)
            return;
        Line = rope.FindInChildren<LineRenderer>();
        Line?.SortingOrder = order;
        (TailEnd, HeadEnd) = (rope.Children.ElementAtOrDefault(1), rope.Children.ElementAtOrDefault(2));
        laying = AnimationRoutineSystem.animRoutines.StartRoutine(Lay());
    }

    /// <summary>Where each end is, read every frame.</summary>
    public Func<Vector2> Tail { get; set; }

    public Func<Vector2> Head { get; set; }

    public LineRenderer? Line { get; }
    public SceneObject? TailEnd { get; }
    public SceneObject? HeadEnd { get; }

    /// <summary>Cuts the rope and takes it away.</summary>
    public void Cut()
    {
        laying?.Stop();
        stage.Strike(rope);
    }

    private IEnumerable<Wait> Lay()
    {
        while (rope.Exists())
        {
            var (from, to) = (Tail(), Head());
            Line?.Points = [from, to];
            TailEnd?.Position = from;
            HeadEnd?.Position = to;
            yield return Wait.Frame;
        }
    }
}
