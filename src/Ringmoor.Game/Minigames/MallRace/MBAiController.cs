namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>
/// An AI runner: it decides only when it lands on a platform other than the one it stands on. Then it picks one of
/// that platform's jump points (now and then, by its fail rate, one that misses), walks to it, sets itself on it and
/// holds the jump as long as the point says, through the same action states as the player's runner.
/// </summary>
public sealed class MBAiController : MBEntityControllerBase
{
    /// <summary>Near enough to a jump point, sideways, to stop walking.</summary>
    public const float ArrivedDistance = 0.1f;

    public const float PlaceSeconds = 0.1f;
    public const float FallbackWait = 0.5f;

    public float failRate;

    [Transient]
    public MBAiPlatform? currentPlatform;

    public float GetFailRate() => failRate;

    public static float RollRandom(float min, float max) => Dice.Range(min, max);

    public void SetFacingDirection(Direction dir) => Find<RaviVidovGenericState>()?.SetFacingDirection(dir);

    public void Event_LandedOnPlatform(MBAiPlatform platform)
    {
        if (platform == currentPlatform)
            return;
        currentPlatform = platform;
        StopAllRoutines();
        StartRoutine(ArrivedOnPlatformRoutine(platform));
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (currentPlatform.Exists() && contact.Other.Owner == currentPlatform.Owner)
            currentPlatform = null;
    }

    public IEnumerable<Wait> ArrivedOnPlatformRoutine(MBAiPlatform platform)
    {
        var jumpPoint = platform.ChooseAJumpPoint(this);
        yield return RollRandom(0.01f, 0.2f);
        if (jumpPoint is not null)
        {
            yield return StartRoutine(MoveTowards(jumpPoint.Position));
            yield return StartRoutine(jumpPoint.MoveMeHere(Owner, PlaceSeconds));
            yield return StartRoutine(PerformJump(jumpPoint));
            yield break;
        }
        Journal.Error(
            $"Ai could not obtain a jump point for platform named {platform}, so having it perform a random jump"
        );
        yield return FallbackWait;
        var hold = RollRandom(0.5f, 1);
        var direction = RollRandom(0, 1) < 0.5f ? Direction.Right : Direction.Left;
        yield return StartRoutine(PerformJump(hold, direction));
    }

    /// <summary>Walks sideways, a physics step at a time, until within reach of the point, and stands.</summary>
    public IEnumerable<Wait> MoveTowards(Vector2 pos)
    {
        while (MathF.Abs(Position.X - pos.X) > ArrivedDistance)
        {
            var way = pos.X < Position.X ? -1 : 1;
            ExecuteControlOnActiveState(state => state.ReceiveMoveInput(new Vector2(way, 0)));
            yield return Wait.FixedStep;
        }
        ExecuteControlOnActiveState(state => state.ReceiveMoveInput(Vector2.Zero));
    }

    public IEnumerable<Wait> PerformJump(MBAiJumpPoint jp) =>
        PerformJump(jp.jumpHoldPercent, (Direction)(int)jp.jumpDirection);

    public IEnumerable<Wait> PerformJump(float holdDuration, Direction direction)
    {
        SetFacingDirection(direction);
        ExecuteControlOnActiveState(state => state.ReceiveJumpInput(false));
        yield return holdDuration;
        ExecuteControlOnActiveState(state => state.ReceiveJumpInput(true));
    }
}
