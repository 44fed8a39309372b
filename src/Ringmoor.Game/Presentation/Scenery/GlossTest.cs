namespace Ringmoor.Game.Presentation;

/// <summary>Sweeps a glint across its parent, again and again.</summary>
[Unplaced("test-only: a gloss sweep tried out on an interface element")]
public sealed class GlossTest : Behaviour
{
    /// <summary>Seconds of one sweep.</summary>
    public float speed;

    /// <summary>Seconds from the start of one sweep to the start of the next.</summary>
    public float pause;

    protected override void OnStart() => StartRoutine(Sweep(edgeX: Owner.Parent!.Get<Box>().Width / 2));

    IEnumerable<Wait> Sweep(float edgeX)
    {
        while (true)
        {
            var outside = edgeX + Get<Box>().Width;
            Owner
                .MoveLocalXTo(outside, over: speed)
                .Then(() => Owner.LocalPosition = Owner.LocalPosition.WithX(-outside));
            yield return pause;
        }
    }
}
