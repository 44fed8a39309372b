/*
 * Plays the well scene as a chain of routines, from Opening to EpisodeEndRoutine, each of which
 * starts the next as its last step. Moves are started without being awaited, so a routine follows
 * them with a wait of the same length before it changes poses or goes on. Opening settles whether
 * Ruzuz is shown, and RuzuzShown then decides who is posed, moved and placed. The heart's spin
 * runs beside the chain until ConvoPart3Routine stops it through wellROutine.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// Gatorkin's spirit well: the hero, the Vuduzur and, when he is the manager, Ruzuz walk up to the statues; Zirovi comes
/// to the well between the crocodiles Mander and Lounger; the party runs to the well, its heart starts to turn, and after
/// the last words the village loads again with the story moved on.
/// </summary>
public sealed class CinematicsEpisode9Part1 : StoryScript
{
    /// <summary>Degrees a second that the well's heart turns, clockwise on screen.</summary>
    public const float WellDegreesPerSecond = 50;

    public UnitOverworldMovement? quenzaloMan,
        vuduzur,
        zirovi,
        myManager;
    public SceneObject? mander,
        lounger,
        ziroviAndCrocsProp,
        wellInternal;
    /// <summary>
    /// Marks are used in the order initial, statue, statue side, well, final. Where one is missing,
    /// TimedMove and PlaceObject leave the figure where it stands.
    /// </summary>
    public SceneObject? cameraInitialPos,
        cameraMiddlePos,
        qmInitialPos,
        qmStatuePos,
        vuduzurStatuePos,
        slimyStatuePos,
        qmStatueSidePos,
        vuduzurStatueSidePos,
        slimyStatueSidePos,
        qmWellPos,
        vuduzurWellPos,
        slimyWellPos,
        qmFinalPos,
        vuduzurFinalPos,
        slimyFinalPos,
        manderFinalPos,
        loungerFinalPos,
        ziroviAndCrocWellPos;
    public Conversations? convos;
    public SceneObject? BackFog,
        FrontFog,
        sunshine;

    /// <summary>Kept for the scene's own use; the walk-up reads neither.</summary>
    public SceneObject? chiefVaran,
        directionalLight;

    Camera? myCam;
    /// <summary>
    /// Held while the heart turns, because WellRotationRoutine has no end of its own.
    /// </summary>
    Routine? wellROutine;

    /// <summary>
    /// Assigned as the whole scale, not multiplied in, so a figure given it ends up at size one,
    /// turned left to right.
    /// </summary>
    static readonly Vector2 Mirrored = new(-1, 1);

    /// <summary>Ruzuz walks with the party when he is its manager.</summary>
    public static bool WalksWithRuzuz(ManagerID? manager) => manager == ManagerID.Ruzuz;

    /// <summary>
    /// Reads the figure's own state, which Opening sets from the party's manager. With no myManager
    /// the comparison is null == true, which is false, and the scene goes on with two walkers.
    /// </summary>
    bool RuzuzShown => myManager?.Owner.IsActive == true;

    /// <summary>The object that carries the view while nobody is followed.</summary>
    static SceneObject? View => CameraRig.Live?.Owner ?? Camera.Main?.Owner;

    /// <summary>
    /// The scene runs through indexes 0 to 5 in story order, with 0 kept for a party managed by
    /// Ruzuz. Reordering the conversations would shift the words against the staging.
    /// </summary>
    Wait Talk(int index) => Say(convos?.GetConversationByIndex(index));

    /// <summary>
    /// Built anew at each read, so it follows RuzuzShown at that moment. An unset field leaves a
    /// null in the list, which callers have to allow for.
    /// </summary>
    IEnumerable<UnitOverworldMovement?> Walkers =>
        RuzuzShown ? [vuduzur, quenzaloMan, myManager] : [vuduzur, quenzaloMan];

    void Show(State state)
    {
        foreach (var walker in Walkers)
            walker.Show(state);
    }

    /// <summary>
    /// Returns at once while the move runs on for the given seconds; the caller must do the
    /// waiting. If subject or mark is missing nothing moves, but the caller's wait still passes, so
    /// the timing of the scene stays the same.
    /// </summary>
    void TimedMove(SceneObject? subject, SceneObject? mark, float over)
    {
        if (subject is not null && mark is not null)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(subject, mark.Position, over));
    }

    /// <summary>The Vuduzur, the hero and Ruzuz (when shown) set off for their three marks.</summary>
    void MoveAll(SceneObject? vuduzurMark, SceneObject? heroMark, SceneObject? ruzuzMark, float over)
    {
        TimedMove(vuduzur?.Owner, vuduzurMark, over);
        TimedMove(quenzaloMan?.Owner, heroMark, over);
        if (RuzuzShown)
            TimedMove(myManager?.Owner, ruzuzMark, over);
    }

    protected override void OnStart() => StartRoutine(Opening());

    IEnumerable<Wait> Opening()
    {
        sunshine?.SetActive(false);
        BackFog?.SetActive(false);
        FrontFog?.SetActive(false);
        Place(quenzaloMan, qmInitialPos);
        quenzaloMan?.DisableMovement(keepAnimation: true);
        quenzaloMan.Show(State.IdleSide_Right);
        // Hidden first and shown again below when Ruzuz is the manager, so RuzuzShown comes out
        // right however the scene had left him.
        myManager?.Owner.SetActive(false);
        quenzaloMan?.Find<PlayerSwitchManager>()?.SwitchCharacter(PlayerUnitID.QuenzaloMan);
        if (WalksWithRuzuz(PlayerParty.Instance.playerParty.manager?.UnitData.managerId))
            myManager?.Owner.SetActive(true);
        // This flag and the disabled coins last through the whole chain; EpisodeEndRoutine gives
        // both back.
        CutSceneManager.isCutsceneInProcess = true;
        DisableCoins.instance?.Disable();
        myCam = Camera.Main;
        // With following off, the view stays where this scene puts it: first at cameraInitialPos,
        // later at cameraMiddlePos.
        CameraFollow.DisableFollow();
        CameraSettings.Zoom(1, 0);
        yield return Wait.Frame;

        if (View is { } view && cameraInitialPos is not null)
            view.Position = cameraInitialPos.Position;
        quenzaloMan?.Owner.SetColliders(false);
        yield return Wait.Frame;
        StartRoutine(EnterThePlayers());
    }

    IEnumerable<Wait> EnterThePlayers()
    {
        Show(State.WalkUp);
        // The idle pose after the wait falls as the walk ends. With the pause and the camera's
        // move, 4 + 3 + 1 = 8 seconds pass before the first talk.
        MoveAll(vuduzurStatuePos, qmStatuePos, slimyStatuePos, 4);
        yield return 4f;
        Show(State.IdleUp);
        yield return 3f;
        TimedMove(View, cameraMiddlePos, 1);
        yield return 1f;
        // Asks for the manager again, not for the figure, so this talk depends on the party even
        // when myManager is unset.
        if (WalksWithRuzuz(PlayerParty.Instance.playerParty.manager?.UnitData.managerId))
            yield return Talk(0);
        StartRoutine(AfterSlimyAndQMTalkingRoutine());
    }

    IEnumerable<Wait> AfterSlimyAndQMTalkingRoutine()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        yield return Talk(1);
        StartRoutine(EnterZiroviAndCrocsRoutine());
    }

    IEnumerable<Wait> EnterZiroviAndCrocsRoutine()
    {
        ShowTheThree(State.WalkSide);
        // One move of the shared prop is started for the arrival, while the walking and idle poses
        // are set on the three figures themselves.
        TimedMove(ziroviAndCrocsProp, ziroviAndCrocWellPos, 3);
        yield return 3f;
        ShowTheThree(State.IdleSide_Left);
        yield return Wait.Frame;
        yield return Talk(2);
        StartRoutine(PlayersEnterTheSceneRoutine());
    }

    void ShowTheThree(State state)
    {
        zirovi.Show(state);
        mander.Show(state);
        lounger.Show(state);
    }

    IEnumerable<Wait> PlayersEnterTheSceneRoutine()
    {
        yield return Wait.Frame;
        Show(State.RunSide);
        // The run has two legs, sideways for 0.75 seconds and then up for 1.5. The second starts
        // once the first has had its time, so two moves do not pull at the same figure.
        MoveAll(vuduzurStatueSidePos, qmStatueSidePos, slimyStatueSidePos, 0.75f);
        yield return 0.75f;
        Show(State.RunUp);
        yield return Wait.Frame;
        MoveAll(vuduzurWellPos, qmWellPos, slimyWellPos, 1.5f);
        yield return 1.5f;
        Show(State.IdleSide_Left);
        foreach (var walker in Walkers)
            walker?.Owner.Scale = Mirrored;
        yield return Wait.Frame;
        yield return Talk(3);
        StartRoutine(ShowWellMoveAndStartConvo2());
    }

    IEnumerable<Wait> ShowWellMoveAndStartConvo2()
    {
        // Not awaited, since the loop never finishes. The heart has turned about 100 degrees (50 a
        // second for 2 seconds) when the next talk begins.
        wellROutine = StartRoutine(WellRotationRoutine());
        yield return 2f;
        yield return Wait.Frame;
        yield return Talk(4);
        StartRoutine(ConvoPart3Routine());
    }

    IEnumerable<Wait> WellRotationRoutine()
    {
        while (true)
        {
            // Scaling by the frame's time keeps the speed the same at any frame rate: a frame of
            // 0.02 seconds turns the heart by 50 * 0.02 = 1 degree.
            if (wellInternal is not null)
                wellInternal.Rotation -= WellDegreesPerSecond * Clock.DeltaTime;
            yield return Wait.Frame;
        }
    }

    IEnumerable<Wait> ConvoPart3Routine()
    {
        yield return Wait.Frame;
        FadeCamera.Fade_Out(1);
        // Waits out the one-second fade, so that the stopped heart and the jumps to the final
        // marks happen out of sight.
        yield return 1f;
        if (wellROutine is { } spin)
            spin.Stop();
        wellROutine = null;
        Place(quenzaloMan, qmFinalPos);
        Place(vuduzur, vuduzurFinalPos);
        if (RuzuzShown)
            Place(myManager, slimyFinalPos);
        PlaceObject(mander, manderFinalPos);
        PlaceObject(lounger, loungerFinalPos);
        vuduzur?.Owner.Scale = Mirrored;
        // The hero was mirrored at the well, so his scale has to be put back for him to face the
        // other way here.
        quenzaloMan?.Owner.Scale = Vector2.One;
        if (RuzuzShown)
            myManager?.Owner.Scale = Mirrored;
        lounger?.Scale = Mirrored;
        FadeCamera.Fade_In(1);
        yield return 1f;
        yield return Wait.Frame;
        yield return Talk(5);
        StartRoutine(EpisodeEndRoutine());
    }

    static void PlaceObject(SceneObject? subject, SceneObject? mark)
    {
        if (subject is not null && mark is not null)
            subject.Position = mark.Position;
    }

    /// <summary>The story moves on and the part ends before the village loads again, so that it does not play twice.</summary>
    IEnumerable<Wait> EpisodeEndRoutine()
    {
        CutSceneManager.CutSceneSequesnceCompleted();
        yield return 1f;
        FadeCamera.Fade_Out(1);
        yield return 1f;
        BackFog?.SetActive(true);
        FrontFog?.SetActive(true);
        sunshine?.SetActive(true);
        // The flag is static and loading a scene would not clear it, so it is lowered by hand
        // before the village loads.
        CutSceneManager.isCutsceneInProcess = false;
        DisableCoins.instance?.Enable();
        EndPart();
        yield return SceneLoader.Instance.LoadSceneByKey(Scenes.Active.Name);
    }
}
