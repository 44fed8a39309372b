/*
 * Plays a waking scene at one point of the story and adds a new member to the party at its end.
 * OnWake removes the object once the story has passed that point, and OnStart runs Morning only
 * when the story stands exactly on it. Morning sets the dark room, waits for TurnOnTheLights to
 * finish, and then walks the hero and Zodur through their talk and the joining. The hero's
 * mirrored scale and the blanket are both set and undone within that one routine.
 */
namespace Ringmoor.Game.Story;

/// <summary>The hero wakes sore in a dark room; the light comes up and a talking toy box walks in to join him.</summary>
public sealed class MorningAfterCinematic : StoryScript
{
    /// <summary>
    /// The story index at which the scene plays. At 4 it runs, at 5 or more the object is switched
    /// off, and at 3 or less it stays active but does nothing.
    /// </summary>
    public const int Due = 4;
    public const string JoinedFlag = "ZodurJoined";

    public SceneObject? quenzaloMan;
    public UnitOverworldMovement? zodur;
    public Light? directionalLight;
    public float lightsOff = 0.2f;
    public SceneObject? quenzaloInitialPos,
        quenzaloAwakePos,
        zodurInitialPos,
        zodurTalkPos;

    /// <summary>The cot's blanket, shown over the hero until he gets up.</summary>
    public SceneObject? blanket;
    public PlayerBattleUnitHolder? zodurUnit;
    public AudioSource? joinParty;
    public Sprite? toyBoxZodur;

    /// <summary>
    /// Taken in OnWake for the new-member panel; empty when no Zodur is set.
    /// </summary>
    string tbjName = "";

    /// <summary>
    /// Plays the source set on this object for whoever calls it; Morning itself plays its joining
    /// sound through SFXHandler.
    /// </summary>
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
        // From here the tagged player replaces whoever was set in the field, who counted only for
        // the healing above. If nobody is tagged, the hero's steps are skipped.
        quenzaloMan = Scenes.FindTagged(PlayerTag);
        var hero = quenzaloMan?.Find<UnitOverworldMovement>();
        if (quenzaloMan is not null && quenzaloInitialPos is not null)
            quenzaloMan.Position = quenzaloInitialPos.Position;
        hero?.DisableMovement(keepAnimation: true);
        blanket?.SetActive(true);
        yield return Wait.Frame;

        // Once more after the first frame, where a continued game puts the leader back at his saved spot.
        if (quenzaloMan is not null && quenzaloInitialPos is not null)
            quenzaloMan.Position = quenzaloInitialPos.Position;
        hero?.LookInDirection(Looking.Down);
        hero?.SetOrKeepState(State.IdleDown);
        yield return 2f;
        yield return Wait.For(TurnOnTheLights());

        // Up and out of the cot before the visitor comes in.
        blanket?.SetActive(false);
        if (quenzaloMan is not null && quenzaloAwakePos is not null)
        {
            hero?.LookInDirection(Looking.Right);
            hero?.SetOrKeepState(State.WalkSide);
            yield return Glide(quenzaloMan, quenzaloAwakePos.Position, over: 0.35f);
        }
        hero?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.IdleSide_Right);
        yield return Wait.Frame;

        zodur?.Find<SimpleAnimator>()?.Play("WalkUp");
        if (zodurTalkPos is not null)
            yield return Glide(zodur?.Owner, zodurTalkPos.Position, over: 1.5f);
        // He stops to the hero's right, and talks to him face to face.
        zodur?.LookInDirection(Looking.Left);
        zodur?.SetOrKeepState(State.IdleSide_Left);
        // A negative x scale mirrors him to face the visitor. It has to be reset below, or he
        // would leave the scene still mirrored.
        if (quenzaloMan is not null)
            quenzaloMan.Scale = new(-1, 1);
        yield return Say(0);

        if (zodur is not null && quenzaloMan is not null)
        {
            zodur.Find<SimpleAnimator>()?.Play("WalkSide");
            if (zodur.Find<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = 1;
            // Zodur ends 0.2 below the hero's position, with his sorting order raised to 1, and is
            // hidden there, so he seems to merge into the party.
            yield return Glide(zodur.Owner, quenzaloMan.Position - new Vector2(0, 0.2f), over: 0.75f);
            yield return Wait.Frame;
            zodur.Owner.SetActive(false);
        }
        SFXHandler.PlaySound("AddedToParty");
        quenzaloMan?.Find<SimpleAnimator>()?.Play("Taunt");
        // The flag goes along with the unit, and without a unit nobody is added, though the sound
        // and the panel still play.
        if (zodurUnit is not null)
            AddToParty(zodurUnit, JoinedFlag);
        CutSceneManager.CutSceneSequesnceCompleted();

        NewPartyMemberUi.ShowUI(toyBoxZodur, tbjName, null);
        Log.Message("added party member", this);
        CinematicUtilities.HideShades(1);
        // Sets a scale of exactly one instead of restoring an earlier value, so any other scale
        // the hero had is lost.
        if (quenzaloMan is not null)
            quenzaloMan.Scale = Vector2.One;
        yield return 4f;
        ReleaseWithQuest(hero, QuestID.LifeInTheBox);
        EndPart();
    }

    IEnumerable<Wait> TurnOnTheLights()
    {
        if (directionalLight is null)
            yield break;
        // Rises by 0.01 a frame, so its length depends on the frame rate: from 0.2 it takes about
        // 80 frames, some 1.3 seconds at 60 frames a second.
        while (directionalLight.Intensity < 1)
        {
            directionalLight.Intensity += 0.01f;
            yield return Wait.Frame;
        }
        // Repeated small additions can end slightly past 1, so the final value is set outright. A
        // light that started brighter than 1 also comes down to it.
        directionalLight.Intensity = 1;
    }
}
