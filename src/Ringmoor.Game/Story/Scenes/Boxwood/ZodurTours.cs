/*
 * Plays a two-part guided walk as timed routines, each part gated on one exact story index. The
 * base class starts on scene load and, when the index matches, raises the cutscene flag, puts the
 * hero at his mark, holds both actors and hands over to the subclass's Tour. The first part, at
 * index 5, ends in a fade whose callback ends the part and loads the next scene; the second, at 6,
 * ends where it stands and gives the hero back. Walks begun with StartRoutine are not waited for,
 * so the pauses after them have to be kept in step by hand.
 */
namespace Ringmoor.Game.Story;

/// <summary>What both halves of Zodur's tour share: their turn of the story, the hero at his mark and both held.</summary>
public abstract class ZodurTour : StoryScript
{
    public UnitOverworldMovement? zodur;
    public SceneObject? quenzaloInitialPos;
    public float unitSeparation = 0.39f;

    protected abstract int Turn { get; }

    protected override void OnStart() => StartRoutine(Begin());

    IEnumerable<Wait> Begin()
    {
        // The match is exact: at index 4 or 7 the routine stops here, before the cutscene flag is
        // raised or either actor is moved or held.
        if (StoryIndex != Turn)
            yield break;
        CutSceneManager.isCutsceneInProcess = true;
        yield return Wait.Frame;

        var hero = Leader;
        if (hero is not null && quenzaloInitialPos is not null)
            hero.Owner.Position = quenzaloInitialPos.Position;
        hero?.DisableMovement(keepAnimation: true);
        zodur?.DisableMovement(keepAnimation: true);
        yield return Wait.For(Tour(hero));
    }

    /// <summary>
    /// Runs with the cutscene flag raised and both actors held. Nothing follows it in Begin, so
    /// each part must reach EndPart by its own path. The hero is null when there is no leader, and
    /// the steps have to allow for that.
    /// </summary>
    protected abstract IEnumerable<Wait> Tour(UnitOverworldMovement? hero);
}

/// <summary>Zodur shows the hero the way through town, and they set off for the square.</summary>
public sealed class ZodurToursPart1 : ZodurTour
{
    public const int Due = 5;

    public SceneObject? zodurInitialPos,
        zodurTalkPos,
        qmTalkPos,
        finalPos;
    public Vector2 cameraAt = new(-0.9f, 0.58f);
    public string nextScene = "Boxwood_A";

    protected override int Turn => Due;

    protected override IEnumerable<Wait> Tour(UnitOverworldMovement? hero)
    {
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
        // Following goes off before the camera is placed, so that the follow does not pull it away
        // from cameraAt.
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(false);
        if (Scenes.FindTagged("MainCamera") is { } camera)
            camera.Position = cameraAt;
        yield return 1f;

        yield return Wait.Frame;
        zodur?.Find<SimpleAnimator>()?.Play("WalkSide");
        // Zodur's walk runs beside the hero's glide. The glide's 3 and the pause of 0.5 after it
        // add up to the 3.5 given here, which is when Zodur turns round; change one and the others
        // must follow. Without qmTalkPos the glide is skipped and he turns 3 seconds sooner.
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
        // The fade starts 2.75 seconds after Zodur sets off (0.25 and then 2.5), while the last
        // walks are still under way. Tour ends here, and the rest of the part hangs on the fade's
        // callback.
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
        // A scale of (1, 1) becomes (-1, 1), and a second call undoes both the flip and the scale,
        // as the two calls in Tour do.
        actor.Owner.Scale = new(-actor.Owner.Scale.X, actor.Owner.Scale.Y);
    }

    void LoadNextLevel()
    {
        CutSceneManager.CutSceneSequesnceCompleted();
        CutSceneManager.isCutsceneInProcess = false;
        EndPart();
        SceneLoader.Instance.LoadSceneByKey(nextScene);
    }
}

/// <summary>In the square Zodur hops out of the hero's poncho for a word about the town, then hops back in.</summary>
public sealed class ZodurTourPart2 : ZodurTour
{
    public const int Due = 6;

    public SceneObject? talkPos;

    protected override int Turn => Due;

    protected override IEnumerable<Wait> Tour(UnitOverworldMovement? hero)
    {
        yield return Wait.Frame;
        hero?.LookInDirection(Looking.Down);
        hero?.SetOrKeepState(State.IdleDown);
        zodur?.Owner.SetActive(false);
        yield return 0.5f;

        hero?.SetOrKeepState(State.WalkDown);
        // The walk is not waited for; the 3 seconds below stand in for its end, and they pass even
        // when there is no mark to walk to.
        if (talkPos is not null && hero is not null)
            StartRoutine(
                TransformUtilities.MoveToPosition(hero.Owner, Beside(talkPos.Position, unitSeparation, left: false), 3)
            );
        yield return 3f;
        if (zodur is not null && hero is not null)
        {
            // He is moved while still hidden, so that he appears at the hero's spot and not where
            // he was last left.
            zodur.Owner.Position = hero.Owner.Position;
            zodur.Owner.SetActive(true);
            yield return Wait.Frame;
            hero.LookInDirection(Looking.Left);
            hero.SetOrKeepState(State.IdleSide_Left);
            zodur.LookInDirection(Looking.Left);
            zodur.Face(Looking.Left);
            yield return Wait.Frame;
            zodur.Find<SimpleAnimator>()?.Play("WalkSide");
            // The hero stopped to the right of talkPos by the same separation, so this step to his
            // left brings Zodur out at about talkPos itself.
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
        // No scene is loaded after this part, so the hero has to be let go here, once the
        // objective is marked.
        Release(hero, shades: -1);
        EndPart();
    }
}
