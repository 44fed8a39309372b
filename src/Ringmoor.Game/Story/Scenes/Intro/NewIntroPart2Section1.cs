/*
 * Plays the hero's farewell to the locker room in two routines that outside callers start through
 * public methods. The first shows the years-later card, opens on the locker, tells the talk and
 * gives the hero back; the second takes him again for the poster talk, the handshake and the walk
 * out, then loads the world map. Both raise CutSceneManager.isCutsceneInProcess as they begin and
 * clear it as they let go. A missing figure or mark skips its own step and the rest plays on.
 */
namespace Ringmoor.Game.Story;

/// <summary>Years later, at his locker, the hero meets the trainer Mark and leaves for the road as Quenzalo Man.</summary>
/// <remarks>Scene events start both halves: the talk at the locker, then the poster and the handshake.</remarks>
public sealed class NewIntroPart2Section1 : IntroStory
{
    public UnitOverworldMovement? quenzaloman,
        mark;
    public SceneObject? cameraInitialPos,
        cameraLockerPos,
        cameraPosterPos;
    public SceneObject? markInitialPos,
        markPosterPos;
    public SceneObject? quenzalomanPosterPos,
        quenzalomanFinalPos1,
        quenzalomanFinalPos2;

    /// <summary>A spot on the lane beside the ring, by which the two go round it rather than through its ropes.</summary>
    public SceneObject? ringSide;
    public SceneObject? SeveralYearsLater;
    public Light? globalLight;
    public EventList OnEndCinematic = new();

    public const int WorldMapArrival = 100;

    public void startCinematic() => StartRoutine(StartFadingRoutine());

    public void startSecondCinematic() => StartRoutine(PosterTalkingRoutine());

    public void DorvelParty() => NameLeader(YoungName);

    public void DelayedMovement() => StartRoutine(DelayedMovementRoutine());

    /// <summary>
    /// Here mark is a spot in the scene, not the trainer in the field of that name. With no spot
    /// the camera stays where it is, but following still ends.
    /// </summary>
    static void PlaceCamera(SceneObject? mark)
    {
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(false);
        if (mark is not null && Scenes.FindTagged("MainCamera") is { } camera)
            camera.Position = mark.Position;
    }

    IEnumerable<Wait> StartFadingRoutine()
    {
        NameLeader(YoungName);
        CutSceneManager.isCutsceneInProcess = true;
        yield return Wait.Frame;
        DisableInputs(quenzaloman, colliders: true);
        PlaceCamera(cameraInitialPos);
        yield return Wait.Frame;
        SeveralYearsLater?.SetActive(true);
        // The card stands for 4.5 seconds, then gets one more for its closing tween before it is
        // switched off.
        yield return 4.5f;
        SeveralYearsLater?.Find<TweenUIElement>()?.OnDisabledUIElement();
        yield return 1f;
        SeveralYearsLater?.SetActive(false);

        yield return Wait.Frame;
        FadeCamera.Fade_In(1);
        yield return 0.5f;
        // The camera jumps half a second after the fade begins, whereas OpenFromBlack would place
        // it once, before the fade.
        PlaceCamera(cameraLockerPos);
        yield return 0.5f;
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        yield return 0.5f;
        yield return Wait.Frame;
        mark?.SetOrKeepState(State.IdleSide);
        quenzaloman?.SetOrKeepState(State.IdleSide);
        yield return Say(1);

        // He walks the locker room free, as the pause and the menus let him, until the poster starts the next scene.
        yield return 1f;
        CinematicUtilities.HideShades(1);
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(true);
        yield return 1f;
        EnableInputs(quenzaloman, colliders: true);
        CutSceneManager.isCutsceneInProcess = false;
    }

    IEnumerable<Wait> PosterTalkingRoutine()
    {
        CutSceneManager.isCutsceneInProcess = true;
        yield return Wait.Frame;
        if (globalLight is not null)
            globalLight.Enabled = false;
        DisableInputs(quenzaloman, colliders: true);
        if (quenzaloman is not null && quenzalomanPosterPos is not null)
            quenzaloman.Owner.Position = quenzalomanPosterPos.Position;
        quenzaloman?.SetOrKeepState(State.IdleUp);
        PlaceCamera(cameraPosterPos);
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        yield return Say(2);

        mark?.Owner.SetActive(true);
        if (mark is not null && markInitialPos is not null)
            mark.Owner.Position = markInitialPos.Position;
        mark?.LookInDirection(Looking.Right);
        mark?.SetOrKeepState(State.IdleSide_Right);
        yield return 1f;
        if (markPosterPos is not null)
        {
            // This brings the trainer to the poster's height, so the walk below has just its
            // sideways leg left. Without ringSide it ends at once and the walk below does both
            // legs.
            yield return Wait.For(RoundTheRing(mark, markPosterPos.Position.Y));
            yield return Walk(mark, markPosterPos.Position, verticalFirst: true, then: State.IdleSide_Right);
        }
        quenzaloman?.LookInDirection(Looking.Left);
        quenzaloman?.SetOrKeepState(State.IdleSide_Left);
        yield return Say(3);

        quenzaloman?.ForcePlayAnimation("HandShake");
        mark?.Find<SimpleAnimator>()?.Play("HandShake");
        yield return 1f;
        mark?.Find<SimpleAnimator>()?.Play("IdleSide");
        quenzaloman?.SetOrKeepState(State.WalkSide);
        // Not waited for: OnEndCinematic comes 2 seconds into the walk and the load 2 + 3 + 1 = 6
        // seconds in, whether or not he has arrived, so a longer path needs longer waits.
        StartRoutine(WalkOut());
        yield return 2f;
        OnEndCinematic.Invoke();
        yield return 3f;
        yield return 1f;

        NameLeader(RingName);
        // These static values outlive the scene, so they must be set before the load.
        TownLoadBehavior.cameFromSceneLoader = true;
        UnitOverworldMovement.loadPosition = WorldMapArrival;
        CutSceneManager.isCutsceneInProcess = false;
        EndPart();
        SceneLoader.Instance.LoadScene(SceneLoader.WorldMapScene, 0);
    }

    IEnumerable<Wait> WalkOut()
    {
        if (quenzalomanFinalPos1 is not null)
        {
            yield return Wait.For(RoundTheRing(quenzaloman, quenzalomanFinalPos1.Position.Y));
            yield return Walk(quenzaloman, quenzalomanFinalPos1.Position, verticalFirst: true);
        }
        // Started without waiting, so that the trainer's sprite turns one second into the hero's
        // last leg rather than after it.
        if (quenzalomanFinalPos2 is not null)
            StartRoutine(Walking(quenzalomanFinalPos2.Position));
        yield return 1f;
        if (mark?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = false;
    }

    /// <summary>Across to the lane beside the ring, and along it to the height of where the walk goes on.</summary>
    IEnumerable<Wait> RoundTheRing(UnitOverworldMovement? actor, float toHeight)
    {
        if (actor is null || ringSide is null)
            yield break;
        // For an actor at (2, 5), a lane at x 8 and a height of 1, the walk goes to (8, 5), then
        // to (8, 1).
        yield return Walk(actor, new(ringSide.Position.X, actor.Owner.Position.Y));
        yield return Walk(actor, new(ringSide.Position.X, toHeight), verticalFirst: true);
    }

    IEnumerable<Wait> Walking(Vector2 to)
    {
        yield return Walk(quenzaloman, to, verticalFirst: true);
    }

    /// <summary>
    /// Frees the hero three seconds after the call and leaves the cutscene flag as it finds it.
    /// </summary>
    IEnumerable<Wait> DelayedMovementRoutine()
    {
        yield return 3f;
        EnableInputs(quenzaloman, colliders: true);
    }
}
