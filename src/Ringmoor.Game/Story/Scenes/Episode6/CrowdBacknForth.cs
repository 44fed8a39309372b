namespace Ringmoor.Game.Story;

/// <summary>
/// A bystander who runs to and fro between two marks for as long as he is there, each run a little off the marks'
/// line and of its own length, drawn once for his life.
/// </summary>
public sealed class CrowdBacknForth : Behaviour
{
    public SceneObject? startPos,
        endPos;
    public float startDelay;

    UnitOverworldMovement? npc;
    Vector2 yOffset;
    float vizuTime;

    protected override void OnStart()
    {
        npc = Find<UnitOverworldMovement>();
        yOffset = new(0, Dice.Scenery.NextSingle() - 0.5f);
        vizuTime = 2.5f + Dice.Scenery.NextSingle();
        StartRoutine(MoveForthRoutine(startDelay));
    }

    IEnumerable<Wait> MoveForthRoutine(float delay)
    {
        yield return delay;
        yield return Wait.For(Run(startPos));
        StartRoutine(MoveBackRoutine());
    }

    IEnumerable<Wait> MoveBackRoutine()
    {
        yield return Wait.Frame;
        yield return Wait.For(Run(endPos));
        StartRoutine(MoveForthRoutine(0));
    }

    /// <summary>One run, mirrored from the last, that takes its fixed time whether or not the walk gets there.</summary>
    IEnumerable<Wait> Run(SceneObject? mark)
    {
        npc?.SetOrKeepState(State.RunSide);
        Owner.TurnAround();
        if (mark is not null)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(Owner, mark.Position + yOffset, vizuTime));
        yield return vizuTime;
    }
}
