namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// Someone crossing the road: they start walking once they come into view, are gone once out of it, and spin away when
/// a vehicle hits them, which the player is scored for.
/// </summary>
public sealed class DrivingPedestrian : DrivingObject
{
    public enum WalkingPattern
    {
        Horizontal = 0,
        Vertical = 1,
        Custom = 2,
    }

    const float SecondsPerUnit = 1.5f;
    const float KnockDistance = 10;
    const float KnockSeconds = 1;
    const float SpinSeconds = 1.5f;
    const float HitEffectSeconds = 1;

    public WalkingPattern _walkingPattern;

    /// <summary>For the custom pattern: from the second on, each is a step from where the walker stands.</summary>
    public Vector2[] _pathPoints = [];

    public int _scoreForRamming = 100;

    [Transient]
    public bool hasBeenHit;

    [Transient]
    public SimpleAnimator? _simpleAnimator;

    [Transient]
    public SpriteRenderer? _spriteRenderer;

    public AudioClip? hitSFX;

    float X => Position.X;
    float Y => Position.Y;

    Routine? walking;
    bool wasVisible;
    int step;

    protected override void OnWake()
    {
        _simpleAnimator = Owner.Find<SimpleAnimator>() ?? Owner.FindInChildren<SimpleAnimator>();
        _spriteRenderer = Owner.Find<SpriteRenderer>() ?? Owner.FindInChildren<SpriteRenderer>();
    }

    // The engine tells nobody when something comes into view, so the walker looks each frame.
    protected override void OnUpdate()
    {
        var visible = _spriteRenderer?.IsVisible == true;
        if (visible && !wasVisible && !hasBeenHit)
            walking = StartRoutine(Walk());
        else if (!visible && wasVisible)
            Owner.Destroy();
        wasVisible = visible;
    }

    IEnumerable<Wait> Walk()
    {
        while (true)
        {
            var target = NextTarget();
            _spriteRenderer?.FlipX = target.X > X;
            yield return Owner.MoveTo(target, SecondsPerUnit * Position.DistanceTo(target));
            _simpleAnimator?.Play("Idle");
            yield return Dice.Range(0.7f, 2f);
        }
    }

    Vector2 NextTarget()
    {
        switch (_walkingPattern)
        {
            case WalkingPattern.Horizontal:
                _simpleAnimator?.Play("Walk");
                return new(Dice.Value > 0.5f ? Dice.Range(-2f, X - 0.5f) : Dice.Range(X + 0.5f, 2f), Y);
            case WalkingPattern.Vertical:
                _simpleAnimator?.Play("WalkS");
                return new(X, (Road?.playerUnit?.Y ?? Y) - 2);
            default:
                if (_pathPoints.Length < 2)
                    return Position;
                var move = _pathPoints[step + 1];
                if (StepAnimation(move) is { } walk)
                    _simpleAnimator?.Play(walk);
                step = step + 1 >= _pathPoints.Length - 1 ? 0 : step + 1;
                return Position + move;
        }
    }

    /// <summary>
    /// The walk of a custom step, by the compass point nearest its direction: the side walk for east and west, the walks
    /// south and north; a diagonal step, or none, keeps the walk that plays.
    /// </summary>
    public static string? StepAnimation(Vector2 move) =>
        ((AbsoluteDirectionEnum)new AbsoluteDirection(move)) switch
        {
            AbsoluteDirectionEnum.East or AbsoluteDirectionEnum.West => "Walk",
            AbsoluteDirectionEnum.South => "WalkS",
            AbsoluteDirectionEnum.North => "WalkN",
            _ => null,
        };

    protected override void OnTriggerEnter(Collider other)
    {
        if (hasBeenHit || DrivingUnitPlayer.IsSolidBox(other) || DrivingUnit.Of(other) is not { } vehicle)
            return;
        SFXHandler.PlaySoundFX(Sfx.drivingHitPedestrian, 1);
        if (hitSFX is not null)
            SFXHandler.PlaySoundFX(hitSFX, 1);
        hasBeenHit = true;
        walking?.Stop();
        Owner.CancelTweens();
        VFXHandler.CreateEffect(VFXType.CarHitVFX, Position, destructionTime: HitEffectSeconds);
        var away = (Position - vehicle.Position).Normalized;
        Owner.MoveLocalTo(
            Owner.LocalPosition + new Vector2(away.X * KnockDistance, MathF.Max(0, away.Y * KnockDistance)),
            KnockSeconds
        );
        Owner.RotateTo(-9999, SpinSeconds);
        if (vehicle is DrivingUnitPlayer && Road is { } road)
        {
            road.scoreValue.destruction += _scoreForRamming;
            road.UpdateScoreTotal();
        }
    }
}
