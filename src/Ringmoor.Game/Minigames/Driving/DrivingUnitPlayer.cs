/*
 * Runs the player's vehicle from UpdateBehavior, which records the distance, looks after the
 * engine sound and hands over to Drive while play is going on. Drive turns the input into either a
 * ram or a velocity, dropping movement into a bound. OnWake has to pick out the vehicle's own
 * collider before OnStart adds a second box, and OnStart derives from it the vertical bound that
 * Drive reads later. Hits and the end of a boost act on the invulnerability countdown, which also
 * holds back rams.
 */
using System.Collections.Immutable;

namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// The player's vehicle: steered with the direction keys, sped up and slowed by the two pedals, and rammed sideways
/// with the two ram controls. It keeps inside the road's bounds, counts the distance, hums its engine, and after a hit
/// or during a boost cannot be hurt for a while. Three markers round it are where chasing enemies lock on.
/// </summary>
public sealed partial class DrivingUnitPlayer : DrivingUnit
{
    public const string PlayerTag = "Player";
    public const string RamLeftAction = "PageUp";
    public const string RamRightAction = "PageDown";
    /// <summary>
    /// Matched exactly against object names in OnWake, so renaming a marker in the scene takes it
    /// out of the lock-on places.
    /// </summary>
    static readonly ImmutableArray<string> SideNames = ["T-Left", "T-Right", "T-Bottom"];
    const float HitInvulnerability = 3;
    const float SolidShare = 0.85f;
    const float ShakeSeconds = 0.25f;
    /// <summary>
    /// Longer than the shake's 0.25 seconds, so the glide home does not start while the camera is
    /// still shaking.
    /// </summary>
    const float CameraReturnDelay = 0.55f;
    const float CameraReturnSeconds = 0.25f;

    [Transient]
    public int attackingEnemyID = -1;

    [Transient]
    public bool speedingUp;

    public AudioSource? bikeEngineSFX;
    public AudioClip? engineLoop;
    public AudioClip? startingRev;

    [Transient]
    public bool isDriving;

    [Transient]
    public bool isSimulatedRamButtonPressedLeft;

    [Transient]
    public bool isSimulatedRamButtonPressedRight;

    public ParticleSystem? _exhaustVFX;

    [Transient]
    public Material? _playerMat;

    [Transient]
    public float _invulnerableVfxTimeLeft;

    [Transient]
    public Routine? _invulnerableVfxLoop;

    [Transient]
    public BoxCollider? physCollider;

    public HoldButton? _gasPedalButton;
    public HoldButton? _brakePedalButton;

    [Transient]
    public Dictionary<SceneObject, ReferencedEnemies> referencedPlayerSides = [];

    [Transient]
    public Routine? returnTransformShakeRoutine;

    /// <summary>
    /// The last sideways speed that was not zero; it keeps its value when the keys are let go.
    /// </summary>
    [Transient]
    public float lastVelHorizontal;

    public BoxCollider? topCollider;

    [Transient]
    public float topColliderYextent;

    [Transient]
    public float myColliderYextent;

    [Transient]
    public bool canStartShake = true;

    BoxCollider? ownCollider;

    public Dictionary<SceneObject, ReferencedEnemies> getReferencedPlayerSides() => referencedPlayerSides;

    public void SetSimulatedRamButtonPressedLeft(bool value) => isSimulatedRamButtonPressedLeft = value;

    public void SetSimulatedRamButtonPressedRight(bool value) => isSimulatedRamButtonPressedRight = value;

    /// <summary>
    /// Without a road the bounds are infinite, so none of the four Blocked checks holds and
    /// movement is free.
    /// </summary>
    Vector2 ZoneBounds => Road?.zoneBounds ?? new(float.PositiveInfinity);

    public bool BlockedLeft => LocalPosition.X <= -ZoneBounds.X;
    public bool BlockedRight => LocalPosition.X >= ZoneBounds.X;
    public bool BlockedUp => LocalPosition.Y >= ZoneBounds.Y;
    public bool BlockedDown => LocalPosition.Y <= -ZoneBounds.Y;

    Vector2 LocalPosition => Owner.LocalPosition;

    /// <summary>The vehicle is against the side of the road that it would move towards.</summary>
    public bool IsPushingIntoBlockedSide(float across) => BlockedLeft && across < 0 || BlockedRight && across > 0;

    protected override void OnWake()
    {
        base.OnWake();
        ownCollider = Owner.Find<BoxCollider>();
        // Inactive markers are left out, and each one found starts with an empty, unoccupied
        // record.
        referencedPlayerSides = Owner
            .Subtree(includeInactive: false)
            .Where(side => SideNames.Contains(side.Name))
            .ToDictionary(side => side, _ => new ReferencedEnemies());
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The vehicle's own renderer comes first, then one among its children; the invulnerability
        // flash writes to this material and is skipped while it is null.
        _playerMat = (Owner.Find<SpriteRenderer>() ?? Owner.FindInChildren<SpriteRenderer>())?.OwnMaterial;
        if (rBody is { } body)
            (body.Motion, body.FreezeRotation) = (BodyMotion.Dynamic, true);
        if (ownCollider is { } own)
        {
            // A second box at 85% of the size and the same offset. This is the one that
            // invulnerability switches off, while the vehicle's own collider stays as it is.
            physCollider = Owner.Add<BoxCollider>();
            (physCollider.Size, physCollider.Offset) = (own.Size * SolidShare, own.Offset);
            myColliderYextent = own.Bounds.Top;
        }
        if (topCollider is { } top)
            topColliderYextent = top.Bounds.Height / 2;
        if (Camera.Main?.Owner.Find<PixelPerfectCamera>() is { } pixels && Road is { } road && ownCollider is { } box)
        {
            // Half the screen's height in world units: 1080 pixels at 100 pixels per unit give
            // 5.4. The bound below subtracts myColliderYextent, so this block has to come after
            // the one that sets it.
            var half = Display.Height * 0.5f / pixels.PixelsPerUnit;
            road.zoneBounds = road.zoneBounds with { Y = half - box.Size.Y * Owner.Scale.Y - myColliderYextent };
            topCollider?.Offset = topCollider.Offset with { Y = half };
        }
    }

    protected override void UpdateBehavior()
    {
        // Rounded down, so a Y of 10 counts as 3 units. This is kept up even while driving is
        // paused.
        Road?.LengthPassed = Maths.FloorToInt(Position.Y / 3);
        if (!isBehaviorPaused && Road is { gamePaused: false, gameOver: false })
            Drive();
        // isDriving works as a latch: the engine starts on the first unpaused frame and is not
        // started again, even after the stop at game over. The rev is a one-shot, so the loop can
        // begin underneath it.
        if (!isDriving && Road is { gamePaused: false } && bikeEngineSFX is { IsPlaying: false } engine)
        {
            isDriving = true;
            if (startingRev is not null)
            {
                engine.PlayOneShot(startingRev);
                Journal.Info("Bike Rev Played");
            }
            engine.Clip = engineLoop;
            engine.Loop = true;
            engine.Play();
        }
        if (Road is { gameOver: true })
            bikeEngineSFX?.Stop();
    }

    void Drive()
    {
        var input = InputMapHandler.GetPlayer;
        // Each ram control lunges its own way.
        var ramLeft = input.Pressed(RamLeftAction) || isSimulatedRamButtonPressedLeft;
        var ramRight = input.Pressed(RamRightAction) || isSimulatedRamButtonPressedRight;
        var gas = _gasPedalButton?.GetCurrentHeldTime() ?? 0;
        // Gas wins over the brake, and the held time is the strength: gas 0.5 with brake 1 gives
        // 0.5, while brake 1 alone gives -1.
        var vertical = gas != 0 ? gas : -(_brakePedalButton?.GetCurrentHeldTime() ?? 0);
        var across =
            (
                input.Held("Right") ? 1
                : input.Held("Left") ? -1
                : 0
            ) * _normalSpeed;
        // Stored before the bounds are checked, so it also remembers a push against the side of
        // the road.
        if (across != 0)
            lastVelHorizontal = across;
        // No ram starts while invulnerability time is left. The simulated presses are cleared only
        // when a ram starts, so one made during that time stays set until then, unless its setter
        // takes it back.
        if ((ramLeft || ramRight) && _invulnerableVfxTimeLeft <= 0)
        {
            (isSimulatedRamButtonPressedLeft, isSimulatedRamButtonPressedRight) = (false, false);
            // With both controls pressed the left one wins. The early return keeps the rest of
            // this method from overwriting the ram's state and velocity in this frame.
            TryStartRammingRoutine(ramRight && !ramLeft ? 1 : -1);
            return;
        }
        SetState(UnitState.Moving);
        if (IsPushingIntoBlockedSide(across))
            across = 0;
        var along = vertical * _normalSpeed;
        if (vertical < 0 && BlockedDown || vertical > 0 && BlockedUp)
            along = 0;
        // Braking gives a short, thin exhaust that moves with the vehicle; otherwise it is denser
        // and stays behind in the world.
        if (_exhaustVFX is { } exhaust)
            (exhaust.Rate, exhaust.InWorldSpace, exhaust.Lifetime) =
                vertical < 0 ? (15, false, 0.2f) : (30, true, 0.4f);
        Velocity = new(across, along);
        UpdateMovementAnimation();
    }

    protected override void OnFixedStep()
    {
        if (topCollider is not { } top)
            return;
        // The lower edge of the top collider. With its owner at Y 10, an offset of 5 and half a
        // height of 0.5 the limit is 14.5, so a vehicle extent of 1 holds the vehicle at 13.5 or
        // below.
        var limit = top.Owner.Position.Y + top.Offset.Y - topColliderYextent;
        if (limit < Position.Y + myColliderYextent)
        {
            Position = new(Position.X, limit - myColliderYextent);
            Journal.Info("Adjusted position! Car went over bounds!");
        }
    }

    /// <summary>
    /// Handles two separate cases: a background strip whose collider centre is within 1 unit of the
    /// vehicle's Y jumps ahead by half its height less 2, so a height of 20 moves it 8; an enemy of
    /// the one type tested below leads to a ramming check and a bump sound.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // The strip moves on once as the van reaches its line, not again for the van's second collider.
        if (
            other.Owner.Name == DrivingObject.BackGroundName
            && other.Owner.Find<SpriteRenderer>()?.Bounds is { } background
            && MathF.Abs(other.Bounds.Center.Y - Position.Y) < 1
        )
            other.Owner.Position += new Vector2(0, background.Height / 2 - 2);
        if (Of(other) is not DrivingUnitEnemyTwo)
            return;
        CheckRammingCollision(other);
        PlayBump(Sfx.vehicleHit.Random());
    }

    protected override void OnTriggerExit(Collider other)
    {
        // When a ram breaks contact, the enemy loses its sideways speed and goes on at road speed
        // instead of drifting across.
        if (unitState == UnitState.Ramming && Of(other) is DrivingUnitEnemy { rBody: { } body })
            body.Velocity = new(0, RoadSpeed);
    }

    /// <summary>After every hit: a shake, and a while without harm unless that is running already.</summary>
    public void BlockDamageAfterBumping()
    {
        ReturnCameraToOriginalPositionStart(CameraShakeIntensity.mild, CameraShakeFrequency.slow);
        // StartOrExtendInvulnerability adds time, so without this check a hit during protection
        // would lengthen it by another 3 seconds.
        if (!blockDamage)
            StartOrExtendInvulnerability(HitInvulnerability);
    }

    public void SetSpeedingStatus(bool active)
    {
        speedingUp = active;
        Road?.SpeedUpVfx?.SetActive(active);
        // Ends whatever invulnerability is running, even one that a hit began; switching the boost
        // on grants none here.
        if (!active)
            StopInvulnerability();
    }
}
