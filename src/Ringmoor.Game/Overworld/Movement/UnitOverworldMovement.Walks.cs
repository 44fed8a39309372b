using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

// The scripted walks that story scenes, cutscene steps and devices send units on.
public sealed partial class UnitOverworldMovement
{
    const float AxisTolerance = 0.01f;

    bool DrivenByPlayer => myWrestlingPC is { Enabled: true };

    /// <summary>The leader walks there through its body, so walls stop it; anyone else slides one axis at a time.</summary>
    public void GoToPosition(
        Vector2 pos,
        bool isRunning = false,
        bool verticalFirst = false,
        Action? onReached = null
    ) =>
        StartRoutine(
            DrivenByPlayer
                ? GoToStepPositionRoutine(pos, isRunning, onReached)
                : GoToPositionRoutine(pos, isRunning, verticalFirst, onReached)
        );

    public void GoToPosititonAtOnce(Vector2 pos) => Position = pos;

    public void WalkOnPath(
        IReadOnlyList<Vector2> positions,
        bool isRunning = false,
        bool verticalFirst = false,
        Action? onReached = null
    ) => StartRoutine(WalkOnPathRoutine(positions, isRunning, verticalFirst, onReached));

    public void WalkOnPathSteps(IReadOnlyList<Step> steps, bool isRunning = false, Action? onReached = null) =>
        StartRoutine(WalkOnPathStepsRoutine(steps, isRunning, onReached));

    /// <summary>Routine forms of the walks, for callers that wait for the arrival.</summary>
    public Routine Walk(Vector2 pos, bool isRunning = false, bool verticalFirst = false) =>
        StartRoutine(
            DrivenByPlayer
                ? GoToStepPositionRoutine(pos, isRunning, null)
                : GoToPositionRoutine(pos, isRunning, verticalFirst, null)
        );

    IEnumerable<Wait> WalkOnPathRoutine(
        IReadOnlyList<Vector2> positions,
        bool isRunning,
        bool verticalFirst,
        Action? onReached
    )
    {
        yield return Wait.Frame;
        foreach (var position in positions)
            yield return Wait.For(GoToPositionRoutine(position, isRunning, verticalFirst, null));
        onReached?.Invoke();
    }

    IEnumerable<Wait> WalkOnPathStepsRoutine(IReadOnlyList<Step> steps, bool isRunning, Action? onReached)
    {
        yield return Wait.Frame;
        foreach (var step in steps)
        {
            step.UponArrival.Invoke();
            if (step.WaitFor == WaitForEnum.Seconds)
                yield return step.Seconds;
            step.UponLeaving.Invoke();
            yield return Wait.For(GoToStepPositionRoutine(step.Position, isRunning, null));
        }
        onReached?.Invoke();
    }

    /// <summary>
    /// The leader is pulled through its body; one that a wall holds back is put at the point, so that the script goes on.
    /// The leader's input stays off afterwards: the caller gives it back.
    /// </summary>
    IEnumerable<Wait> GoToStepPositionRoutine(Vector2 pos, bool isRunning, Action? onReached)
    {
        yield return Wait.Frame;
        Reading = false;
        if (DrivenByPlayer && WrestlingPC.Instance is { } player)
        {
            player.isRunning = isRunning;
            player.ForceMoveTowardsPosition(pos);
            yield return Wait.For(OverWorldActionsHandler.UntilArrived(Owner, player, pos));
            player.isRunning = false;
            player.Stop();
            onReached?.Invoke();
            if (isNPC)
                Reading = true;
            yield break;
        }

        (moving, npcIsRunning) = (true, isRunning);
        yield return Wait.For(GoToPositionRoutine(pos, isRunning, verticalFirst: false, onReached));
        (moving, npcIsRunning) = (false, false);
        if (isNPC)
            Reading = true;
    }

    /// <summary>Slides along one axis and then the other, playing the walk or run of each.</summary>
    IEnumerable<Wait> GoToPositionRoutine(Vector2 pos, bool isRunning, bool verticalFirst, Action? onReached)
    {
        yield return Wait.Frame;
        var (dx, dy) = (pos.X - Position.X, pos.Y - Position.Y);
        var (alongX, alongY) = (MathF.Abs(dx) > AxisTolerance, MathF.Abs(dy) > AxisTolerance);
        var speed = isRunning ? 2f : 1f;
        var vertical =
            dy > 0 ? (isRunning ? RunUp : WalkUp)
            : isRunning ? RunDown
            : WalkDown;

        if (verticalFirst)
        {
            if (alongY)
            {
                PlayAnim(vertical);
                yield return Wait.For(Phase(pos.Y, speed, horizontal: false));
            }
            if (alongX)
                yield return Wait.For(Sideways(dx, pos.X, speed, isRunning));
            PlayAnim(IdleSide);
            onReached?.Invoke();
            yield break;
        }

        if (alongX)
            yield return Wait.For(Sideways(dx, pos.X, speed, isRunning));
        if (alongY)
        {
            PlayAnim(vertical);
            yield return Wait.For(Phase(pos.Y, speed, horizontal: false));
        }
        PlayAnim(dy > 0 ? IdleUp : IdleDown);
        onReached?.Invoke();
    }

    IEnumerable<Wait> Sideways(float dx, float targetX, float speed, bool isRunning)
    {
        LookingDir = dx > 0 ? Looking.Right : Looking.Left;
        Face(LookingDir);
        PlayAnim(isRunning ? RunSide : WalkSide);
        return Phase(targetX, speed, horizontal: true);
    }

    /// <summary>Moves one coordinate to its target at a steady speed, reaching it exactly.</summary>
    IEnumerable<Wait> Phase(float target, float speed, bool horizontal)
    {
        var start = horizontal ? Position.X : Position.Y;
        var distance = MathF.Abs(target - start);
        for (var progress = 0f; progress < 1; )
        {
            progress += Clock.DeltaTime * speed / distance;
            var value = start + (target - start) * Maths.Clamp01(progress);
            Position = horizontal ? Position with { X = value } : Position with { Y = value };
            yield return Wait.Frame;
        }
    }
}
