namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A sniper that marks several spots around where the leader stood, one after another, and fires at each once its
/// countdown has run; after the burst it rests for its cooldown. A burst once begun runs to its end, and everything in it
/// holds still while the player is held by a message or a menu.
/// </summary>
public sealed class SniperHazardMultiple : SniperWatch
{
    const float ShotTime = 0.3f;

    public SceneObject? _bullet,
        _bulletHole,
        _hitVfx,
        _reticlePrefab;
    public int _marksAmount = 3;
    public float _radius = 0.5f;
    public float _maxCd = 4;
    public float _coolDownBeforeShot = 1;
    public float _coolDownBetweenMarks = 0.5f;

    float _currentCd;

    public bool InBurst => _currentCd <= 0;
    static bool Free => RingmoorUtilities.DoesPlayerHaveFreeControl;

    protected override void OnStart()
    {
        base.OnStart();
        _currentCd = _maxCd;
    }

    protected override void OnUpdate()
    {
        if (_targetPlayer is not { } target || !Free || _currentCd <= 0)
            return;
        _currentCd -= Clock.DeltaTime;
        if (_currentCd > 0)
            return;
        _lineRenderer?.Enabled = true;
        StartRoutine(Burst(target.Position));
    }

    IEnumerable<Wait> Burst(Vector2 stood)
    {
        DeviceUse.Tell(this);
        for (var i = 0; i < _marksAmount; i++)
        {
            var mark = i == 0 ? stood : stood + Dice.InsideUnitCircle * _radius;
            var from = _lineRenderer?.Points[1] ?? Muzzle;
            for (var t = 0f; t <= _coolDownBetweenMarks; )
            {
                _lineRenderer?.Points[1] = from + (mark - from) * Maths.Clamp01(t / _coolDownBetweenMarks);
                yield return Wait.Frame;
                if (Free)
                    t += Clock.DeltaTime;
            }
            StartRoutine(Mark(mark));
        }
        _currentCd = _maxCd;
        _lineRenderer?.Enabled = false;
    }

    IEnumerable<Wait> Mark(Vector2 at)
    {
        var reticle = _reticlePrefab?.Spawn(at, parent: Owner);
        var frames = reticle?.Find<SimpleAnimator>();
        if (frames?.animations.FirstOrDefault() is { } countdown && countdown.frames.Count > 0)
            countdown.framesPerSec = countdown.frames.Count / _coolDownBeforeShot;
        reticle?.SetActive(true);
        SFXHandler.PlaySoundFX(Sfx.projectileThrow, 1);
        var stopped = false;
        for (var t = 0f; t <= _coolDownBeforeShot; )
        {
            yield return Wait.Frame;
            if (!Free)
            {
                if (!stopped)
                    frames?.Stop();
                stopped = true;
                continue;
            }
            if (stopped)
                frames?.Resume();
            stopped = false;
            t += Clock.DeltaTime;
        }
        StartRoutine(Shot(at));
        reticle?.Destroy(after: 0.3f);
    }

    /// <summary>The bullet stands at the muzzle for a frame, at the mark the next, and the hit comes on the frame after.</summary>
    IEnumerable<Wait> Shot(Vector2 at)
    {
        SFXHandler.PlaySoundFX(Sfx.sniperShot, 1);
        var bullet = _bullet?.Spawn(Muzzle);
        bullet?.SetActive(true);
        for (var t = 0f; t <= ShotTime; )
        {
            bullet?.Position = Muzzle + (at - Muzzle) * Maths.Clamp01(t / ShotTime);
            yield return Wait.Frame;
            if (Free)
                t += MathF.Max(Clock.DeltaTime, ShotTime - t);
        }
        SniperShot.Land(bullet?.Position ?? at, _hitVfx, _bulletHole);
        bullet?.Destroy(after: 3);
    }
}
