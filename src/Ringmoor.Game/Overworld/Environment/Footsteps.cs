/*
 * Leaves prints, dust and splashes behind a walking unit and lets areas of ground change or stop
 * them. FootstepSpawner takes its direction from the parent's movement event, and its Spawn
 * routine calls UpdateFootstep at a steady pace, which picks the effect and takes the next copy
 * from a ring of reused objects. FootstepBehavior fades a shown print and switches it off,
 * resetting it for reuse. The ground triggers steer the spawner through its public flags, or stop
 * and restart it through DisableFootmarks and EnableFootmarks. FootDustChangeLayer only sets the
 * layer of the player's dust.
 */
namespace Ringmoor.Game.Overworld;

public enum FootstepDirection
{
    Vertical,
    Horizontal,
}

/// <summary>The footprints for one kind of direction, left and right in turn.</summary>
public sealed class FootstepPool
{
    /// <summary>
    /// An even number keeps left and right alternating when the pool starts over; with 7, the last
    /// copy and the first would both be left prints.
    /// </summary>
    public int maxSize = 8;
    public Sprite? leftFootstep,
        rightFootstep;
    public FootstepDirection footstepDirection;
}

/// <summary>
/// Leaves footprints round a unit's feet as it walks, puffs of dust as it runs and splashes in shallow water, from
/// pools of copies made when it starts.
/// </summary>
public sealed class FootstepSpawner : Behaviour
{
    const int EffectPool = 10;
    /// <summary>
    /// The share of the spawn time between steps when running: 0.75 * 0.3 = 0.225 seconds by
    /// default.
    /// </summary>
    const float RunPace = 0.75f;

    public float _spawnTime = 0.3f;
    public SceneObject? _footstepTemplate,
        _dustTemplate,
        _waterSplashTemplate;
    public AudioClip? _footstepSfx;
    public List<FootstepPool> _pools = [];
    public bool isSpawnerActive = true;
    public bool isOnWater;
    public bool isFootmarkDisable;

    readonly Dictionary<FootstepDirection, Turns> _footsteps = [];
    Turns? _dustParticles,
        _waterParticles;
    UnitOverworldMovement? _unitMovement;
    AudioSource? _audioSource;
    AbsoluteDirectionEnum _unitMovementDirection;
    bool _isVerticalLeftSprite = true;
    Routine? spawning;

    public static bool IsRunning =>
        InputMapHandler.GetPlayer.Held(InputReference.Run) || InputMapHandler.GetPlayer.Pressed(InputReference.Run);

    protected override void OnWake()
    {
        // The movement is looked up on the parent, so a spawner without one subscribes to nothing
        // and builds no pools.
        _unitMovement = Owner.Parent?.Find<UnitOverworldMovement>();
        _audioSource = Find<AudioSource>();
    }

    protected override void OnEnable() => _unitMovement?.OnUnitMovementChanged += OnUnitMovementChanged;

    protected override void OnDisable() => _unitMovement?.OnUnitMovementChanged -= OnUnitMovementChanged;

    protected override void OnStart()
    {
        if (_unitMovement is null)
            return;
        // The pools are keyed by direction, so a second pool for the same direction replaces the
        // first.
        foreach (var pool in _pools)
            _footsteps[pool.footstepDirection] = new(_footstepTemplate, pool.maxSize, pool);
        _dustParticles = new(_dustTemplate, EffectPool);
        _waterParticles = new(_waterSplashTemplate, EffectPool);
        spawning = StartRoutine(Spawn());
    }

    /// <summary>Copies of a template shown in turn, all made switched off when the spawner starts, none while walking.</summary>
    sealed class Turns
    {
        readonly Queue<SceneObject> made = new();

        public Turns(SceneObject? template, int size, FootstepPool? sides = null)
        {
            if (template is null)
                return;
            var wasOn = template.ActiveSelf;
            // Off while it is copied, so that the copies start off too and a print's fade does not
            // begin before it is shown. The finally block puts the template back as it was even if
            // copying fails.
            template.SetActive(false);
            try
            {
                for (var index = 0; index < size; index++)
                {
                    var copy = template.Spawn();
                    if (sides is not null)
                        copy.Find<SpriteRenderer>()?.Sprite = index % 2 == 0 ? sides.leftFootstep : sides.rightFootstep;
                    made.Enqueue(copy);
                }
            }
            finally
            {
                template.SetActive(wasOn);
            }
        }

        /// <summary>
        /// Takes the copy at the front and puts it back at the end, so the one shown longest ago is
        /// reused first, even if it is still visible. Returns null when there was no template or
        /// the size was 0.
        /// </summary>
        public SceneObject? Next()
        {
            if (!made.TryDequeue(out var next))
                return null;
            made.Enqueue(next);
            return next;
        }
    }

    IEnumerable<Wait> Spawn()
    {
        // Starts at the full interval so that the first active frame already makes a step. While
        // isSpawnerActive is false the count stands still and later goes on from there.
        var elapsed = _spawnTime;
        yield return Wait.Frame;
        while (true)
        {
            if (isSpawnerActive)
            {
                elapsed += Clock.DeltaTime;
                if (elapsed > _spawnTime || (IsRunning && elapsed > RunPace * _spawnTime))
                {
                    UpdateFootstep();
                    elapsed = 0;
                }
            }
            yield return Wait.Frame;
        }
    }

    public void OnUnitMovementChanged(Vector2 direction) =>
        _unitMovementDirection = new AbsoluteDirection(direction.X, direction.Y, AbsoluteDirectionType.Any);

    public void UpdateFootstep()
    {
        if (_unitMovementDirection == AbsoluteDirectionEnum.None || _unitMovement is null)
            return;
        // On water the splash takes the place of both print and dust, whereas running on dry
        // ground adds dust to the print.
        if (isOnWater)
        {
            ShowWaterSplash();
            return;
        }
        if (IsRunning)
            ShowFootstepDust();
        if (GetFootstepObject(_unitMovementDirection) is not { } print)
            return;
        // A reused print may still be showing. Switching it off cancels its old fade and restores
        // its alpha, and switching it on again at the end starts a new life at the new place.
        print.SetActive(false);
        var side = _isVerticalLeftSprite ? 1 : -1;
        // A null turn marks a sideways print, which is mirrored by scale and keeps the unit's
        // exact position; the others are rotated and ignore mirror. Going north, the offset of
        // -0.075 times side puts one print 0.075 to the left and the next 0.075 to the right. None
        // was ruled out above, so the last case is the remaining diagonal, south-west.
        var (offset, turn, mirror) = _unitMovementDirection switch
        {
            AbsoluteDirectionEnum.West => (Vector2.Zero, (float?)null, -1),
            AbsoluteDirectionEnum.East => (Vector2.Zero, null, 1),
            AbsoluteDirectionEnum.North => (new Vector2(-0.075f, 0), 0, 0),
            AbsoluteDirectionEnum.South => (new Vector2(0.075f, 0), 180, 0),
            AbsoluteDirectionEnum.NorthEast => (new Vector2(-0.035f, 0.035f), -45, 0),
            AbsoluteDirectionEnum.NorthWest => (new Vector2(-0.035f, -0.035f), 45, 0),
            AbsoluteDirectionEnum.SouthEast => (new Vector2(0.035f, 0.035f), -135, 0),
            _ => (new Vector2(0.035f, -0.035f), 135f, 0),
        };
        print.Position = _unitMovement.Position + offset * side;
        if (turn is { } degrees)
        {
            print.LocalRotation = degrees;
            // Flipped only for rotated prints, as sideways ones have no offset for the side to act
            // on.
            _isVerticalLeftSprite = !_isVerticalLeftSprite;
        }
        else
            print.Scale = new(mirror, 1);
        print.SetActive(true);
    }

    public void ShowWaterSplash() => Cycle(_waterParticles);

    public void ShowFootstepDust() => Cycle(_dustParticles);

    void Cycle(Turns? effects)
    {
        if (_unitMovement is null || effects?.Next() is not { } effect)
            return;
        // Placed before it is switched on, so that it does not show up at its previous spot.
        effect.Position = _unitMovement.Position;
        effect.SetActive(true);
    }

    /// <summary>
    /// Not a mere lookup: each call that finds a pool moves it on by one copy. Diagonals use the
    /// vertical pool, and the result is null for None or for a direction without a pool.
    /// </summary>
    public SceneObject? GetFootstepObject(AbsoluteDirectionEnum direction)
    {
        FootstepDirection? kind = direction switch
        {
            AbsoluteDirectionEnum.West or AbsoluteDirectionEnum.East => FootstepDirection.Horizontal,
            AbsoluteDirectionEnum.None => null,
            _ => FootstepDirection.Vertical,
        };
        return kind is { } pool && _footsteps.TryGetValue(pool, out var prints) ? prints.Next() : null;
    }

    public void PlayFootstepSFX()
    {
        if (_footstepSfx is not null)
            _audioSource?.PlayOneShot(_footstepSfx);
    }

    /// <summary>
    /// Goes further than clearing isSpawnerActive, which leaves the routine running: this drops the
    /// movement event and stops the routine until EnableFootmarks is called.
    /// </summary>
    public void DisableFootmarks()
    {
        isFootmarkDisable = true;
        _unitMovement?.OnUnitMovementChanged -= OnUnitMovementChanged;
        spawning?.Stop();
    }

    public void EnableFootmarks()
    {
        isFootmarkDisable = false;
        // OnEnable may have subscribed already, so the handler is removed first to keep it from
        // being called twice for each change. The old routine is stopped below for the same
        // reason, as two would double the steps.
        _unitMovement?.OnUnitMovementChanged -= OnUnitMovementChanged;
        _unitMovement?.OnUnitMovementChanged += OnUnitMovementChanged;
        spawning?.Stop();
        spawning = StartRoutine(Spawn());
    }
}

/// <summary>A footprint that stays a while and fades.</summary>
public sealed class FootstepBehavior : Behaviour
{
    public float _activeTime = 1;
    public float _fadeDuration = 1;

    Tween? fading;

    /// <summary>
    /// Runs each time the pooled print is shown. By default it stays full for 1 second, fades for 1
    /// more and then switches itself off.
    /// </summary>
    protected override void OnEnable() => StartRoutine(Fade());

    IEnumerable<Wait> Fade()
    {
        yield return _activeTime;
        if (Find<SpriteRenderer>() is { } print)
            fading = Tween
                .Value(1f, 0f, _fadeDuration, alpha => print.Alpha = alpha, print)
                .Then(() => Owner.SetActive(false));
    }

    protected override void OnDisable()
    {
        // The fade is cancelled before alpha is restored, so that it can neither dim the print
        // again nor switch it off in its next use. Stopping the routines drops a wait left from
        // this showing, which would start the next fade too early.
        fading?.Cancel();
        Find<SpriteRenderer>()?.Alpha = 1;
        StopAllRoutines();
    }
}

/// <summary>Ground that changes how the player leaves prints while the player is on it.</summary>
public abstract class FootstepGround : Behaviour
{
    /// <summary>
    /// Looked up at the player's first contact and kept for later ones.
    /// </summary>
    FootstepSpawner? spawner;

    /// <summary>The player's print spawner, when the collider is the player's.</summary>
    protected FootstepSpawner? PlayersSpawner(Collider other) =>
        other.Owner.Tag == "Player" ? spawner ??= other.Owner.FindInChildren<FootstepSpawner>() : null;
}

/// <summary>Shallow water: the player splashes instead of leaving prints.</summary>
public sealed class WaterTrigger : FootstepGround
{
    /// <summary>
    /// Set on every stay rather than once on entry, so that leaving one of two overlapping pools is
    /// made good by the next stay in the other.
    /// </summary>
    protected override void OnTriggerStay(Collider other) => PlayersSpawner(other)?.isOnWater = true;

    protected override void OnTriggerExit(Collider other) => PlayersSpawner(other)?.isOnWater = false;
}

/// <summary>Ground that takes no prints while the player is on it.</summary>
public sealed class DisableFootsteps : FootstepGround
{
    protected override void OnTriggerEnter(Collider other) => PlayersSpawner(other)?.isSpawnerActive = false;

    protected override void OnTriggerExit(Collider other) => PlayersSpawner(other)?.isSpawnerActive = true;
}

/// <summary>An area where the player's prints are switched off altogether.</summary>
public sealed class FootmarksDisableOnTrigger : Behaviour
{
    FootstepSpawner? footstepSpawner;

    protected override void OnWake()
    {
        if (Find<Collider>() is not { } area)
            Log.Error(Owner.Name + ": Collider2D component is missing, please add one.");
        else if (!area.IsTrigger)
        {
            Log.Error(Owner.Name + ": Collider2D component isTrigger field should be true, changing it to true.");
            // The enter and exit handlers below depend on the collider being a trigger, so a wrong
            // setting is logged and corrected.
            area.IsTrigger = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        // Kept for the exit handler, because the spawner's object is switched off while the player
        // is inside.
        footstepSpawner = other.Owner.FindInChildren<FootstepSpawner>();
        footstepSpawner?.DisableFootmarks();
        footstepSpawner?.Owner.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || footstepSpawner is null)
            return;
        // Switched on first, because EnableFootmarks starts the spawner's routine on that object.
        footstepSpawner.Owner.SetActive(true);
        footstepSpawner.EnableFootmarks();
    }
}

/// <summary>Puts the player's dust on the layer of the sprites it walks among.</summary>
public sealed class FootDustChangeLayer : Behaviour
{
    SortingLayer _layer = SortingLayer.Default;

    protected override void OnTriggerEnter(Collider other) => Match(other);

    protected override void OnTriggerStay(Collider other) => Match(other);

    /// <summary>
    /// Every collider with a sprite updates the remembered layer, the player's included. If the
    /// player has a sprite on the same object, its dust therefore gets that sprite's layer;
    /// otherwise it gets the layer of the last sprite seen in the area.
    /// </summary>
    void Match(Collider other)
    {
        if (other.Owner.Find<SpriteRenderer>() is { } sprite)
            _layer = sprite.SortingLayer;
        if (other.Owner.Tag == "Player" && Dust(other) is { } dust)
            dust.SortingLayer = _layer;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag == "Player" && Dust(other) is { } dust)
            dust.SortingLayer = SortingLayer.Default;
    }

    static ParticleSystem? Dust(Collider other) =>
        other.Owner.Find<ParticleSystem>() ?? other.Owner.FindInChildren<ParticleSystem>();
}
