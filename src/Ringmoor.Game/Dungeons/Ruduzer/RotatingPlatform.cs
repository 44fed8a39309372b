/*
 * Turns a junction by closing one arm, spinning the base and opening another, in timed routines
 * that wait on each other. OnStart fills the lookup tables from the public fields, shows the saved
 * or starting arm, then lines up the cycle in rotationQueue. Rotate takes the next arm from that
 * queue, waits for ClosePlatform, RotateBase and OpenPlatform in that order, and only then saves
 * the new arm. The Start methods for a single turn or a broken try check isInteracted, which stays
 * set while one is under way.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A junction of walkways: a base with up to four arms, "Up", "Right", "Down" and "Left", of which one is open and
/// joins the base to the floor beyond. A rotation closes the open arm, turns the base and opens the next arm of the
/// cycle, and the open arm is remembered per scene and id. The scene's wiring, from terminals, starts it.
/// </summary>
public sealed class RotatingPlatform : Behaviour
{
    /// <summary>
    /// These names are also the saved values, the table keys and the endings of animation names
    /// such as "RotateLeft", so changing one breaks existing saves and the animations.
    /// </summary>
    public const string Up = "Up",
        Right = "Right",
        Down = "Down",
        Left = "Left",
        Base = "Base";

    static readonly ImmutableArray<string> Directions = [Up, Right, Down, Left];

    [PlayerHold(11, "a rotating platform")]
    public static bool isRotating;

    public SceneObject? basePlatform;
    public SceneObject? upPlatform,
        rightPlatform,
        downPlatform,
        leftPlatform;
    public Collider? baseColliderClose;
    public Collider? baseColliderUp,
        baseColliderRight,
        baseColliderDown,
        baseColliderLeft;
    public Sprite? closeBaseHorizontal,
        closeBaseVertical;
    public Sprite? openBaseUp,
        openBaseRight,
        openBaseDown,
        openBaseLeft;
    /// <summary>
    /// Which arms take part in the cycle. An arm switched off here still gets its table entries, so
    /// it can be the starting arm, but no turn opens it.
    /// </summary>
    public bool upRotation = true,
        rightRotation = true,
        downRotation = true,
        leftRotation = true;
    public Collider? upEntryBlocker,
        rightEntryBlocker,
        downEntryBlocker,
        leftEntryBlocker;
    public List<SceneObject> upGameObjectsToDisable = [],
        rightGameObjectsToDisable = [],
        downGameObjectsToDisable = [],
        leftGameObjectsToDisable = [];
    public string startingRotation = Left;
    public SceneObject? sparks;
    public Conversations? conversation;
    public EventList OnRotateContinuouslyEnd = new();
    public string id = "";
    public SceneObject? middlePosition;

    /// <summary>A rotation or a try of the broken platform is under way.</summary>
    [Transient]
    public bool isInteracted;

    bool canInteract;
    readonly Dictionary<string, bool> rotations = [];
    readonly Dictionary<string, SceneObject> platforms = [];
    readonly Dictionary<string, Collider> colliders = [];
    readonly Dictionary<string, Sprite> baseSprites = [];
    readonly Dictionary<string, Collider> entryBlockers = [];
    readonly Dictionary<string, List<SceneObject>> gameObjectsToDisable = [];
    /// <summary>
    /// The head is the arm the next turn opens; each turn moves it to the tail.
    /// </summary>
    readonly Queue<string> rotationQueue = [];

    /// <summary>The arm that is open now.</summary>
    [Transient]
    public string currentOpenPlatform { get; private set; } = Down;

    string nextOpenPlatform = Left;
    SceneObject? sparks1,
        sparks2;
    SceneObject? playerTransform;

    /// <summary>
    /// Platforms in one scene need different ids or they share a saved arm. Scene "Yard" with id
    /// "2" gives "RuduzerPlatforms/Yard/lastOpenRotatingPlatform2".
    /// </summary>
    public string SaveKey => $"RuduzerPlatforms/{Scenes.Active.Name}/lastOpenRotatingPlatform{id}";

    protected override void OnWake() => Find<SimpleAnimator>()?.Enabled = false;

    protected override void OnStart()
    {
        // The flag is static and outlives a scene, so it is cleared here in case a turn was cut
        // off.
        isRotating = false;
        playerTransform = WrestlingPC.Instance.OrNull()?.Owner;
        StartRoutine(AddToDictionary());
        StartRoutine(AwakeInteractionCooldown());
    }

    /// <summary>
    /// The first opening takes one second (0.75 + 0.25) and the queue is filled only after it, so
    /// these two seconds keep StartRotate from finding it empty.
    /// </summary>
    IEnumerable<Wait> AwakeInteractionCooldown()
    {
        yield return 2f;
        canInteract = true;
    }

    public void StartRotate()
    {
        if (!isInteracted && canInteract)
            StartRoutine(Rotate());
    }

    /// <summary>
    /// Walks the leader onto the middle of the base, then turns. A press while the walk or the turn is under way is
    /// ignored: a second walk would turn the platform twice and could leave the leader on the wrong side.
    /// </summary>
    public void StartWalkThenRotate()
    {
        if (isInteracted)
            return;
        // Claimed before the walk rather than on arrival, so presses during the walk are turned
        // away; the finally in Rotate releases it.
        isInteracted = true;
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        var walker = Scenes.FindTagged("Player")?.Find<UnitOverworldMovement>();
        if (walker is null || middlePosition is null)
        {
            StartRoutine(Rotate());
            return;
        }
        walker.GoToPosition(
            middlePosition.Position,
            isRunning: true,
            verticalFirst: false,
            () => StartRoutine(Rotate())
        );
    }

    public void StartBroken()
    {
        if (!isInteracted)
            StartRoutine(Broken());
    }

    public void StartRotateContinuously() => StartRoutine(RotateContinuously());

    public void DisableGameObjects(string direction) => SetObjects(direction, active: false);

    public void EnableGameObjects(string direction) => SetObjects(direction, active: true);

    /// <summary>
    /// A direction with no entry gets an empty list, so an unknown name, or a call before the
    /// tables are filled, does nothing.
    /// </summary>
    void SetObjects(string direction, bool active)
    {
        foreach (var thing in gameObjectsToDisable.GetValueOrDefault(direction, []))
            thing.SetActive(active);
    }

    IEnumerable<Wait> AddToDictionary()
    {
        (
            bool On,
            SceneObject? Arm,
            Collider? Collider,
            Sprite? Open,
            Collider? Blocker,
            List<SceneObject> Objects
        )[] arms =
        [
            (upRotation, upPlatform, baseColliderUp, openBaseUp, upEntryBlocker, upGameObjectsToDisable),
            (
                rightRotation,
                rightPlatform,
                baseColliderRight,
                openBaseRight,
                rightEntryBlocker,
                rightGameObjectsToDisable
            ),
            (downRotation, downPlatform, baseColliderDown, openBaseDown, downEntryBlocker, downGameObjectsToDisable),
            (leftRotation, leftPlatform, baseColliderLeft, openBaseLeft, leftEntryBlocker, leftGameObjectsToDisable),
        ];
        foreach (var (direction, arm) in Directions.Zip(arms))
            if (arm.On)
                rotations[direction] = true;
        // Parts not set in the scene get no entry, so later lookups must allow for a miss.
        // Blockers all start on; OpenPlatform switches off the open arm's.
        foreach (var (direction, arm) in Directions.Zip(arms))
        {
            if (arm.Arm is { } platform)
                platforms[direction] = platform;
            if (arm.Collider is { } collider)
                colliders[direction] = collider;
            if (arm.Open is { } sprite)
                baseSprites[direction] = sprite;
            if (arm.Blocker is { } blocker)
            {
                entryBlockers[direction] = blocker;
                blocker.Enabled = true;
            }
            gameObjectsToDisable[direction] = arm.Objects;
        }
        if (basePlatform is not null)
            platforms[Base] = basePlatform;
        if (baseColliderClose is not null)
            colliders[Base] = baseColliderClose;
        if (closeBaseHorizontal is not null)
            baseSprites["BaseHorizontal"] = closeBaseHorizontal;
        if (closeBaseVertical is not null)
            baseSprites["BaseVertical"] = closeBaseVertical;

        var saved = SaveSystem.HasKey(SaveKey);
        if (saved)
            startingRotation = SaveSystem.GetString(SaveKey);
        currentOpenPlatform = startingRotation != "" ? startingRotation : rotations.Keys.FirstOrDefault() ?? "";
        Log.Message("OPEN", this);
        yield return Wait.For(OpenPlatform(currentOpenPlatform, instantAnimation: saved, openAtStart: true));

        foreach (var direction in rotations.Keys)
            rotationQueue.Enqueue(direction);
        // Turns the queue until the starting arm is last, so the first turn opens the one after
        // it. With four arms and Right open, Up and Right move to the back, leaving Down, Left,
        // Up, Right. A starting arm outside the cycle leaves the order alone.
        if (rotationQueue.Contains(startingRotation))
            for (var turns = 0; turns < rotationQueue.Count; turns++)
            {
                var head = rotationQueue.Dequeue();
                rotationQueue.Enqueue(head);
                if (head == startingRotation)
                    break;
            }
        if (entryBlockers.TryGetValue(startingRotation, out var open))
            open.Enabled = false;
    }

    /// <summary>
    /// A full turn takes about 4.5 seconds: 0.5 for the camera, 2 to close, 1 for the base and 1 to
    /// open. The finally also runs on both early exits, so an empty cycle, or one whose only arm is
    /// already open, still gives back the collider, the movement and the flags.
    /// </summary>
    IEnumerable<Wait> Rotate()
    {
        var capsule = PlayerManager.Instance.OrNull()?.Find<CapsuleCollider>();
        capsule?.Enabled = false;
        PlayerInputController.Instance?.StopMovement();
        isInteracted = true;
        isRotating = true;
        try
        {
            if (!rotationQueue.TryDequeue(out var next))
                yield break;
            nextOpenPlatform = next;
            rotationQueue.Enqueue(next);
            if (nextOpenPlatform == currentOpenPlatform)
                yield break;
            DeviceUse.Tell(this);

            var pixelPerfect = new PixelPerfectSwitch();
            Camera.Main?.Owner.MoveTo(Position, over: 1);
            // Off while the camera glides and follows the arms; it goes on again once the camera's
            // target is the leader.
            pixelPerfect.Toggle(false);
            yield return 0.5f;
            CameraFollow.Instance?.SetTarget(platforms.GetValueOrDefault(currentOpenPlatform));
            yield return Wait.For(ClosePlatform(currentOpenPlatform));
            yield return Wait.For(RotateBase(nextOpenPlatform));
            CameraFollow.Instance?.SetTarget(platforms.GetValueOrDefault(nextOpenPlatform));
            yield return Wait.For(OpenPlatform(nextOpenPlatform, instantAnimation: false, openAtStart: false));
            CameraFollow.Instance?.SetTarget(playerTransform);
            pixelPerfect.Toggle(true);
            // Saved only when the arm is fully open, so leaving during a turn keeps the earlier
            // arm. currentOpenPlatform also changes only now, because the closing steps above need
            // the old name.
            SaveSystem.SetString(SaveKey, nextOpenPlatform);
            currentOpenPlatform = nextOpenPlatform;
            nextOpenPlatform = "";
        }
        finally
        {
            isRotating = false;
            isInteracted = false;
            capsule?.Enabled = true;
            PlayerInputController.Instance?.EnableMovement();
        }
    }

    /// <summary>
    /// Bars the way before anything moves: the arm's objects go, its entry blocker and the closed
    /// base collider come on, and the leader is stopped a full second before the arm starts to
    /// close. OpenPlatform gives the movement back.
    /// </summary>
    IEnumerable<Wait> ClosePlatform(string platformToClose)
    {
        SetObjects(platformToClose, active: false);
        PlayerManager.DisablePlayerMovement(keepAnimating: true);
        if (entryBlockers.TryGetValue(platformToClose, out var blocker))
            blocker.Enabled = true;
        if (colliders.TryGetValue(Base, out var closed))
            closed.Enabled = true;
        var arm = platforms.GetValueOrDefault(platformToClose);
        yield return 1f;

        CameraShake.Instance.ShakeCamera(amount: 1.5f, duration: 0.5f);
        PlayOnArm(arm, "Close");
        Spark(arm, child: 1, platformToClose);
        yield return 0.75f;

        Spark(arm, child: 0, platformToClose);
        yield return 0.25f;

        arm?.SetActive(false);
        DestroySparks(after: 1);
    }

    IEnumerable<Wait> RotateBase(string rotateTo)
    {
        if (Find<SimpleAnimator>() is { Enabled: false } own)
            own.Enabled = true;
        // The closed base shows during the spin and the open one after it: for Left, the sprite
        // "BaseHorizontal", the animation "RotateLeft", then the sprite "Left".
        var axis = rotateTo is Left or Right ? "Horizontal" : "Vertical";
        SetBaseSprite("Base" + axis);
        basePlatform?.Find<SimpleAnimator>()?.Play("Rotate" + rotateTo);
        yield return 1f;
        SetBaseSprite(rotateTo);
    }

    void SetBaseSprite(string key)
    {
        if (basePlatform?.Find<SpriteRenderer>() is { } look && baseSprites.TryGetValue(key, out var sprite))
            look.Sprite = sprite;
    }

    /// <summary>
    /// Serves both the start and a turn, and takes one second in either case. At the start there
    /// are no sparks, no shake and no movement to give back.
    /// </summary>
    IEnumerable<Wait> OpenPlatform(string platformToOpen, bool instantAnimation, bool openAtStart)
    {
        var arm = platforms.GetValueOrDefault(platformToOpen);
        var engine = arm?.Find<Animator>();
        if (openAtStart)
        {
            // A platform that draws its base on a child of its own shows the open arm's base there.
            if (
                (Find<SpriteRenderer>() ?? basePlatform?.Find<SpriteRenderer>()) is { } own
                && baseSprites.TryGetValue(startingRotation, out var open)
            )
                own.Sprite = open;
            SetObjects(platformToOpen, active: false);
            arm?.SetActive(true);
            if (engine?.State is { } state)
                engine.Play(state, from: 1);
        }
        SetObjects(platformToOpen, active: false);
        arm?.SetActive(true);
        PlayOnArm(arm, "Open");
        // Reached for a saved arm driven by an Animator, which hurries through its opening; the
        // speed goes back to 1 at the end.
        if (arm?.Find<SimpleAnimator>() is null && instantAnimation)
            engine?.Speed = 100;
        var showy = !instantAnimation && !openAtStart;
        if (showy)
            Spark(arm, child: 0, platformToOpen);
        yield return 0.75f;

        if (showy)
            Spark(arm, child: 1, platformToOpen);
        if (!openAtStart)
            CameraShake.Instance.ShakeCamera(amount: 1.5f, duration: 0.5f);
        SetObjects(platformToOpen, active: true);
        yield return 0.25f;

        // The way is opened last, a full second in, so the arm is not entered while it is still
        // coming out.
        if (colliders.TryGetValue(Base, out var closed))
            closed.Enabled = false;
        if (colliders.TryGetValue(platformToOpen, out var walkway))
            walkway.Enabled = true;
        if (entryBlockers.TryGetValue(platformToOpen, out var blocker))
            blocker.Enabled = false;
        DestroySparks(after: 0);
        if (!openAtStart)
            PlayerManager.EnablePlayerMovement();
        engine?.Speed = 1;
    }

    /// <summary>
    /// The move serves as the frame animation's name or, without a SimpleAnimator, as the
    /// Animator's trigger. A null arm does nothing.
    /// </summary>
    static void PlayOnArm(SceneObject? arm, string move)
    {
        if (arm?.Find<SimpleAnimator>() is { } frames)
            frames.Play(move);
        else
            arm?.Find<Animator>()?.Trigger(move);
    }

    /// <summary>A pair of sparks at a marker of the arm, across the way the arm runs.</summary>
    void Spark(SceneObject? arm, int child, string direction)
    {
        if (sparks is null || arm is null || child >= arm.Children.Count)
            return;
        var at = arm.Children[child].Position;
        // An Up arm's marker at (3, 5) gives sparks at (3.4, 5) and (2.6, 5); a Left arm's gives
        // (3, 5.4) and (3, 4.6). A name outside the four gives none.
        Vector2? across = direction switch
        {
            Up or Down => new Vector2(0.4f, 0),
            Left or Right => new Vector2(0, 0.4f),
            _ => null,
        };
        if (across is not { } offset)
            return;
        sparks1 = sparks.Spawn(at + offset);
        sparks2 = sparks.Spawn(at - offset);
    }

    void DestroySparks(float after)
    {
        sparks1?.Destroy(after);
        sparks2?.Destroy(after);
    }

    /// <summary>
    /// Holds isInteracted through the two-second look at the platform, so StartRotate,
    /// StartWalkThenRotate and StartBroken ignore presses until the conversation has been started.
    /// </summary>
    IEnumerable<Wait> Broken()
    {
        PlayerInputController.Instance?.StopMovement();
        isInteracted = true;
        CameraFollow.Instance?.SetTarget(Owner);
        Camera.Main?.Owner.MoveTo(Position, over: 1);
        yield return 2f;
        CameraFollow.Instance?.SetTarget(playerTransform);
        conversation?.StartConversationByIndex(0);
        PlayerInputController.Instance?.EnableMovement();
        isInteracted = false;
    }

    /// <summary>
    /// Makes as many turns as the cycle has arms, so it ends on the arm it began with if that arm
    /// is in the cycle: from Right it opens Down, Left, Up, Right in about 18 seconds. Each turn
    /// saves its arm. With no arms in the cycle the event comes at once.
    /// </summary>
    IEnumerable<Wait> RotateContinuously()
    {
        for (var i = 0; i < rotations.Count; i++)
            yield return Wait.For(Rotate());
        OnRotateContinuouslyEnd.Invoke();
    }

    protected override void OnTriggerEnter(Collider other) => Log.Message($"ENTER {other.Owner.Name}", this);
}
