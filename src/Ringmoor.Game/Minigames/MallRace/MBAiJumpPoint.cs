namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>Which way a jump point's jump goes; the values are those of <see cref="Direction"/>.</summary>
public enum JumpPointDirection
{
    Left,
    Right,
}

/// <summary>
/// Where on its platform an AI runner's jump starts, which way it goes and how long the jump is held. A point that needs
/// another platform counts as unusable, and as a miss, while that platform has crumbled.
/// </summary>
public sealed class MBAiJumpPoint : Behaviour
{
    public float jumpHoldPercent = 0.5f;
    public JumpPointDirection jumpDirection;
    public MBAiPlatform? ownerPlatform;
    public MBAiPlatform? optionalDependentPlatform;
    public bool failingJumpPoint;

    protected override void OnWake() => ownerPlatform?.myJumpPoints.Add(this);

    /// <summary>Slides the runner onto the point over the duration.</summary>
    public IEnumerable<Wait> MoveMeHere(SceneObject tr, float duration)
    {
        var start = tr.Position;
        var goal = Position;
        for (var t = 0f; t < duration; t += Clock.DeltaTime)
        {
            tr.Position = start + (goal - start) * Math.Clamp(t / duration, 0, 1);
            yield return Wait.Frame;
        }
        tr.Position = goal;
    }

    Collider? DependentCollider => optionalDependentPlatform?.Find<Collider>();

    public bool IsFailingJumpPoint() => failingJumpPoint || DependentCollider is { Enabled: false };

    public bool DependentPlatformIsPresent() =>
        optionalDependentPlatform is null || DependentCollider is not { Enabled: false };
}
