/*
 * Plays the locker-room cutscene as one coroutine that runs only while the story index is 16.
 * AfterTheMainEvent poses the actors, then alternates numbered talks with walk-offs, so the order
 * of the conversations in the list must match the Say calls. GoInsideGym closes the scene and
 * loads the gym. Scene references may be null: a missing actor is skipped and the routine still
 * moves on.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// Back in the locker room after the main event: between five talks the Helephant, Zodur, Zirovi and the Vuduzur leave
/// one by one, and the hero follows them out into the Iron Gym.
/// </summary>
public sealed class PostBossBattleScene : StoryScript
{
    public const int PlaysAt = 16;

    public SceneObject? quenzaloMan,
        zodur,
        zirovi,
        helephant,
        vuduzur;
    public SceneObject? quenzaloInitialPos,
        helephantFinalPos,
        zodurFinalPos,
        ziroviFinalPos,
        vuduzurMidPos,
        vuduzurFinalPos;
    public Conversations? postBossBattleConvo;

    protected override void OnStart() => StartRoutine(AfterTheMainEvent());

    IEnumerable<Wait> AfterTheMainEvent()
    {
        // Leaving before anything is touched keeps the quest, the cutscene flag and the actors as
        // they are when the room loads at another index, such as 13.
        if (StoryIndex != PlaysAt)
            yield break;
        conversations = postBossBattleConvo ?? Talks;
        TheQuestManager.ObjectiveCompleted(QuestID.TinderBoxwood, 1);
        CutSceneManager.isCutsceneInProcess = true;
        StatsMenuUIHandler.UpdateBossesDefeatUI();
        yield return Wait.Frame;

        foreach (var actor in new[] { zirovi, zodur, helephant, vuduzur })
            actor?.SetActive(true);
        // The tagged player wins over the assigned object, and must be found before the arrays
        // below copy the reference.
        quenzaloMan = Scenes.FindTagged(PlayerTag) ?? quenzaloMan;
        Place(Mover(quenzaloMan), quenzaloInitialPos);
        foreach (var actor in new[] { quenzaloMan, zodur, zirovi, vuduzur, helephant })
            Mover(actor)?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;

        foreach (var actor in new[] { quenzaloMan, zodur, zirovi })
            Look(actor, Looking.Left, State.IdleSide_Right);
        Look(helephant, Looking.Right, State.IdleSide_Right);
        Mover(vuduzur)?.LookInDirection(Looking.Down);
        vuduzur?.Find<SimpleAnimator>()?.Play("EyesClosed");
        yield return 2.5f;

        yield return Say(0);

        yield return WalkOff(helephant, Looking.Left, "WalkSide", helephantFinalPos, 2);
        Look(zodur, Looking.Right, State.IdleSide_Right);
        Look(zirovi, Looking.Right, State.IdleSide_Right);
        yield return Wait.Frame;
        yield return Say(1);

        yield return WalkOff(zodur, Looking.Left, "WalkSide", zodurFinalPos, 2);
        yield return Say(2);

        yield return WalkOff(zirovi, Looking.Left, "WalkSide", ziroviFinalPos, 2);
        vuduzur?.Find<SimpleAnimator>()?.Play("EyesOpen");
        yield return Say(3);

        // The last exit has two legs, 1 down to the middle mark and then 2 to the left, each with
        // its own direction and gait.
        yield return WalkOff(vuduzur, Looking.Down, "WalkDown", vuduzurMidPos, 1);
        yield return WalkOff(vuduzur, Looking.Left, "WalkSide", vuduzurFinalPos, 2);
        yield return Say(4);

        yield return Wait.For(GoInsideGym());
    }

    /// <summary>The walker turns, takes the gait and goes to the mark in the time given.</summary>
    static Wait WalkOff(SceneObject? walker, Looking direction, string gait, SceneObject? mark, float over)
    {
        // A missing walker or mark costs one frame, so the caller still reaches its next talk.
        if (walker is null || mark is null)
            return Wait.Frame;
        Mover(walker)?.LookInDirection(direction);
        // One string drives both components; a gait that names no State leaves the state alone but
        // still goes to the animator.
        if (Enum.TryParse<State>(gait, out var state))
            Mover(walker)?.SetOrKeepState(state);
        walker.Find<SimpleAnimator>()?.Play(gait);
        return Wait.For(TransformUtilities.MoveToPosition(walker, mark.Position, over));
    }

    IEnumerable<Wait> GoInsideGym()
    {
        FadeCamera.Fade_Out(0.5f);
        yield return 1f;
        // Clearing the flag and ending the part come before the load, so neither depends on this
        // routine outliving the scene change.
        CutSceneManager.isCutsceneInProcess = false;
        EndPart();
        yield return Wait.For(SceneLoader.LoadSceneAsyncWithSceneManager(MainEventScenes.IronGym));
    }

    static UnitOverworldMovement? Mover(SceneObject? actor) => actor?.Find<UnitOverworldMovement>();

    static void Look(SceneObject? actor, Looking direction, State idle)
    {
        Mover(actor)?.LookInDirection(direction);
        Mover(actor)?.SetOrKeepState(idle);
    }
}
