namespace Ringmoor.Game.Story;

/// <summary>
/// The east side burns: fires flare up one after another while the camera pulls back, the manager takes it hard, and the
/// hero walks the street until Zodur finds him; then the party heads for the Iron Gym.
/// </summary>
public sealed class Episode6CutscenePart4 : StoryScript
{
    public const string NextScene = "Boxwood_D_InsideGym";

    /// <summary>The camera's size at which the pull-back ends.</summary>
    const float ZoomedOut = 1.8f;

    const float ZoomStep = 0.025f;

    /// <summary>The seconds between two steps of the pull-back.</summary>
    const float ZoomBeat = 0.01f;

    public SceneObject? quenzaloman,
        myPrincipal,
        slimy,
        zodur,
        myZirovi;
    public SceneObject? quenzaloInitialPos,
        qmMovePos,
        cameraInitialPos,
        fireParent,
        zodurSecondPos,
        zodurThirdPos,
        zodurPos;
    public SceneObject? sceneLoaderToA,
        blockerTirgger;
    public AudioClip? sadMusicClip;

    /// <summary>The camera's pixel-perfect fit, off for the pull-back; the main camera's own when none is named.</summary>
    public PixelPerfectCamera? ppc;

    /// <summary>The camera's size during the pull-back.</summary>
    public float cameraSize = 0.6f;

    bool hasTriggered;

    UnitOverworldMovement? Hero => quenzaloman?.Find<UnitOverworldMovement>();
    static ManagerID? Manager => PlayerParty.Instance.playerParty.manager?.Id;

    protected override void OnStart() => StartRoutine(Opening());

    IEnumerable<Wait> Opening()
    {
        yield return Wait.Frame;
        ppc ??= Camera.Main?.Owner.Find<PixelPerfectCamera>();
        ppc?.Enabled = false;
        hasTriggered = false;
        SetLens(cameraSize);
        if (cameraInitialPos is not null)
            PlaceCamera(cameraInitialPos.Position);
        CameraFollow.DisableFollow();
        CutSceneManager.isCutsceneInProcess = true;
        CinematicUtilities.ShowShades(1);
        yield return 0.1f;

        SelectManager();
        yield return Wait.Frame;
        myZirovi.Show(State.IdleUp);
        yield return 0.25f;
        StartRoutine(FireRoutine());
        StartRoutine(HandleCinematic());
        StartRoutine(ManagerConversationRoutine());
    }

    /// <summary>Only the party's manager stands in the street; with another manager both figures stay as they are.</summary>
    public void SelectManager()
    {
        var (shown, hidden) = Manager switch
        {
            ManagerID.DorureThePrincipal => (myPrincipal, slimy),
            ManagerID.Ruzuz => (slimy, myPrincipal),
            _ => (null, null),
        };
        if (shown is null)
            return;
        shown.SetActive(true);
        if (hidden is not null)
        {
            hidden.Find<SimpleAnimator>()?.Enabled = false;
            hidden.Find<UnitOverworldMovement>()?.Enabled = false;
            hidden.SetActive(false);
        }
        shown.Show(State.IdleUp);
    }

    IEnumerable<Wait> FireRoutine()
    {
        yield return 1f;
        foreach (var fire in fireParent?.Children.ToList() ?? [])
        {
            yield return 0.5f + 1.5f * Dice.Scenery.NextSingle();
            fire.SetActive(true);
        }
        yield return Wait.Frame;
    }

    IEnumerable<Wait> HandleCinematic()
    {
        yield return Wait.Frame;
        Hero?.DisableMovement(keepAnimation: true);
        Hero.Show(State.IdleSide_Right);
        if (quenzaloman is not null && quenzaloInitialPos is not null)
            quenzaloman.Position = quenzaloInitialPos.Position;
        yield return 2.5f;
        yield return Wait.For(ZoomOutCamera());
    }

    /// <summary>
    /// The pull-back: a step of the size every hundredth of a second, and at most one a frame, until it reaches the
    /// street's usual view, then the pixel-perfect fit again. From the authored 0.6 that is 49 steps.
    /// </summary>
    IEnumerable<Wait> ZoomOutCamera()
    {
        CameraFollow.DisableFollow();
        while (cameraSize < ZoomedOut)
        {
            yield return ZoomBeat;
            cameraSize += ZoomStep;
            SetLens(cameraSize);
        }
        if (CameraRig.Live is { } rig)
            rig.HalfHeight = null;
        ppc?.Enabled = true;
    }

    /// <summary>
    /// The manager's words after five seconds. A manager without lines here says nothing, and the hero is let go all the
    /// same.
    /// </summary>
    IEnumerable<Wait> ManagerConversationRoutine()
    {
        yield return 5f;
        int? talk = Manager switch
        {
            ManagerID.DorureThePrincipal => 0,
            ManagerID.Ruzuz => 1,
            _ => null,
        };
        if (talk is { } index)
            yield return Say(index);
        yield return Wait.For(ManagerCriedRoutine());
    }

    /// <summary>The hero steps away and is free to walk the burning street; the way west stays shut while it burns.</summary>
    IEnumerable<Wait> ManagerCriedRoutine()
    {
        yield return 0.25f;
        yield return quenzaloman.WalkTo(qmMovePos, over: 1, State.WalkUp);
        yield return Wait.Frame;
        Hero.Show(State.IdleDown);
        CinematicUtilities.HideShades(1);
        yield return 0.25f;
        Hero?.EnableMovement();
        CameraFollow.EnableFollow();
        blockerTirgger?.SetActive(true);
        sceneLoaderToA?.SetActive(false);
        // The walk is the player's own, as any free walk is: the game may be paused until Zodur stops him.
        CutSceneManager.isCutsceneInProcess = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || hasTriggered)
            return;
        Hero?.DisableMovement(keepAnimation: true);
        hasTriggered = true;
        CutSceneManager.isCutsceneInProcess = true;
        zodur.Show(State.WalkSide);
        CinematicUtilities.ShowShades(1);
        StartRoutine(ZodurTalking());
    }

    IEnumerable<Wait> ZodurTalking()
    {
        Hero.Show(State.IdleSide_Left);
        yield return zodur.WalkTo(zodurSecondPos, over: 0.75f, State.WalkUp);
        yield return Wait.Frame;
        zodur.FlipSprite(true);
        yield return zodur.WalkTo(zodurThirdPos, over: 0.75f, State.WalkSide);
        yield return Wait.Frame;
        zodur.FlipSprite(false);
        yield return zodur.WalkTo(zodurPos, over: 0.75f, State.WalkUp);
        yield return Wait.Frame;
        zodur.Show(State.IdleSide_Right);
        yield return Wait.Frame;
        myZirovi.TurnAround();
        yield return Say(2);
        yield return Wait.For(GotoGymRoutine());
    }

    IEnumerable<Wait> GotoGymRoutine()
    {
        myZirovi.TurnAround();
        TheQuestManager.ObjectiveCompleted(QuestID.TinderBoxwood, 3);
        yield return 1f;
        yield return 0.25f;
        CutSceneManager.CutSceneSequesnceCompleted();
        sceneLoaderToA?.SetActive(true);
        FadeCamera.Fade_Out(0.5f);
        yield return 0.5f;
        CutSceneManager.isCutsceneInProcess = false;
        EndPart();
        yield return SceneLoader.Instance.LoadSceneByKey(NextScene);
    }

    /// <summary>Sad music for the burning street, started by the scene.</summary>
    public void PlaySadMusic() => MusicHandler.Instance.PlayTrack(sadMusicClip, isMusic: true);

    static void SetLens(float size)
    {
        if (CameraRig.Live is { } rig)
            rig.HalfHeight = size;
        Camera.Main?.HalfHeight = size;
    }

    static void PlaceCamera(Vector2 at)
    {
        if (CameraRig.Live is { } rig)
            rig.Owner.Position = at;
        Camera.Main?.Owner.Position = at;
    }
}
