namespace Ringmoor.Game.Dungeons;

/// <summary>The steps of the reticle's cycle.</summary>
public enum ReticlePhase
{
    Waiting,
    Hopping,
    Locked,
    Flying,
    Impact,
}

/// <summary>
/// A target reticle that hops after the leader, a little ahead of where it is walking, then locks on a spot where a
/// projectile lands: a cannon ball on a high arc, or a spear thrown straight. The impact hurts the party when the leader
/// stands on the spot, and a cannon ball sets off any fuel tanks there; then the hunt begins again. Hops and flights hold
/// still while the player has no free control.
/// </summary>
public sealed class ReticleController : Behaviour
{
    /// <summary>How close the impact must be to hurt, and how near the leader must stand to a cannon ball's.</summary>
    public const float HitRadius = 0.2f;

    /// <summary>The share of each member's maximum health that one impact takes.</summary>
    public const float HitShare = 0.1f;

    public SceneObject? canonBall;
    public SceneObject? canonStart;
    public AudioClip? _launchSfx,
        _hitSfx;
    public EventList _playCinematicSFX = new();
    public SceneObject? _hitVfx;
    public Vector2 _defaultRotation = new(1, 0);
    public SceneObject? _playerHitVfx;
    public bool _isUsingVozoziviSpear;

    public SimpleAnimator? reticleAnimator;
    public int jumpsBeforeLock = 1;
    public UnitOverworldMovement? player;
    public SceneObject? projectile;

    /// <summary>What the cycle is doing now, as a player sees it from the reticle's look.</summary>
    public ReticlePhase Phase { get; private set; }

    /// <summary>Scaled frame time while the player has free control, none while a message box, menu or cutscene holds it.</summary>
    static float FreeTime => RingmoorUtilities.DoesPlayerHaveFreeControl ? Clock.DeltaTime : 0;

    protected override void OnStart() => StartRoutine(Begin());

    IEnumerable<Wait> Begin()
    {
        yield return Wait.Until(() => Scenes.FindTagged("Player") is not null);
        player = Scenes.FindTagged("Player")!.Find<UnitOverworldMovement>();
        reticleAnimator = Find<SimpleAnimator>();
        StartRoutine(StartMovingReticle(3));
    }

    public void Restart(float delay)
    {
        reticleAnimator?.Play("Start");
        StartRoutine(StartMovingReticle(delay));
    }

    /// <summary>One cycle: a wait, five to seven hops, and the lock.</summary>
    public IEnumerable<Wait> StartMovingReticle(float delay)
    {
        Phase = ReticlePhase.Waiting;
        _playCinematicSFX.Invoke();
        jumpsBeforeLock = Dice.Range(4, 7);
        yield return delay;
        reticleAnimator?.Play("Start");
        yield return 0.1f;
        reticleAnimator?.Play("Loop");
        Phase = ReticlePhase.Hopping;
        for (var hop = 0; hop <= jumpsBeforeLock; hop++)
            yield return Wait.For(MovingReticle());
        reticleAnimator?.Play("End");
        yield return 0.1f;
        StartRoutine(LockReticle());
    }

    /// <summary>One hop towards the leader, or towards where it is walking to, worked out anew each frame.</summary>
    public IEnumerable<Wait> MovingReticle()
    {
        var duration = Dice.Range(0.2f, 0.5f);
        var lead = Dice.Range(0.5f, 1.1f);
        var start = Owner.Position;
        for (var t = 0f; t < 1; t += FreeTime / duration)
        {
            Owner.Position = start + (Aim(lead) - start) * Math.Clamp(t, 0, 1);
            yield return Wait.Frame;
        }
    }

    /// <summary>Where the reticle aims: the leader, or a lead ahead of it in the way it looks while it walks.</summary>
    public Vector2 Aim(float lead)
    {
        if (player is null)
            return Owner.Position;
        if (player.myWrestlingPC is { } leader)
            return leader.IsMoving ? player.Position + lead * Ahead(LookOf(leader)) : player.Position;
        return player.moving ? player.Position + lead * Ahead(player.LookingDir) : player.Position;
    }

    /// <summary>The leader looks the way it last walked; on a diagonal, the way of its sideways step.</summary>
    static Looking LookOf(WrestlingPC leader) =>
        new AbsoluteDirection(leader.FacingDirection).GetVector switch
        {
            { X: > 0 } => Looking.Right,
            { X: < 0 } => Looking.Left,
            { Y: > 0 } => Looking.Up,
            _ => Looking.Down,
        };

    static Vector2 Ahead(Looking looking) =>
        looking switch
        {
            Looking.Up => new(0, 1),
            Looking.Right => new(1, 0),
            Looking.Left => new(-1, 0),
            _ => new(0, -1),
        };

    public IEnumerable<Wait> LockReticle()
    {
        Phase = ReticlePhase.Locked;
        reticleAnimator?.Play("Lock");
        yield return 0.1f;
        StartRoutine(_isUsingVozoziviSpear ? ShootSpear() : Shoot());
    }

    public IEnumerable<Wait> Shoot() => Fly(arcHeight: 4, logsTurns: true, Land);

    public IEnumerable<Wait> ShootSpear() => Fly(arcHeight: 0, logsTurns: false, Stick);

    /// <summary>The projectile flies from the launch point to the locked spot in 1.25 s of free time.</summary>
    IEnumerable<Wait> Fly(float arcHeight, bool logsTurns, Action<SceneObject> landed)
    {
        Phase = ReticlePhase.Flying;
        if (canonBall is null || canonStart is null)
        {
            Misses.Record("projectile", $"canonBall or canonStart of {Owner.Name}");
            yield break;
        }
        SFXHandler.PlaySoundFX(_launchSfx);
        var shot = projectile = canonBall.Spawn(canonStart.Position, rotation: canonBall.LocalRotation);
        var (from, to) = (shot.Position, Owner.Position);
        for (var c = 0f; ; c += FreeTime * 0.8f)
        {
            var k = Math.Clamp(c, 0, 1);
            shot.Position = from + (to - from) * k + new Vector2(0, arcHeight * MathF.Sin(k * MathF.PI));
            var direction = Owner.Position - shot.Position;
            var angle = SignedAngle(_defaultRotation, direction.Length() < 1e-5f ? Vector2.Zero : direction);
            shot.LocalRotation = angle;
            if (logsTurns)
                Log.DeepDebug(string.Format("Rotating obj {0} {1} {2}", direction.X, direction.Y, angle));
            if (c > 1)
                break;
            yield return Wait.Frame;
        }
        landed(shot);
    }

    /// <summary>The angle in degrees from one direction to another, negative when it turns clockwise; 0 with a zero vector.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        if (lengths < 1e-10f)
            return 0;
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1, 1)) * 180 / MathF.PI;
        return from.X * to.Y - from.Y * to.X < 0 ? -angle : angle;
    }

    void Land(SceneObject shot)
    {
        Explode();
        shot.Destroy();
    }

    void Stick(SceneObject shot)
    {
        HitSpear();
        if (shot.Find<SpriteRenderer>() is { } sprite)
        {
            sprite.SortingLayer = SortingLayer.Default;
            StartRoutine(FadeAway(shot, sprite));
        }
        else
            shot.Destroy(after: 2);
    }

    static IEnumerable<Wait> FadeAway(SceneObject shot, SpriteRenderer sprite)
    {
        yield return 0.5f;
        yield return sprite.FadeOut(1.5f, () => shot.Destroy());
    }

    /// <summary>The cannon ball's impact: the party is hurt only when the leader itself stands within reach.</summary>
    public void Explode()
    {
        Phase = ReticlePhase.Impact;
        SFXHandler.PlaySoundFX(_hitSfx);
        _hitVfx?.Spawn(Owner.Position, rotation: _hitVfx.LocalRotation).Destroy(after: 1.5f);
        var hit = false;
        foreach (var collider in Physics.OverlapCircle(Owner.Position, HitRadius))
        {
            if (collider.Owner.Tag == "Player" && Damagable() is { } party && LeaderWithinReach())
            {
                party.TakeDamage(HitShare);
                hit = true;
            }
            if (collider.Owner.Find<DestructableTanks>() is { } tanks)
            {
                tanks.DestroyTanks();
                hit = true;
            }
        }
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            hit ? CameraShakeIntensity.intense : CameraShakeIntensity.mild,
            CameraShakeFrequency.normal,
            1,
            false
        );
        if (hit)
            DeviceUse.Tell(this);
        Restart(1);
    }

    /// <summary>The spear's impact: any part of the leader in reach is struck; it sets nothing off and shakes nothing.</summary>
    public void HitSpear()
    {
        Phase = ReticlePhase.Impact;
        SFXHandler.PlaySoundFX(_hitSfx);
        _hitVfx?.Spawn(Owner.Position, rotation: _hitVfx.LocalRotation).Destroy(after: 2);
        foreach (var collider in Physics.OverlapCircle(Owner.Position, HitRadius))
            if (collider.Owner.Tag == "Player" && Damagable() is { } party)
            {
                party.TakeDamage(HitShare);
                _playerHitVfx?.Spawn(party.Position, rotation: _playerHitVfx.LocalRotation).Destroy(after: 5);
                DeviceUse.Tell(this);
            }
        Restart(1);
    }

    Damagable? Damagable() => player?.Find<Damagable>();

    bool LeaderWithinReach() => player is not null && player.Position.DistanceTo(Owner.Position) < HitRadius;
}
