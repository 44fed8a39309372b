/*
 * Starts the Aim routine when the target enters the trigger and stops everything when it leaves.
 * Aim moves the reticle, fills or drains _currentTime and, at a full charge, starts Shell beside
 * itself and waits out the reload. Shell drops the bomb on a point fixed at launch, empties the
 * charge and then deals with whatever lies in the blast. The two routines share _currentTime, so
 * Shell has to finish before the reload does.
 */
namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>
/// A gun that hunts one runner while it is in range: the reticle creeps after it, charges while it sits on the runner,
/// and then a shell drops there and stuns whoever is under it.
/// </summary>
public sealed class GauntletArtillery : Behaviour
{
    const float Reach = 0.4f;
    const float ReticleArrival = 0.05f;
    const float AimAlpha = 0.6f;
    const float ReloadAlpha = 0.3f;
    const float ReloadSeconds = 3;
    const float ShellFlightSeconds = 0.15f;
    const float ShellHeight = 5;
    const float ShellAngle = 0.52f;
    const float StunSeconds = 2;
    const float EffectSeconds = 2;
    public const string DestructibleName = "TankDestructible";

    public SceneObject? _bombShell;
    public GauntletUnit? _targetUnit;
    public SpriteRenderer? _reticle;
    public SceneObject? _fillingReticle;
    public float _speed = 1;
    public float _timeToShoot = 1.5f;

    /// <summary>The aim's charge; it is kept while the target is out of range.</summary>
    [Transient]
    public float _currentTime;

    /// <summary>
    /// False without a target, so Aim and Shell, which start only after this check has passed, can
    /// rely on _targetUnit.
    /// </summary>
    bool IsTarget(Collider collider) => _targetUnit is { } target && collider.Owner.Name == target.Owner.Name;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsTarget(other))
            return;
        StartRoutine(Aim());
        _reticle?.Color = Color.White with { A = AimAlpha };
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsTarget(other))
            return;
        // This also cuts off a shell in flight, which is why the shell has to be hidden here.
        StopAllRoutines();
        _bombShell?.SetActive(false);
        _reticle?.Alpha = 0;
        _fillingReticle?.Scale = Vector2.Zero;
    }

    IEnumerable<Wait> Aim()
    {
        var target = _targetUnit!;
        yield return Wait.Frame;
        while (true)
        {
            // A speed of 1 moves the reticle 0.02 units a pass, and it rests once within 0.05 of
            // the target.
            if (_reticle is { } reticle && Vector2.Distance(reticle.Position, target.Position) > ReticleArrival)
                reticle.Owner.Position = MoveTowards(reticle.Position, target.Position, _speed / 50);
            var onTarget = Physics.OverlapCircle(ReticlePosition, Reach, IsTarget).Count > 0;
            // The charge drains as fast as it fills and stops at zero: 1 second on the target and
            // 0.4 off it leave 0.6.
            _currentTime = onTarget ? _currentTime + Clock.DeltaTime : MathF.Max(0, _currentTime - Clock.DeltaTime);
            if (_currentTime >= _timeToShoot)
            {
                StartRoutine(Shell());
                _reticle?.Alpha = ReloadAlpha;
                // The reticle stands still during these 3 seconds. The shell needs about 0.15 of
                // them and sets the charge to zero, so aiming resumes from empty.
                yield return ReloadSeconds;
                _reticle?.Alpha = AimAlpha;
            }
            _fillingReticle?.Scale = Vector2.One * (_currentTime / _timeToShoot);
            yield return Wait.Frame;
        }
    }

    Vector2 ReticlePosition => _reticle?.Position ?? Position;

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float step) =>
        Vector2.Distance(from, to) <= step ? to : from + Vector2.Normalize(to - from) * step;

    IEnumerable<Wait> Shell()
    {
        var target = _targetUnit!;
        var end = target.Position;
        // The angle is in radians from straight up, so the shell starts about 2.5 units to the
        // right of its goal and 4.3 above it.
        var start = end + ShellHeight * new Vector2(MathF.Sin(ShellAngle), MathF.Cos(ShellAngle));
        _bombShell?.SetActive(true);
        for (var k = 0f; k < 1; k += Clock.DeltaTime / ShellFlightSeconds)
        {
            _bombShell?.Position = start + (end - start) * Math.Clamp(k, 0, 1);
            yield return Wait.Frame;
        }
        // The shell comes down on the point it was aimed at, not a frame short of it.
        _bombShell?.Position = end;
        _bombShell?.SetActive(false);
        if (_reticle is { IsVisible: true })
            VFXHandler.CreateEffect(VFXType.ExplosionRoundFireNoBg, target.Position, destructionTime: EffectSeconds);
        SFXHandler.PlaySoundFX(Sfx.ExplodeSfx, 1);
        _fillingReticle?.Scale = Vector2.Zero;
        _currentTime = 0;
        // Tests the landing point, not the target, so a runner who has left the 0.4 circle during
        // the flight escapes, and any other runner inside it is stunned.
        foreach (var hit in Physics.OverlapCircle(_bombShell?.Position ?? end, Reach))
        {
            if (hit.Owner.Tag == GauntletUnit.RunnerTag)
                hit.Owner.Find<GauntletUnit>()?.Stun(StunSeconds);
            else if (hit.Owner.Name == DestructibleName)
                hit.Owner.Destroy();
        }
    }
}
