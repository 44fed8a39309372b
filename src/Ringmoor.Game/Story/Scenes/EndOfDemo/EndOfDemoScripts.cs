namespace Ringmoor.Game.Story;

/// <summary>The hero walks into the room, has a last word, and the game moves to the end-of-demo screen.</summary>
/// <remarks>It has no gate: each load of its scene moves the story index on by one.</remarks>
public sealed class ItsNotSafeHere : StoryScript
{
    public const float WalkSeconds = 10;

    public SceneObject? quenzaloman,
        qmInitialPos,
        qmFinalPos;

    protected override void OnStart() => StartRoutine(WalkIn());

    IEnumerable<Wait> WalkIn()
    {
        CutSceneManager.isCutsceneInProcess = true;
        quenzaloman = Scenes.FindTagged(PlayerTag) ?? quenzaloman;
        var hero = quenzaloman?.Find<UnitOverworldMovement>();
        hero?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;

        Place(hero, qmInitialPos);
        FadeCamera.Fade_In(1);
        if (quenzaloman is not null && qmFinalPos is not null)
        {
            hero?.SetOrKeepState(State.WalkSide);
            yield return Wait.For(
                OverWorldActionsHandler.MoveToPosition(quenzaloman, qmFinalPos.Position, WalkSeconds)
            );
        }
        hero?.SetOrKeepState(State.IdleSide_Left);
        yield return 0.5f;

        yield return Say(0);
        yield return Wait.For(EndDemo());
    }

    IEnumerable<Wait> EndDemo()
    {
        yield return 0.5f;
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        FadeCamera.Fade_Out(1);
        yield return 0.5f;
        EndPart();
        SceneLoader.Instance.LoadScene(MainEventScenes.EndOfDemo);
    }
}

/// <summary>
/// The end-of-demo screen: the thanks-for-playing banner goes, a few closing lines, the word that travel is unlocked,
/// and the game goes on to the next stop of the road.
/// </summary>
/// <remarks>It has no gate: each load of its scene moves the story index on by one.</remarks>
public sealed class EndOfDemoMessage : StoryScript
{
    public const string TravelUnlocked = "You have unlocked Travel in Pause Menu!";
    public const string NextScene = "MalibuHeights_B";

    [ShownText]
    public string[] dialogue = [];
    public TweenUIElement? ThanksForPlayingTween;

    protected override void OnStart() => StartRoutine(ShowMessage());

    IEnumerable<Wait> ShowMessage()
    {
        yield return 4.5f;
        ThanksForPlayingTween?.OnDisabledUIElement();
        yield return 1f;
        MessagesManager.Instance?.BuildMessageBox(dialogue, () => StartRoutine(ShowTravelMessage()));
    }

    IEnumerable<Wait> ShowTravelMessage()
    {
        yield return 1f;
        SaveSystem.SetInt(StoryIndexKey, StoryIndex + 1);
        MessagesManager.Instance?.BuildMessageBox(
            TravelUnlocked,
            () =>
            {
                EndPart();
                SceneLoader.Instance.LoadScene(NextScene);
            }
        );
    }
}

/// <summary>A placeholder of the end-of-demo screen's fireworks: it does nothing.</summary>
public sealed class FireworksSequence : Behaviour;
