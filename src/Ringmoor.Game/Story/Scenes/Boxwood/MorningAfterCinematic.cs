namespace Ringmoor.Game.Story;

/// <summary>The hero wakes sore in a dark room; the light comes up and a talking toy box walks in to join him.</summary>
public sealed class MorningAfterCinematic : StoryScript
{
    public const int Due = 4;
    public const string JoinedFlag = "ZodurJoined";

    public SceneObject? quenzaloMan;
    public UnitOverworldMovement? zodur;
    public Light? directionalLight;
    public float lightsOff = 0.2f;
    public SceneObject? quenzaloInitialPos,
        zodurInitialPos,
        zodurTalkPos;
    public PlayerBattleUnitHolder? zodurUnit;
    public AudioSource? joinParty;
    public Sprite? toyBoxZodur;

    string tbjName = "";

    public void JoinParty() => joinParty?.Play();

    protected override void OnWake()
    {
        if (StoryIndex > Due)
            Owner.SetActive(false);
        tbjName = zodur?.unitName ?? "";
    }

    protected override void OnStart()
    {
        if (StoryIndex == Due)
            StartRoutine(Morning());
    }

    IEnumerable<Wait> Morning()
    {
        (quenzaloMan ?? Scenes.FindTagged(PlayerTag))?.Find<Damagable>()?.HealToMax(true);
        CutSceneManager.isCutsceneInProcess = true;
        CinematicUtilities.ShowShades(1);
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 2);
        if (directionalLight is not null)
            directionalLight.Intensity = lightsOff;
        if (zodur is not null)
        {
            zodur.Owner.SetActive(true);
            if (zodurInitialPos is not null)
                zodur.Owner.Position = zodurInitialPos.Position;
        }
        quenzaloMan = Scenes.FindTagged(PlayerTag);
        var hero = quenzaloMan?.Find<UnitOverworldMovement>();
        if (quenzaloMan is not null && quenzaloInitialPos is not null)
            quenzaloMan.Position = quenzaloInitialPos.Position;
        hero?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;

        quenzaloMan?.Find<SimpleAnimator>()?.Play("Death");
        yield return 2f;
        yield return Wait.For(TurnOnTheLights());
        hero?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.IdleSide_Right);
        yield return Wait.Frame;

        zodur?.Find<SimpleAnimator>()?.Play("WalkUp");
        if (zodurTalkPos is not null)
            yield return Glide(zodur?.Owner, zodurTalkPos.Position, over: 1.5f);
        zodur?.Find<SimpleAnimator>()?.Play("IdleUp");
        if (quenzaloMan is not null)
            quenzaloMan.Scale = new(-1, 1);
        yield return Say(0);

        if (zodur is not null && quenzaloMan is not null)
        {
            zodur.Find<SimpleAnimator>()?.Play("WalkSide");
            if (zodur.Find<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = 1;
            yield return Glide(zodur.Owner, quenzaloMan.Position - new Vector2(0, 0.2f), over: 0.75f);
            yield return Wait.Frame;
            zodur.Owner.SetActive(false);
        }
        SFXHandler.PlaySound("AddedToParty");
        quenzaloMan?.Find<SimpleAnimator>()?.Play("Taunt");
        if (zodurUnit is not null)
            AddToParty(zodurUnit, JoinedFlag);
        CutSceneManager.CutSceneSequesnceCompleted();

        NewPartyMemberUi.ShowUI(toyBoxZodur, tbjName, null);
        Log.Message("added party member", this);
        CinematicUtilities.HideShades(1);
        if (quenzaloMan is not null)
            quenzaloMan.Scale = Vector2.One;
        yield return 4f;
        ReleaseWithQuest(hero, QuestID.LifeInTheBox);
    }

    IEnumerable<Wait> TurnOnTheLights()
    {
        if (directionalLight is null)
            yield break;
        while (directionalLight.Intensity < 1)
        {
            directionalLight.Intensity += 0.01f;
            yield return Wait.Frame;
        }
        directionalLight.Intensity = 1;
    }
}

/// <summary>Zodur shows the hero the way through town, and they set off for the square.</summary>
public sealed class ZodurToursPart1 : StoryScript
{
    public const int Due = 5;

    public UnitOverworldMovement? zodur;
    public SceneObject? quenzaloInitialPos,
        zodurInitialPos,
        zodurTalkPos,
        qmTalkPos,
        finalPos;
    public float unitSeparation = 0.39f;
    public Vector2 cameraAt = new(-0.9f, 0.58f);
    public string nextScene = "Boxwood_A";

    protected override void OnStart() => StartRoutine(Tour());

    IEnumerable<Wait> Tour()
    {
        if (StoryIndex != Due)
            yield break;
        CutSceneManager.isCutsceneInProcess = true;
        yield return Wait.Frame;

        var hero = Leader;
        if (hero is not null && quenzaloInitialPos is not null)
            hero.Owner.Position = quenzaloInitialPos.Position;
        hero?.DisableMovement(keepAnimation: true);
        zodur?.DisableMovement(keepAnimation: true);
        if (zodur is not null)
        {
            zodur.Owner.SetActive(true);
            if (zodurInitialPos is not null)
                zodur.Owner.Position = zodurInitialPos.Position;
        }
        yield return Wait.Frame;
        hero?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.WalkSide);
        zodur?.LookInDirection(Looking.Right);
        hero?.DisableMovement(keepAnimation: true);
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(false);
        if (Scenes.FindTagged("MainCamera") is { } camera)
            camera.Position = cameraAt;
        yield return 1f;

        yield return Wait.Frame;
        zodur?.Find<SimpleAnimator>()?.Play("WalkSide");
        if (zodurTalkPos is not null && zodur is not null)
            StartRoutine(TransformUtilities.MoveToPosition(zodur.Owner, zodurTalkPos.Position, 3.5f));
        hero?.Find<SimpleAnimator>()?.Play("WalkSide");
        if (qmTalkPos is not null)
            yield return Glide(hero?.Owner, Beside(qmTalkPos.Position, unitSeparation, left: true), over: 3);
        hero?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.IdleSide_Right);
        yield return 0.5f;
        TurnAround(zodur, State.IdleSide_Right);

        CinematicUtilities.ShowShades(1);
        yield return 1f;
        yield return Say(0);

        yield return 0.5f;
        TurnAround(zodur, null);
        zodur?.Find<SimpleAnimator>()?.Play("WalkSide");
        if (zodur?.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = 1;
        if (finalPos is not null && zodur is not null)
            StartRoutine(TransformUtilities.MoveToPosition(zodur.Owner, finalPos.Position, 3));
        yield return 0.25f;
        hero?.LookInDirection(Looking.Right);
        hero?.Find<SimpleAnimator>()?.Play("WalkSide");
        if (finalPos is not null && hero is not null)
            StartRoutine(TransformUtilities.MoveToPosition(hero.Owner, finalPos.Position, 3));
        yield return 2.5f;
        CameraFade.StartAlphaFade(
            Color.Black,
            isFadeIn: false,
            fadeDuration: 3,
            fadeDelay: 0,
            OnFadeFinish: LoadNextLevel
        );
    }

    /// <summary>He turns to face the other way: the sprite flips and so does his scale.</summary>
    static void TurnAround(UnitOverworldMovement? actor, State? state)
    {
        if (actor is null)
            return;
        if (state is { } next)
            actor.SetOrKeepState(next);
        if (actor.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = !sprite.FlipX;
        actor.Owner.Scale = new(-actor.Owner.Scale.X, actor.Owner.Scale.Y);
    }

    void LoadNextLevel()
    {
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        SceneLoader.Instance.LoadSceneByKey(nextScene);
    }
}

/// <summary>In the square Zodur hops out of the hero's poncho for a word about the town, then hops back in.</summary>
public sealed class ZodurTourPart2 : StoryScript
{
    public const int Due = 6;

    public UnitOverworldMovement? zodur;
    public SceneObject? quenzaloInitialPos,
        talkPos;
    public float unitSeparation = 0.39f;

    protected override void OnStart() => StartRoutine(Tour());

    IEnumerable<Wait> Tour()
    {
        if (StoryIndex != Due)
            yield break;
        CutSceneManager.isCutsceneInProcess = true;
        yield return Wait.Frame;

        var hero = Leader;
        if (hero is not null && quenzaloInitialPos is not null)
            hero.Owner.Position = quenzaloInitialPos.Position;
        hero?.DisableMovement(keepAnimation: true);
        zodur?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        hero?.LookInDirection(Looking.Down);
        hero?.SetOrKeepState(State.IdleDown);
        zodur?.Owner.SetActive(false);
        yield return 0.5f;

        hero?.SetOrKeepState(State.WalkDown);
        if (talkPos is not null && hero is not null)
            StartRoutine(
                TransformUtilities.MoveToPosition(hero.Owner, Beside(talkPos.Position, unitSeparation, left: false), 3)
            );
        yield return 3f;
        if (zodur is not null && hero is not null)
        {
            zodur.Owner.Position = hero.Owner.Position;
            zodur.Owner.SetActive(true);
            yield return Wait.Frame;
            hero.LookInDirection(Looking.Left);
            hero.SetOrKeepState(State.IdleSide_Left);
            zodur.LookInDirection(Looking.Left);
            zodur.Face(Looking.Left);
            yield return Wait.Frame;
            zodur.Find<SimpleAnimator>()?.Play("WalkSide");
            yield return Glide(zodur.Owner, Beside(hero.Owner.Position, unitSeparation, left: true), over: 0.75f);
            zodur.LookInDirection(Looking.Right);
            zodur.Face(Looking.Right);
            zodur.SetOrKeepState(State.IdleSide_Left);
        }
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        yield return Say(0);

        yield return Wait.Frame;
        if (zodur is not null && hero is not null)
        {
            zodur.LookInDirection(Looking.Right);
            zodur.Find<SimpleAnimator>()?.Play("WalkSide");
            yield return Glide(zodur.Owner, hero.Owner.Position, over: 0.75f);
            zodur.Owner.SetActive(false);
        }
        CutSceneManager.CutSceneSequesnceCompleted();
        CinematicUtilities.HideShades(1);
        yield return 0.5f;
        TheQuestManager.ObjectiveCompleted(QuestID.LifeInTheBox, 0);
        CutSceneManager.isCutsceneInProcess = false;
        hero?.EnableMovement();
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(true);
    }
}
