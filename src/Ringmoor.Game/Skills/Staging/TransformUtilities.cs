namespace Ringmoor.Game.Skills;

/// <summary>Routines that move an object frame by frame on scaled time. Each ends a frame after it arrives, or when its object is gone.</summary>
public static class TransformUtilities
{
    const float ArrivalDistance = 0.15f;
    const float LongestWalk = 10;

    /// <summary>An object with a running frame animator and a walker walks there at its own pace.</summary>
    public static IEnumerable<Wait> MoveToPosition(SceneObject moved, Vector2 target, float timeToMove) =>
        moved.Find<CustomAnimator>() is { Enabled: true } && moved.Find<IWalker>() is { } walker
            ? Walk(walker, target)
            : Slide(moved, target, timeToMove);

    public static IEnumerable<Wait> MoveToPositionLocal(SceneObject moved, Vector2 target, float timeToMove) =>
        Travel(moved, local: true, () => target, height: 0, timeToMove);

    public static IEnumerable<Wait> MoveToPositionByVelocity(SceneObject moved, Vector2 target, float velocity)
    {
        yield return Wait.For(Slide(moved, target, moved.Position.DistanceTo(target) / velocity));
    }

    /// <summary>Throws an object along an arc that lasts 1 / speed seconds. A counterattack cuts it short for the one who counters, and for shadows.</summary>
    public static IEnumerable<Wait> SinMovement(
        SceneObject moved,
        Vector2 target,
        float height = 1,
        float speed = 1,
        Action? onComplete = null
    ) =>
        Travel(
            moved,
            local: false,
            () => target,
            height,
            1 / speed,
            onComplete,
            () => AnimationRoutineSystem.IsCountering(moved) || IsRecalledShadow(moved)
        );

    /// <summary>The arc ends on the target, wherever that has moved.</summary>
    public static IEnumerable<Wait> SinMovement(
        SceneObject moved,
        SceneObject target,
        float height = 1,
        float speed = 1,
        Action? onComplete = null
    ) => Travel(moved, local: false, () => target.Position, height, 1 / speed, onComplete);

    public static IEnumerable<Wait> SinMovementLocal(
        SceneObject moved,
        Vector2 target,
        float height = 1,
        float speed = 1,
        Action? onComplete = null
    ) => Travel(moved, local: true, () => target, height, 1 / speed, onComplete);

    /// <summary>An arc that no counterattack cuts short.</summary>
    public static IEnumerable<Wait> SinMovementToPosition(
        SceneObject moved,
        Vector2 target,
        float height = 1,
        float speed = 1,
        Action? onComplete = null
    ) => SinMovementToPositionTimed(moved, target, height, 1 / speed, onComplete);

    public static IEnumerable<Wait> SinMovementToPositionTimed(
        SceneObject moved,
        Vector2 target,
        float height = 1,
        float time = 1,
        Action? onComplete = null
    ) => Travel(moved, local: false, () => target, height, time, onComplete);

    public static IEnumerable<Wait> RotateOverTime(SceneObject turned, float rotationTime, float degreesPerSecond) =>
        EachFrame(rotationTime, turned.Exists, () => turned.LocalRotation += degreesPerSecond * Clock.DeltaTime);

    /// <summary>Holds an object at its present height, as a shadow stays on the floor under a jump.</summary>
    public static IEnumerable<Wait> StopChildVerticalMovement(SceneObject held, float timeLimit = 1)
    {
        var y = held.Y;
        yield return Wait.For(EachFrame(timeLimit, () => held.Exists() && !IsRecalledShadow(held), () => held.Y = y));
    }

    public static IEnumerable<Wait> HorizontalMovement(SceneObject moved, SceneObject target, float timeLimit = 1) =>
        EachFrame(timeLimit, () => moved.Exists() && target.Exists(), () => moved.X = target.X);

    /// <summary>Keeps an object under another while it closes a share of the way to a height each frame.</summary>
    public static IEnumerable<Wait> MoveObject(
        SceneObject moved,
        SceneObject xTarget,
        float yPoint,
        float timeLimit = 1,
        float yTime = 0.033f
    )
    {
        var y = moved.Y;
        yield return Wait.For(
            EachFrame(
                timeLimit,
                () => moved.Exists() && xTarget.Exists() && !IsRecalledShadow(moved),
                () => moved.Position = new(xTarget.X, y = Maths.Lerp(y, yPoint, yTime))
            )
        );
    }

    public static void ChangePositionX(SceneObject moved, float x) => moved.X = x;

    public static void ChangePositionY(SceneObject moved, float y) => moved.Y = y;

    public static void ChangePositionXY(SceneObject moved, Vector2 position) => moved.Position = position;

    static IEnumerable<Wait> Slide(SceneObject moved, Vector2 target, float seconds) =>
        Travel(moved, local: false, () => target, height: 0, seconds);

    static IEnumerable<Wait> Travel(
        SceneObject moved,
        bool local,
        Func<Vector2> target,
        float height,
        float seconds,
        Action? onComplete = null,
        Func<bool>? isCutShort = null
    )
    {
        var start = local ? moved.LocalPosition : moved.Position;
        for (var progress = 0f; progress < 1 && moved.Exists() && isCutShort?.Invoke() != true; )
        {
            progress = seconds > 0 ? Math.Min(progress + Clock.DeltaTime / seconds, 1) : 1;
            var point = Vectors.Lerp(start, target(), progress).Plus(0, float.SinPi(progress) * height);
            if (local)
                moved.LocalPosition = point;
            else
                moved.Position = point;
            yield return Wait.Frame;
        }
        onComplete?.Invoke();
    }

    static IEnumerable<Wait> EachFrame(float seconds, Func<bool> goesOn, Action step)
    {
        for (var elapsed = 0f; elapsed < seconds && goesOn(); elapsed += Clock.DeltaTime)
        {
            step();
            yield return Wait.Frame;
        }
    }

    /// <summary>A walker who cannot get there is put there in the end, so that the scene goes on.</summary>
    static IEnumerable<Wait> Walk(IWalker walker, Vector2 target)
    {
        walker.ForceMoveTowardsPosition(target);
        var deadline = Clock.Time + LongestWalk;
        yield return Wait.Until(() => HasArrived() || Clock.Time >= deadline);
        if (!HasArrived())
            walker.Position = target;
        walker.Stop();

        bool HasArrived() => walker.Position.DistanceTo(target) <= ArrivalDistance;
    }

    static bool IsRecalledShadow(SceneObject moved) =>
        AnimationRoutineSystem.animRoutines is { counterStopUtils: true } && moved.Name == "Shadow";
}

/// <summary>One who goes somewhere on foot when a routine moves them, as the player does.</summary>
public interface IWalker
{
    Vector2 Position { get; set; }

    void ForceMoveTowardsPosition(Vector2 target);

    void Stop();
}
