/*
 * Plays an office scene in two halves, each a routine that moves the actors, plays sounds and ends
 * up opening a talk. Greeting starts with the scene and stops at the first talk; the second half
 * runs only when StartPrincipalDoesTheThing is called. The second talk carries a callback to
 * FadeOutAndLoadNextScene, which completes a quest objective and loads the next scene. The
 * cutscene flag goes up as Greeting begins and comes down just before that load, so it stays up
 * between the halves. Walk does the work for nearly all the moves, one leg at a time.
 */
namespace Ringmoor.Game.Story;

/// <summary>The principal greets the hero and Zodur, paces his office, shuts the door and makes them an offer.</summary>
public sealed class FirstMeetWithThePrincipal : StoryScript
{
    public UnitOverworldMovement? quenzaloMan,
        zodur,
        principal;
    public SceneObject? quenzaloInitialPos,
        zodurInitialPos,
        talkPos,
        zodurPos1,
        zodurPos2,
        zodurFinalPos;
    /// <summary>
    /// The corners of the principal's route. He takes WalkPos1, WalkPos2, DoorPos1 and DoorPos2 on
    /// the way out, then DoorPos1, WalkPos2 and FinalPos on the way back, so moving a shared corner
    /// bends both trips.
    /// </summary>
    public SceneObject? principalWalkPos1,
        principalWalkPos2,
        principalDoorPos1,
        principalDoorPos2,
        principalFinalPos;
    public List<AudioClip> principalGreet = [];
    public AudioClip? doorCreek,
        doorShut;
    public SimpleAnimator? doorCloseAnimation;
    public string nextScene = "Boxwood_C";

    protected override void OnStart() => StartRoutine(Greeting());

    /// <summary>
    /// Call it once, after Greeting has reached its talk: each call starts another run, and two
    /// runs would move the same actors.
    /// </summary>
    public void StartPrincipalDoesTheThing() => StartRoutine(PrincipalDoesTheThing());

    IEnumerable<Wait> Greeting()
    {
        CutSceneManager.isCutsceneInProcess = true;
        // Held still until PrincipalDoesTheThing enables it in time with the creak.
        if (doorCloseAnimation is not null)
            doorCloseAnimation.Enabled = false;
        yield return Wait.Frame;
        principal?.Owner.SetActive(true);
        Place(quenzaloMan, quenzaloInitialPos);
        Place(zodur, zodurInitialPos);
        foreach (var actor in new[] { quenzaloMan, zodur, principal })
            actor?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        Look(quenzaloMan, Looking.Up, State.WalkUp);
        Look(principal, Looking.Down, State.IdleDown);
        Look(zodur, Looking.Up, State.WalkUp);
        yield return Wait.For(PlayGreetingAudios());
        yield return 1f;

        principal?.Find<SimpleAnimator>()?.Play("IdleDown");
        // Started without waiting, so the hero moves while Zodur walks his first leg. Zodur's own
        // legs are waited for and follow one another.
        if (quenzaloMan is not null && talkPos is not null)
            StartRoutine(TransformUtilities.MoveToPosition(quenzaloMan.Owner, talkPos.Position, 3));
        yield return Wait.For(Walk(zodur, Looking.Up, State.WalkUp, zodurPos1, 2));
        quenzaloMan?.SetOrKeepState(State.IdleUp);
        yield return Wait.For(Walk(zodur, Looking.Left, State.WalkSide, zodurPos2, 0.5f));
        yield return Wait.For(Walk(zodur, Looking.Up, State.WalkUp, zodurFinalPos, 0.3f));
        yield return Wait.Frame;
        Look(zodur, Looking.Up, State.IdleUp);
        // No callback goes with this talk, so the routine ends here with the cutscene flag still
        // up.
        MessagesManager.Instance?.BuildMessageBox(Talks?.GetConversationByIndex(0));
    }

    /// <summary>The greeting lines, one after another on the main source.</summary>
    IEnumerable<Wait> PlayGreetingAudios()
    {
        foreach (var line in principalGreet)
        {
            SFXHandler.Play(line, 1, loop: false, pitch: 1);
            // The frame's pause comes before the first look at IsPlaying; a source not yet
            // reporting the new line would otherwise let the loop run on to the next one.
            yield return Wait.Frame;
            yield return Wait.While(() => SFXHandler.IsPlaying);
        }
    }

    IEnumerable<Wait> PrincipalDoesTheThing()
    {
        yield return Wait.For(Walk(principal, Looking.Right, State.WalkSide, principalWalkPos1, 1));
        foreach (var guest in new[] { zodur, quenzaloMan })
        {
            guest?.LookInDirection(Looking.Right);
            // This state goes with facing right here and with facing left at the principal's last
            // stop, so its name alone does not tell the side; the Face call does.
            guest?.SetOrKeepState(State.IdleSide_Left);
            guest?.Face(Looking.Right);
        }
        yield return Wait.For(Walk(principal, Looking.Down, State.WalkDown, principalWalkPos2, 1.5f));
        yield return Wait.For(Walk(principal, Looking.Left, State.WalkSide, principalDoorPos1, 1));
        yield return Wait.For(Walk(principal, Looking.Down, State.WalkDown, principalDoorPos2, 0.5f));
        principal?.SetOrKeepState(State.IdleSide_Left);
        yield return 0.2f;

        if (doorCloseAnimation is not null)
            doorCloseAnimation.Enabled = true;
        SFXHandler.PlaySoundFX(doorCreek, 5);
        yield return 0.7f;
        SFXHandler.PlaySoundFX(doorShut, 1);
        yield return 1f;

        yield return Wait.For(Walk(principal, Looking.Up, State.WalkUp, principalDoorPos1, 0.5f));
        yield return Wait.For(Walk(principal, Looking.Right, State.WalkSide, principalWalkPos2, 1));
        yield return Wait.For(Walk(principal, Looking.Up, State.WalkUp, principalFinalPos, 0.5f));
        yield return Wait.Frame;
        principal?.SetOrKeepState(State.IdleSide_Left);
        Turn(principal, Looking.Left);
        yield return 0.1f;
        principal?.Find<SimpleAnimator>()?.Play("DasIt");
        yield return 1.3f;
        principal?.Find<SimpleAnimator>()?.Play("IdleSide");
        // Opening the talk does not hold this routine: the pose below is set 2.5 seconds later,
        // whether or not the player has finished reading.
        MessagesManager.Instance?.BuildMessageBox(
            Talks?.GetConversationByIndex(1),
            () => StartRoutine(FadeOutAndLoadNextScene())
        );
        yield return 2.5f;
        principal?.SetOrKeepState(State.IdleSide_Left);
    }

    IEnumerable<Wait> FadeOutAndLoadNextScene()
    {
        TheQuestManager.ObjectiveCompleted(QuestID.LifeInTheBox, 2);
        yield return 4f;
        CutSceneManager.CutSceneSequesnceCompleted();
        FadeCamera.Fade_Out(1);
        // Matches the length of the fade, so the load begins once the screen is dark, about five
        // seconds after the callback.
        yield return 1f;
        CutSceneManager.isCutsceneInProcess = false;
        EndPart();
        yield return SceneLoader.Instance.LoadSceneByKey(nextScene);
    }

    /// <summary>Turns the actor the way it goes, facing it that way too when it walks to the side, and a frame later walks.</summary>
    static IEnumerable<Wait> Walk(UnitOverworldMovement? actor, Looking way, State gait, SceneObject? to, float over)
    {
        // A walk to the side needs Face as well as the look direction, which is what Turn adds; up
        // and down need only the look.
        if (gait == State.WalkSide)
            Turn(actor, way);
        else
            actor?.LookInDirection(way);
        yield return Wait.Frame;
        yield return Step(actor, gait, to, over);
    }

    static Wait Step(UnitOverworldMovement? actor, State gait, SceneObject? to, float over)
    {
        actor?.SetOrKeepState(gait);
        // With no target the gait is still set, but the actor stays where he is and the leg lasts
        // a single frame.
        return to is null ? Wait.Frame : Glide(actor?.Owner, to.Position, over);
    }

    static void Look(UnitOverworldMovement? actor, Looking looking, State state)
    {
        actor?.LookInDirection(looking);
        actor?.SetOrKeepState(state);
    }

    static void Turn(UnitOverworldMovement? actor, Looking side)
    {
        actor?.LookInDirection(side);
        actor?.Face(side);
    }
}
