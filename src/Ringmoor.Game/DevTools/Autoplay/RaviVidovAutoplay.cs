using Ringmoor.Game.Minigames.MallRace;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// Climbs the mall race's tower with the player's controls. Standing on a platform, it picks one of the platform's
/// jump points that lands (and whose platform it needs is there), walks to it with the arrow keys, holds the jump
/// control for as long as the point says, turning to the point's side while it charges, and lets go. In the air it
/// keeps its hands off. On the result screen it leaves (Cancel). <see cref="careless"/>, it lets go of every jump
/// at half the charge, so it never reaches the next platform and a rival wins.
/// </summary>
public sealed class RaviVidovAutoplay : MinigameAutoplay
{
    /// <summary>
    /// Near enough to a jump point, sideways, to let go of the arrow: the stick's easing carries the runner on a few
    /// frames more, to within a step or two of the point.
    /// </summary>
    public const float Arrival = 0.1f;

    /// <summary>A careless jump is let go at this share of the point's hold.</summary>
    public const float CarelessShare = 0.5f;

    public bool careless;

    /// <summary>The control that charges while held and jumps when let go: the jump button's.</summary>
    public string jump = RaviVidovJumpButton.JumpAction;

    [Transient]
    public MBAiJumpPoint? target;

    /// <summary>When the charge began, in game time; below 0 while it is not charging.</summary>
    [Transient]
    public float chargingSince = -1;

    [Transient]
    MBAiPlatform? aimedFrom;

    static RaviVidovGenericState? Runner =>
        Scenes.Find<MBPlayerController>() is { Enabled: true } player ? player.Find<RaviVidovGenericState>() : null;

    static RaviVidovResultScreen? Results => RaviVidovResultScreen.Instance;

    static bool CanJump => Scenes.Find<RaviVidovJumpButton>() is { IsActiveAndEnabled: true };

    public override bool IsPresent =>
        Results is { } results && (results.gameFinished ? results.inputAllowed : Runner is not null);

    protected override void OnSwitched(bool on) => (target, chargingSince, aimedFrom) = (null, -1, null);

    protected override void Play()
    {
        if (Results is { gameFinished: true } results)
        {
            Hands.LetGo();
            if (!results.confirmedLeavingAlready)
                Hands.Press(InputReference.Cancel);
            return;
        }
        if (Runner is not { } runner)
            return;
        if (chargingSince >= 0)
        {
            Charge(runner);
            return;
        }
        if (!runner.IsGrounded() || runner.Find<RaviVidovMidAirState>() is { IsActiveAndEnabled: true })
        {
            Hands.LetGo();
            (target, aimedFrom) = (null, null);
            return;
        }
        var platform = PlatformUnder(runner);
        if (platform is null)
        {
            Hands.LetGo();
            return;
        }
        if (platform != aimedFrom || target is null)
        {
            aimedFrom = platform;
            target = Pick(platform.myJumpPoints, Dice.Value);
        }
        if (target is null)
            return;
        var way = Steer(runner.Position.X, target.Position.X, Arrival);
        Hands.HoldWhile(Hands.ControlOf("Right"), way > 0);
        Hands.HoldWhile(Hands.ControlOf("Left"), way < 0);
        // The jump button shows once the countdown is over.
        if (way != 0 || runner.Find<RaviVidovIdleState>() is not { IsActiveAndEnabled: true } || !CanJump)
            return;
        Hands.Hold(jump);
        chargingSince = Clock.Time;
    }

    /// <summary>While charging, turns to the point's side for a moment, then lets go once held long enough.</summary>
    void Charge(RaviVidovGenericState runner)
    {
        if (target is null)
        {
            Hands.LetGo();
            chargingSince = -1;
            return;
        }
        var side = target.jumpDirection == JumpPointDirection.Left ? Direction.Left : Direction.Right;
        var turn = runner.GetFacingDirection() != side;
        Hands.HoldWhile(Hands.ControlOf("Left"), turn && side == Direction.Left);
        Hands.HoldWhile(Hands.ControlOf("Right"), turn && side == Direction.Right);
        var hold = target.jumpHoldPercent * (careless ? CarelessShare : 1);
        if (turn || Clock.Time - chargingSince < hold)
            return;
        Hands.LetGo();
        chargingSince = -1;
        (target, aimedFrom) = (null, null);
    }

    /// <summary>The platform that the runner's feet rest on, if it is one that has jump points.</summary>
    static MBAiPlatform? PlatformUnder(RaviVidovGenericState runner) =>
        runner.GroundUnder()?.Owner.Find<MBAiPlatform>();

    /// <summary>A point that lands, and whose platform it needs is there, drawn by the roll from 0 to 1; else none.</summary>
    public static MBAiJumpPoint? Pick(IReadOnlyList<MBAiJumpPoint> points, float roll)
    {
        var good = points.Where(point => !point.IsFailingJumpPoint() && point.DependentPlatformIsPresent()).ToList();
        return good.Count == 0 ? null : good[Math.Min((int)(roll * good.Count), good.Count - 1)];
    }

    /// <summary>Which arrow to hold towards the goal: -1 left, 1 right, 0 within reach.</summary>
    public static int Steer(float from, float to, float reach) =>
        MathF.Abs(to - from) <= reach ? 0
        : to < from ? -1
        : 1;
}
