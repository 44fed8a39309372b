/*
 * Runs the pep talk as one coroutine that does nothing unless the story index is 13. It places and
 * holds the pair, turns them towards each other, plays conversation 0 and hands over to
 * ToTrashtalkingScene, which ends the part and loads the interview set. The cutscene flag stays up
 * across that load; the interview scene raises it again and clears it at its own end.
 */
namespace Ringmoor.Game.Story;

/// <summary>The night of the main event: Zodur gives the hero a pep talk in the locker room, then they head out to talk.</summary>
public sealed class PreBattlePepTalk : StoryScript
{
    public const int PlaysAt = 13;

    public SceneObject? quenzaloMan,
        zodur;
    public SceneObject? quenzaloInitialPos,
        zodurInitialPos;

    protected override void OnStart() => StartRoutine(PepTalk());

    IEnumerable<Wait> PepTalk()
    {
        if (StoryIndex != PlaysAt)
            yield break;
        CutSceneManager.isCutsceneInProcess = true;
        yield return Wait.Frame;

        zodur?.SetActive(true);
        // Resolved before the movement lookup below, which would otherwise use the assigned object
        // instead of the tagged player.
        quenzaloMan = Scenes.FindTagged(PlayerTag) ?? quenzaloMan;
        var hero = quenzaloMan?.Find<UnitOverworldMovement>();
        var friend = zodur?.Find<UnitOverworldMovement>();
        Place(hero, quenzaloInitialPos);
        Place(friend, zodurInitialPos);
        hero?.DisableMovement(keepAnimation: true);
        friend?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;

        hero?.LookInDirection(Looking.Left);
        friend?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.IdleSide_Right);
        friend?.SetOrKeepState(State.IdleSide_Right);
        yield return 1f;

        yield return Say(0);
        yield return Wait.For(ToTrashtalkingScene());
    }

    IEnumerable<Wait> ToTrashtalkingScene()
    {
        FadeCamera.Fade_In(1);
        yield return 1f;
        EndPart();
        SceneLoader.Instance.LoadScene(MainEventScenes.Interview);
    }
}
