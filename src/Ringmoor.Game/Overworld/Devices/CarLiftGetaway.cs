/*
 * Plays the car lift getaway and, separately, lets the leader talk to a band. PostCinematic starts
 * the full sequence from OnStart, while TravelCinematic starts the short one from OnUpdate; both
 * go through Ride and meet in LeaderRun. LeaderRun starts CameraMove beside itself, and CameraMove
 * times the lift and ends in Departure, which clears PostCinematic. OnLateUpdate does the zooming
 * from the two flags that the sequence sets. MariachiGangDialogue polls for Submit while the
 * leader is in its trigger, and Done undoes what Talk set.
 */
using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

/// <summary>
/// The station's getaway: back from the bandits' battle, the beaten gang taunts the hero, who runs to the car lift,
/// rides it up and drives off while the camera pulls back. A plain ride plays the same without the gang.
/// </summary>
public sealed class MaxMadPostCinematicFuntionality : Behaviour
{
    const float CloseSize = 1.25f;
    const float WideSize = 4;
    /// <summary>
    /// The share of the remaining distance covered per frame: a size of 4 going to 1.25 becomes
    /// 3.9725 after one step.
    /// </summary>
    const float ZoomShare = 0.01f;
    /// <summary>
    /// How many entries at the head of OffObjectWhileLifting are switched off as the lift rises;
    /// the entries after them are switched on.
    /// </summary>
    const int SwitchedOff = 6;

    public SceneObject? quenzaloman;
    public SceneObject? EnemyHolder;
    public List<SceneObject> Enemies = [];
    public List<SceneObject> OffObjectWhileLifting = [];
    public SceneObject? CarAnimation;
    public SceneObject? CarSitAnm;
    public bool ShowDialogue = true;
    public AudioClip? _carAccelerationSFX,
        _elevatorStartsSFX,
        _elevatorStopsSFX,
        _elevatorEngineLoopSFX;
    public bool ZoomCam,
        ZoomOut;

    // Where the getaway goes, in the station's own layout: the gang's resting place, the leader's run to the lift and
    // onto it, the seat's rise, and the camera's two stops.
    public Vector2 gangPosition = new(-3.5f, -1.5f);
    public Vector2 liftFront = new(-5, -0.8f);
    public Vector2 liftSeat = new(-5.1f, 0.3f);
    public Vector2 liftTop = new(-5, 2.8f);
    public Vector2 cameraOnLift = new(-3, 0);
    public Vector2 cameraOnRoad = new(2.3f, -0.5f);

    [ShownText]
    public List<string> tutorialText =
    [
        Taunt("DarkExtender", "Wrong for you maybe, quenzalo!"),
        Taunt("VovRuvar", "I wonder what we can salvage from his corpse?"),
        Taunt("BaldMarauder", "Make his bones sing!"),
    ];

    AudioSource? source;

    // The speaker in big red capitals; the words in the message box's own colour, which stands out on its dark panel.
    static string Taunt(string speaker, string words) =>
        $"<size=130%><uppercase><color=\"red\">{speaker}<size=100%></uppercase></color>: {words}";

    UnitOverworldMovement? Hero => quenzaloman?.Find<UnitOverworldMovement>();

    protected override void OnWake()
    {
        source = Find<AudioSource>();
        // A missing source is only logged; the ride still plays, since each sound step copes with
        // null.
        if (source is null)
            Log.Error("Audio source component is missing.");
    }

    protected override void OnStart()
    {
        if (FastTravelTrigger.PostCinematic)
            Ride(FullSequence());
    }

    protected override void OnUpdate()
    {
        if (FastTravelTrigger.TravelCinematic)
            Ride(ShortSequence());
    }

    /// <summary>Takes the leader and the camera for the sequence.</summary>
    void Ride(IEnumerable<Wait> sequence)
    {
        // The leader must be found before the routine starts, because Hero, Flip and LeaderRun
        // work on quenzaloman.
        quenzaloman = Scenes.FindTagged("Player");
        ZoomCam = true;
        StartRoutine(sequence);
    }

    protected override void OnLateUpdate()
    {
        if (CameraRig.Live is { } lens && Camera.Main is { } camera)
        {
            if (ZoomCam)
                lens.HalfHeight = Maths.Lerp(lens.HalfHeight ?? camera.HalfHeight, CloseSize, ZoomShare);
            // CameraMove sets ZoomOut without clearing ZoomCam. With both set, the two pulls apply
            // in turn each frame and the size settles near 2.63, between the two goals.
            if (ZoomOut)
                lens.HalfHeight = Maths.Lerp(lens.HalfHeight ?? camera.HalfHeight, WideSize, ZoomShare);
        }
        // Clearing the request here keeps OnUpdate from starting another ride on the next frame.
        FastTravelTrigger.TravelCinematic = false;
    }

    /// <summary>The ride ends in another scene, so nobody pauses on the way.</summary>
    void Freeze()
    {
        PauseGame.Instance?.reading = false;
        Hero?.DisableMovement(keepAnimation: true);
        Hero?.EnterState(IdleSide_Left);
    }

    void Flip()
    {
        // This toggles the sprite rather than setting a side, so a second call turns the leader
        // back.
        if (quenzaloman?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = !sprite.FlipX;
    }

    IEnumerable<Wait> FullSequence()
    {
        Flip();
        Freeze();
        EnemyHolder?.SetActive(true);
        foreach (var bandit in Enemies)
            bandit.Find<SimpleAnimator>()?.Play("Defeat");
        // The gang's move is started and not waited for, so it goes on while the taunts are shown.
        if (EnemyHolder is { } gang)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(gang, gangPosition, 0.1f, relativeTo: 1));
        if (ShowDialogue)
        {
            Hero?.EnterState(TalkSide);
            // The run is handed over as the message box's callback, so it does not start alongside
            // the taunts.
            MessagesManager.Instance?.BuildMessageBox(tutorialText, () => StartRoutine(LeaderRun()));
        }
        yield return Wait.Frame;
    }

    IEnumerable<Wait> ShortSequence()
    {
        ShowDialogue = false;
        Log.Message("TravelCinematic");
        // Only a leader looking right is flipped, whereas FullSequence flips in every case.
        if (Hero is { LookingDir: Looking.Right })
            Flip();
        Freeze();
        yield return Wait.For(LeaderRun());
    }

    IEnumerable<Wait> LeaderRun()
    {
        // The camera runs beside the leader and carries the ride on to Departure by itself. It
        // starts before the null check, so it plays even without a leader.
        StartRoutine(CameraMove());
        if (quenzaloman is not { } leader)
            yield break;
        Hero?.EnterState(RunSide);
        yield return Wait.For(OverWorldActionsHandler.MoveToPosition(leader, liftFront, 2, relativeTo: 1));
        Hero?.EnterState(IdleUp);
        yield return 0.25f;
        Hero?.EnterState(RunUp);
        yield return Wait.For(OverWorldActionsHandler.MoveToPosition(leader, liftSeat, 2, relativeTo: 1));
        Hero?.EnterState(IdleUp);
        // The leader's own sprite is hidden as the seated figure takes his place; his object stays
        // active.
        leader.Find<SpriteRenderer>()?.Enabled = false;
        CarSitAnm?.SetActive(true);
        yield return 0.5f;
    }

    IEnumerable<Wait> CameraMove()
    {
        // Following has to stop first, or it would compete with the moves below for the camera's
        // position.
        CameraFollow.DisableFollow();
        ZoomOut = true;
        // The virtual camera is preferred over the main one. With neither, the moves are skipped
        // but the waits and sounds still run.
        var camera = CameraFollow.Instance?.VirtualCamera?.Owner ?? Camera.Main?.Owner;
        if (camera is not null)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(camera, cameraOnLift, 2));
        // These waits are plain seconds and do not watch LeaderRun, so a change to the leader's
        // speed or path needs them retimed.
        yield return 4f;

        if (source is not null)
        {
            source.Loop = false;
            source.Play(_elevatorStartsSFX);
        }
        yield return 2f;
        if (source is not null)
        {
            source.Loop = true;
            source.PlayOneShot(_elevatorEngineLoopSFX);
        }
        // With the limit at 6, entries 0 to 5 go off and entry 6 onwards comes on.
        for (var i = 0; i < OffObjectWhileLifting.Count; i++)
            OffObjectWhileLifting[i].SetActive(i >= SwitchedOff);

        // The seat rises while the camera travels; Departure waits for the camera's move only.
        if (CarSitAnm is { } seat)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(seat, liftTop, 2.2f, relativeTo: 1));
        if (camera is not null)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(camera, cameraOnRoad, 2));
        StartRoutine(Departure());
    }

    IEnumerable<Wait> Departure()
    {
        if (source is not null)
        {
            source.Loop = false;
            source.Stop();
            source.Play(_elevatorStopsSFX);
        }
        yield return 2f;
        CarAnimation?.SetActive(true);
        source?.PlayOneShot(_carAccelerationSFX);
        // The flag stays set until the car has left, so this component starting again before then
        // would play the full sequence anew.
        FastTravelTrigger.PostCinematic = false;
    }
}

/// <summary>A band that the leader can talk to with Submit, as often as the player likes.</summary>
public sealed class MariachiGangDialogue : Behaviour
{
    public Conversation mariachiconversations = new();
    public PauseGame? pauseScreen;
    public bool isTalking;

    SceneObject? leader;
    Routine? poll;
    bool _isTriggered;

    protected override void OnStart()
    {
        isTalking = false;
        pauseScreen = Scenes.FindObject("Pause")?.Find<PauseGame>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _isTriggered = true;
        // Any earlier poll is stopped first, so that entering twice does not leave two routines
        // reading the same press.
        poll?.Stop();
        poll = StartRoutine(Poll());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _isTriggered = false;
        poll?.Stop();
    }

    IEnumerable<Wait> Poll()
    {
        while (_isTriggered)
        {
            // SubmitAt is asked last, so during talk or pause the band does not count as waiting
            // and a click on it does not stand for Submit.
            if (!isTalking && pauseScreen is not { GamePaused: true } && SubmitAt.Pressed(this))
                StartRoutine(Talk());
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> Talk()
    {
        CutSceneManager.isCutsceneInProcess = true;
        isTalking = true;
        leader = Scenes.FindTagged("Player");
        var unit = leader?.Find<UnitOverworldMovement>();
        unit?.EnterState(IdleSide_Right);
        yield return Wait.Frame;
        var shown = MessagesManager.Instance?.BuildMessageBox(mariachiconversations.conversation, Done);
        // Without a message box nothing would call Done, and the cutscene flag and isTalking would
        // stay set.
        if (shown is null)
            Done();
    }

    void Done()
    {
        leader?.Find<UnitOverworldMovement>()?.EnableMovement();
        CutSceneManager.isCutsceneInProcess = false;
        isTalking = false;
    }
}
