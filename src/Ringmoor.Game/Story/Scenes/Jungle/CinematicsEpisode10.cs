namespace Ringmoor.Game.Story;

/// <summary>
/// The BriteLite altar. Walking in, the hero and the Vuduzur come up to it, Rad Cod steals its battery and hands it to
/// Dediz Adu, the two of them walk off, and the trail leads home to Boxwood.
/// </summary>
public sealed class CinematicsEpisode10 : StoryScript
{
    public const string NextScene = "Boxwood_A";

    public UnitOverworldMovement? quenzaloMan,
        vuduzur,
        varIvi,
        baadBoi;
    public SceneObject? battery;
    public SceneObject? wallBack,
        wallGround,
        wallFinal,
        gyeserInBetween;
    public SceneObject? charactersGO;
    public SceneObject? qmInitialPos,
        vuduzurInitialPos,
        varIviInitialPos,
        baadBoiInitialPos,
        qmVerticalPos,
        vuduzurVerticalPos,
        qmMovePos,
        vuduzurMovePos,
        varIviVerticalPos,
        varIviMovePos,
        varIviFinalPos,
        qmFinalPos,
        vuduzurFinalPos,
        baadBoiFinalPos;

    /// <summary>Kept for the scene's own use; the scene reads none of it.</summary>
    public SceneObject? cameraFinalPos;
    public Conversations? convos;

    CameraFollow? cameraFollow;

    /// <summary>Where the battery ends up: beside Dediz Adu as he stands when it is thrown, a hair to his left.</summary>
    public static readonly Vector2 HandOverOffset = new(-0.01f, 0);

    Wait Talk(int index) => Say(convos?.GetConversationByIndex(index));

    protected override void OnStart()
    {
        cameraFollow = CameraFollow.Instance;
        wallFinal?.SetActive(false);
        wallBack?.SetActive(true);
        wallGround?.SetActive(true);
        gyeserInBetween?.SetActive(false);
    }

    /// <summary>The trigger does not disarm itself: the hero's colliders, off until <see cref="EnableInputs"/>, keep it quiet.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag)
            return;
        CutSceneManager.isCutsceneInProcess = true;
        DisableCoins.instance?.Disable();
        DisableInputs();
        FadeCamera.Fade_Out(1);
        CinematicUtilities.ShowShades(1);
        StartRoutine(HandleCinematic());
    }

    public void DisableInputs()
    {
        quenzaloMan?.DisableMovement(keepAnimation: true);
        quenzaloMan.Show(State.IdleSide_Left);
        quenzaloMan?.Owner.SetColliders(false);
    }

    /// <summary>Gives the hero back; nothing in the scene calls it.</summary>
    public void EnableInputs()
    {
        quenzaloMan?.EnableMovement();
        quenzaloMan.Show(State.IdleSide_Left);
        quenzaloMan?.Owner.SetColliders(true);
    }

    void TimedMove(SceneObject? subject, Vector2? to, float over)
    {
        if (subject is not null && to is { } point)
            StartRoutine(OverWorldActionsHandler.MoveToPosition(subject, point, over));
    }

    void TimedMove(UnitOverworldMovement? actor, SceneObject? mark, float over) =>
        TimedMove(actor?.Owner, mark?.Position, over);

    /// <summary>Sets the actor walking in the gait and moves it onto its mark.</summary>
    void Walk(UnitOverworldMovement? actor, State gait, SceneObject? mark, float over)
    {
        actor.Show(gait);
        TimedMove(actor, mark, over);
    }

    void CameraOn(UnitOverworldMovement? actor)
    {
        if (actor is not null)
            cameraFollow?.SetTarget(actor.Owner);
    }

    /// <summary>The camera goes to the actor, and a second later the conversation's line is told.</summary>
    IEnumerable<Wait> TalkOn(UnitOverworldMovement? actor, int line)
    {
        CameraOn(actor);
        yield return 1f;
        yield return Talk(line);
    }

    IEnumerable<Wait> HandleCinematic()
    {
        yield return 1f;
        Place(quenzaloMan, qmInitialPos);
        Place(vuduzur, vuduzurInitialPos);
        quenzaloMan.Show(State.IdleSide_Right);
        vuduzur?.Owner.FlipSprite(true);
        FadeCamera.Fade_In(1);
        charactersGO?.SetActive(true);
        Place(varIvi, varIviInitialPos);
        Place(baadBoi, baadBoiInitialPos);
        yield return 1f;
        yield return Wait.For(PositionCamera());
    }

    IEnumerable<Wait> PositionCamera()
    {
        CameraFollow.DisableFollow();
        yield return 0.31f;
        yield return Talk(0);
        StartRoutine(QMVuduzurWalkingLeftRoutine());
    }

    IEnumerable<Wait> QMVuduzurWalkingLeftRoutine()
    {
        yield return 0.25f;
        CameraFollow.EnableFollow();
        quenzaloMan?.Owner.FlipSprite(true);
        Walk(quenzaloMan, State.WalkUp, qmVerticalPos, 1);
        Walk(vuduzur, State.WalkUp, vuduzurVerticalPos, 1);
        yield return 1f;
        Walk(quenzaloMan, State.WalkSide, qmMovePos, 1.5f);
        Walk(vuduzur, State.WalkSide, vuduzurMovePos, 2);
        yield return 2f;
        quenzaloMan.Show(State.IdleSide_Left);
        vuduzur.Show(State.IdleSide_Right);
        vuduzur?.Owner.FlipSprite(false);
        StartRoutine(VarIviStealsBattery());
    }

    IEnumerable<Wait> VarIviStealsBattery()
    {
        yield return 1f;
        CameraOn(varIvi);
        yield return 1f;
        var frames = varIvi?.Find<SimpleAnimator>();
        frames?.Play(State.WalkDown);
        varIvi?.Owner.FlipSprite(true);
        TimedMove(varIvi, varIviVerticalPos, 1);
        yield return 1f;
        frames?.Play(State.WalkSide);
        varIvi?.Owner.FlipSprite(false);
        TimedMove(varIvi, varIviMovePos, 2.5f);
        yield return 2.5f;
        varIvi.Show(State.IdleSide_Right);
        varIvi?.Owner.FlipSprite(true);
        yield return 0.5f;
        battery?.Find<SpriteRenderer>()?.SortingOrder = 1;
        if (baadBoi is not null)
            TimedMove(battery, baadBoi.Owner.Position + HandOverOffset, 0.5f);
        yield return 1f;
        battery?.SetActive(false);
        yield return 0.5f;
        yield return Wait.For(TalkOn(quenzaloMan, 1));
        StartRoutine(QMVuduzurWalksRightRoutine());
    }

    IEnumerable<Wait> QMVuduzurWalksRightRoutine()
    {
        yield return 1f;
        quenzaloMan?.Owner.FlipSprite(false);
        Walk(quenzaloMan, State.WalkSide, qmFinalPos, 2);
        Walk(vuduzur, State.WalkSide, vuduzurFinalPos, 3.5f);
        yield return 3.5f;
        vuduzur.Show(State.IdleSide_Left);
        vuduzur?.Owner.FlipSprite(true);
        quenzaloMan.Show(State.IdleSide_Left);
        yield return 0.5f;
        yield return Wait.For(TalkOn(varIvi, 2));
        StartRoutine(VarIviBBTalkingRoutine());
    }

    IEnumerable<Wait> VarIviBBTalkingRoutine()
    {
        yield return Wait.For(TalkOn(quenzaloMan, 3));
        StartRoutine(VarIviBBWalkingRoutine());
    }

    IEnumerable<Wait> VarIviBBWalkingRoutine()
    {
        yield return 0.5f;
        CameraOn(varIvi);
        yield return 1f;
        varIvi?.Owner.FlipSprite(false);
        baadBoi?.Owner.FlipSprite(true);
        Walk(varIvi, State.WalkSide, varIviFinalPos, 1);
        Walk(baadBoi, State.WalkSide, baadBoiFinalPos, 1);
        yield return 0.5f;
        CameraOn(quenzaloMan);
        varIvi?.Owner.SetActive(false);
        baadBoi?.Owner.SetActive(false);
        yield return 0.5f;
        StartRoutine(Episode10Ends());
    }

    /// <summary>
    /// The objective, the story and the fade, then Boxwood; the altar's walls switch only once the load is through, when
    /// this scene is already gone.
    /// </summary>
    IEnumerable<Wait> Episode10Ends()
    {
        TheQuestManager.ObjectiveCompleted(QuestID.JungleBungle, 4);
        yield return 1f;
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        FadeCamera.Fade_Out(1);
        yield return 1f;
        DisableCoins.instance?.Enable();
        EndPart();
        yield return SceneLoader.Instance.LoadSceneByKey(NextScene);
        SwitchWalls();
    }

    void SwitchWalls()
    {
        if (wallFinal.Exists())
            wallFinal.SetActive(true);
        if (wallBack.Exists())
            wallBack.SetActive(false);
        if (wallGround.Exists())
            wallGround.SetActive(false);
    }
}
