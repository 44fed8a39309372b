/*
 * Runs the chaser on two queues. SetState changes unitState at once and queues that state's
 * routine; UpdateBehavior starts the next one only when currentRoutine is null, so a routine must
 * clear that field before it ends or no other can follow. SetStateWithDelay fills the second
 * queue, whose changes wait their time and then call SetState. The usual round is Intro, Chasing,
 * a touch that queues Ramming with its warning, then Chasing again. Routes arrive through
 * OnHandlePathComplete, which sets the path and currentWaypoint that the chase follows.
 */
namespace Ringmoor.Game.Minigames.Driving;

/// <summary>
/// A chasing enemy of the waves: it drives in from behind with its colliders off, locks on to a free side of the player
/// vehicle, follows routes there, and after a second of warning lunges at the player when it keeps touching it. Its
/// states run their routines one at a time, in the order they were set.
/// </summary>
public sealed class DrivingUnitEnemyTwo : DrivingUnit
{
    const float RamWarningSeconds = 1;
    const float RamSetCooldown = 5;
    const float RamImpulse = 5;
    const int RamFrames = 2;
    const float BackToChase = 0.2f;
    const float PushedBackWait = 3;
    const float IntroEndDistance = 2;
    const float ChaseDrag = 1.5f;
    const float BoostedDrag = 3;
    const float ColliderDropSeconds = 1.5f;

    public bool isDebugMode;

    [Transient]
    public Routine? currentRoutine;

    [Transient]
    public Queue<UnitState> routineQueue = [];

    [Transient]
    public Routine? currentStateRoutine;

    [Transient]
    public Queue<(UnitState State, float Delay)> currentStateRoutineQueue = [];

    [Transient]
    public RouteFinder? routeFinder;

    public float speed = 700;
    public float nextWaypointDistance = 2.5f;
    public float maxTimeWaypointUpdate = 0.18f;

    [Transient]
    public Route? path;

    [Transient]
    public int currentWaypoint;

    [Transient]
    public bool hasReachedEndOfPath;

    [Transient]
    public SceneObject? currentTarget;

    [Transient]
    public float timeSinceLastUpdate;

    [Transient]
    public float ramCooldown;

    public float _introSpeed = 2;
    public int scoreForDestruction = 400;
    public List<ParticleSystem> particleSystems = [];
    public ParticleSystem? sparksParticleSystem;

    [Transient]
    public Routine? colliderRoutine;

    /// <summary>The state whose routine was queued last, so that a lasting contact queues it only once.</summary>
    UnitState? lastQueued;

    static DrivingUnitPlayer? Player => Road?.playerUnit;

    bool IsHeld => isBehaviorPaused || Road is { gamePaused: true };

    protected override void OnWake()
    {
        base.OnWake();
        routeFinder = Owner.Find<RouteFinder>();
        if (routeFinder is not null)
            return;
        CustomDebugger($"{Owner.Name} has no route finder");
        Destroy();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetState(UnitState.Intro);
        SetTargetLockOnSide();
        UpdatePath();
    }

    public void CustomDebugger(string input)
    {
        if (isDebugMode)
            Journal.Debug(input);
    }

    public override void SetState(UnitState state)
    {
        CustomDebugger("State is changed to: " + state);
        // unitState changes here, though the new routine may still have to wait its turn: Chasing
        // sees the change on its next pass and makes way.
        base.SetState(state);
        if (state is UnitState.Dodging or UnitState.Bouncing)
        {
            // These two states queue no routine. Forgetting the last one lets the sequence
            // Chasing, Bouncing, Chasing queue Chasing a second time.
            lastQueued = null;
            return;
        }
        // A contact that lasts asks for the same state every step: the routine queued for the first answers all of
        // them, so stale ones cannot pile up and later undo a ram.
        if (lastQueued == state)
            return;
        routineQueue.Enqueue(state);
        lastQueued = state;
    }

    public void SetStateWithDelay(UnitState state, float timeDelay)
    {
        // The cooldown starts when the ram is asked for, not when it happens. OnTriggerStay
        // repeats while the touch lasts, and this keeps it from queueing a ram on each step.
        if (state == UnitState.Ramming)
            ramCooldown = RamSetCooldown;
        currentStateRoutineQueue.Enqueue((state, timeDelay));
    }

    IEnumerable<Wait> DelayedChange(UnitState state, float delay)
    {
        if (state == UnitState.Ramming)
            SetEnabledParticleSystems(true);
        yield return delay;
        if (state == UnitState.Ramming)
            SetEnabledParticleSystems(false);
        currentStateRoutine = null;
        SetState(state);
    }

    public void SetEnabledParticleSystems(bool value)
    {
        foreach (var effect in particleSystems)
        {
            if (value)
                effect.Play();
            else
                effect.Stop();
        }
        CustomDebugger("Enemy Ramming!");
    }

    /// <summary>
    /// Each true adds 3 to the drag as it stands, so 1.5 becomes 4.5 and then 7.5; false goes back
    /// to 1.5 whatever was added.
    /// </summary>
    public void SetRigidBodyDragOrReset(bool value) => rBody?.Drag = value ? rBody.Drag + BoostedDrag : ChaseDrag;

    /// <summary>
    /// Takes the first side that is free and marks it in the player's own table, where DieChasing
    /// later finds it by Owner. With no side free currentTarget is left unset, and UpdatePath then
    /// asks for no route.
    /// </summary>
    public void SetTargetLockOnSide()
    {
        if (Player is not { } player)
            return;
        foreach (var (marker, slot) in player.referencedPlayerSides)
        {
            if (slot.isOccupied)
                continue;
            currentTarget = marker;
            (slot.EnemyObject, slot.isOccupied) = (Owner, true);
            return;
        }
    }

    public void UpdatePath()
    {
        if (routeFinder is not { IsBusy: false } finder || currentTarget is null || rBody is null)
            return;
        finder.StartRoute(Position, currentTarget.Position, OnHandlePathComplete);
        CustomDebugger($"Path UPDATED with rBody: {Position}  to  {currentTarget.Position}");
    }

    public void OnHandlePathComplete(Route route)
    {
        if (route.Error)
            return;
        (path, currentWaypoint) = (route, 0);
    }

    public bool doesPathExists() => path is not null;

    protected override void UpdateBehavior()
    {
        if (IsHeld)
            return;
        if (currentStateRoutine is null && currentStateRoutineQueue.TryDequeue(out var change))
        {
            CustomDebugger($"Delayed change to {change.State} starts");
            currentStateRoutine = StartRoutine(DelayedChange(change.State, change.Delay));
            // If the routine ends within StartRoutine, it clears the field before this assignment
            // fills it again; keeping that ended handle would block the queue.
            if (!currentStateRoutine.IsRunning)
                currentStateRoutine = null;
        }
        if (currentRoutine is null && routineQueue.TryDequeue(out var state))
        {
            CustomDebugger($"Routine of {unitState} starts");
            var routine = StartRoutine(RoutineOf(state));
            currentRoutine = routine.IsRunning ? routine : null;
        }
        if (unitState == UnitState.Chasing)
        {
            timeSinceLastUpdate += Clock.DeltaTime;
            if (timeSinceLastUpdate > maxTimeWaypointUpdate)
            {
                timeSinceLastUpdate = 0;
                UpdatePath();
            }
        }
    }

    protected override void OnFixedStep() => ramCooldown = MathF.Max(0, ramCooldown - Clock.FixedDeltaTime);

    IEnumerable<Wait> RoutineOf(UnitState state) =>
        state switch
        {
            UnitState.Intro => Intro(),
            UnitState.Moving => Moving(),
            UnitState.Chasing => Chasing(),
            UnitState.Ramming => Ramming(),
            UnitState.Idle => Idling(),
            _ => Dying(),
        };

    IEnumerable<Wait> Intro()
    {
        // Boxes on child objects count too, so none of them touches anything on the way in; the
        // same list is switched on again below.
        var colliders = Owner.FindAllInChildren<BoxCollider>();
        foreach (var collider in colliders)
            collider.Enabled = false;
        // A chaser sent back to Intro from the chase by the player's speed boost waits 3 seconds
        // here, with its boxes off and its drag raised, before it drives in again.
        if (unitStatePrevious != UnitState.Intro)
            yield return PushedBackWait;
        while (unitState == UnitState.Intro)
        {
            if (IsHeld)
            {
                yield return Wait.Frame;
                continue;
            }
            Velocity = new(0, _introSpeed);
            if (Player is not { } player || Position.DistanceTo(player.Position) < IntroEndDistance || Y > player.Y)
                break;
            yield return Wait.EndOfFrame;
        }
        foreach (var collider in colliders)
            collider.Enabled = true;
        // Also takes away the drag that a speed boost added.
        rBody?.Drag = ChaseDrag;
        currentRoutine = null;
        SetState(UnitState.Chasing);
    }

    IEnumerable<Wait> Chasing()
    {
        while (true)
        {
            if (unitState != UnitState.Chasing)
            {
                currentRoutine = null;
                yield break;
            }
            if (IsHeld)
                yield return Wait.Frame;
            if (path is null)
            {
                CustomDebugger("Path is NULL");
                yield return Wait.Until(doesPathExists);
                continue;
            }
            if (currentWaypoint >= path.Points.Count)
            {
                // The route is used up, so the chaser gets no push until OnHandlePathComplete
                // brings a new one and sets currentWaypoint back to 0.
                hasReachedEndOfPath = true;
                yield return Wait.Frame;
                UpdateMovementAnimation();
                yield return Wait.Frame;
                continue;
            }
            hasReachedEndOfPath = false;
            var point = path.Points[currentWaypoint];
            var distance = Position.DistanceTo(point);
            // At 60 frames a second and 5 units from the point, the force is (700 + 2) / 60 =
            // 11.7, so the bonus adds little to the base speed.
            rBody?.AddForce((point - Position).Normalized * (speed + ChaseBonus(distance)) * Clock.DeltaTime);
            if (distance < nextWaypointDistance)
                currentWaypoint++;
            UpdateMovementAnimation();
            yield return Wait.Frame;
        }
    }

    /// <summary>The extra push towards a far route point.</summary>
    public static float ChaseBonus(float distance) =>
        distance > 9 ? 7
        : distance > 4 ? 2
        : 1;

    IEnumerable<Wait> Ramming()
    {
        // A contact may have set Idle while this routine waited its turn; the lunge is then
        // dropped and the chase asked for again.
        if (unitState != UnitState.Ramming)
        {
            currentRoutine = null;
            SetStateWithDelay(UnitState.Chasing, BackToChase);
            yield break;
        }
        if (IsHeld)
            yield return Wait.Frame;
        if (Player is { } player)
            rBody?.AddImpulse(RamImpulse * (player.Position - Position).Normalized);
        UpdateMovementAnimation();
        // The routine ends after two frames, but unitState stays Ramming until the delayed change
        // at least 0.2 seconds later, unless a contact changes it first. In that time
        // CheckRammingCollision still counts a touch as a ram.
        for (var countdown = RamFrames; countdown > 0; countdown--)
        {
            yield return Wait.Frame;
            UpdateMovementAnimation();
        }
        currentRoutine = null;
        SetStateWithDelay(UnitState.Chasing, BackToChase);
    }

    IEnumerable<Wait> Idling()
    {
        // Holds the turn for one frame and then goes back to the chase, so Idle is only a short
        // break, as after a landed ram.
        yield return Wait.Frame;
        currentRoutine = null;
        SetState(UnitState.Chasing);
        UpdateMovementAnimation();
    }

    IEnumerable<Wait> Moving()
    {
        yield return Wait.Frame;
        currentRoutine = null;
        SetState(UnitState.Chasing);
    }

    IEnumerable<Wait> Dying()
    {
        if (IsHeld)
            yield return Wait.Frame;
        // Keeps the turn while the state is Death, so that no queued routine starts to move the
        // wreck.
        while (unitState == UnitState.Death)
            yield return Wait.Frame;
        currentRoutine = null;
    }

    protected override void OnTriggerStay(Collider other)
    {
        // From the touch the warning takes 1 second and the lunge follows; the next ram can be
        // asked for 5 seconds after the touch at the earliest.
        if (other.Owner.Tag == DrivingUnitPlayer.PlayerTag && Player is { blockDamage: false } && ramCooldown <= 0)
            SetStateWithDelay(UnitState.Ramming, RamWarningSeconds);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (sparksParticleSystem.Exists())
        {
            sparksParticleSystem.Owner.Spawn(contact.Point);
            PlayBump(Sfx.vehicleHit.Random());
        }
        if (contact.Other.Owner.Tag == DrivingUnitPlayer.PlayerTag)
            CheckRammingCollision(contact.Other);
    }

    protected override void OnContactStay(Contact contact)
    {
        // Runs on each step of a lasting contact. It ends the chase and makes a ram that still
        // waits its turn drop its lunge, while lastQueued keeps the repeated calls from queueing
        // Idle again until another state has been queued.
        SetState(UnitState.Idle);
        SetEnabledParticleSystems(false);
        if (contact.Other.Owner.FindInParents<DrivingObject>() is not null && colliderRoutine is null)
            colliderRoutine = StartRoutine(DropCollider());
    }

    IEnumerable<Wait> DropCollider()
    {
        // Only the first solid box goes, so trigger boxes still report touches. For 1.5 seconds
        // that box no longer holds the chaser against the obstacle, and colliderRoutine keeps a
        // second drop from overlapping.
        if (Owner.FindAll<BoxCollider>().FirstOrDefault(collider => !collider.IsTrigger) is not { } solid)
        {
            colliderRoutine = null;
            yield break;
        }
        solid.Enabled = false;
        Journal.Debug("Disabled Collider");
        yield return ColliderDropSeconds;
        solid.Enabled = true;
        colliderRoutine = null;
        Journal.Debug("ENABLED Collider");
    }
}
