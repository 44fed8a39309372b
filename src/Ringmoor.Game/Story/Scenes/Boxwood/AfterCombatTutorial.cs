/*
 * Plays one cutscene, once the story stands at Due. OnWake and OnStart decide by StoryIndex
 * whether the object is hidden, idle or playing, and Aftermath then runs the scene from top to
 * bottom as a single routine, each yield holding back the next step. Actors and marks are
 * optional: a missing one drops its own moves while the talk and the closing steps go on. The
 * routine takes control from the hero near its start and must reach its end to give it back.
 */
namespace Ringmoor.Game.Story;

/// <summary>Back from the rats' beating: they run, the Potato Man has his say, and Zirovi drops by with a warning.</summary>
public sealed class AfterCombatTutorial : StoryScript
{
    /// <summary>
    /// Below 1 the object stays active but plays nothing, at 1 the scene plays, and from 2 on the
    /// object is switched off.
    /// </summary>
    public const int Due = 1;

    public UnitOverworldMovement? thugRat,
        troyRat,
        tot,
        zirovi;
    public SceneObject? thugRatPos,
        troyRatPos,
        totTalkPos;

    /// <summary>Where the camera starts, before the follow catches up with the hero.</summary>
    public Vector2 cameraStart = new(-4.75f, -4.33f);

    protected override void OnWake()
    {
        if (StoryIndex > Due)
            Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        if (StoryIndex == Due)
            StartRoutine(Aftermath());
    }

    IEnumerable<Wait> Aftermath()
    {
        CutSceneManager.isCutsceneInProcess = true;
        Place(thugRat, thugRatPos, mirrored: true);
        Place(troyRat, troyRatPos, mirrored: true);
        // May be null, hence the null checks on each use; the scene then plays without a hero.
        var hero = Leader;
        if (hero is not null)
            hero.Owner.Position = Owner.Position;
        // The follow is turned on before the camera is moved, so the camera sets off from
        // cameraStart.
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(true);
        if (Scenes.FindTagged("MainCamera") is { } camera)
            camera.Position = cameraStart;
        yield return Wait.Frame;
        hero?.DisableMovement(keepAnimation: true);
        yield return Wait.Frame;
        hero?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.IdleSide_Right);
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        yield return Say(0);

        foreach (var rat in new[] { thugRat, troyRat })
        {
            if (rat is null)
                continue;
            // Undoes the mirroring from Place, so that the rats face the way they run.
            rat.Owner.Scale = Vector2.One;
            rat.SetOrKeepState(State.IdleSide_Right);
            rat.SetOrKeepState(State.RunSide);
            // Both rats run along the first one's height, and the second uses its own height only
            // when the first is missing.
            var y = thugRat?.Owner.Position.Y ?? rat.Owner.Position.Y;
            // Started without waiting, so the two rats run side by side while this routine goes
            // on.
            StartRoutine(TransformUtilities.MoveToPosition(rat.Owner, new(3, y), 3));
        }
        // The rats are hidden after these two seconds, wherever their run has taken them by then.
        yield return 2f;
        thugRat?.Owner.SetActive(false);
        troyRat?.Owner.SetActive(false);

        if (tot is not null)
        {
            tot.Reading = false;
            tot.LookInDirection(Looking.Down);
            tot.SetOrKeepState(State.WalkDown);
            // Without the mark he speaks from where he stands; the hero turns to face up either
            // way.
            if (totTalkPos is not null)
                yield return Glide(tot.Owner, totTalkPos.Position, over: 0.5f);
            hero?.LookInDirection(Looking.Up);
            hero?.SetOrKeepState(State.IdleUp);
            tot.LookInDirection(Looking.Down);
            tot.SetOrKeepState(State.IdleDown);
        }
        yield return Say(1);

        if (tot is not null)
        {
            tot.LookInDirection(Looking.Right);
            tot.SetOrKeepState(State.RunSide);
            // Only the horizontal position changes, since the target keeps his own height. The
            // routine waits out the two seconds before hiding him.
            yield return Glide(tot.Owner, new(2, tot.Owner.Position.Y), over: 2);
            tot.Owner.SetActive(false);
        }
        hero?.LookInDirection(Looking.Right);
        hero?.SetOrKeepState(State.IdleSide_Right);

        if (zirovi is not null)
        {
            zirovi.Reading = false;
            zirovi.LookInDirection(Looking.Left);
            zirovi.SetOrKeepState(State.WalkSide);
            // Walks 2.5 to the left here and the same 2.5 back to the right after the talk, so the
            // visitor leaves from the starting point. Changing one distance means changing the
            // other.
            yield return Glide(zirovi.Owner, zirovi.Owner.Position - new Vector2(2.5f, 0), over: 3);
            zirovi.SetOrKeepState(State.IdleSide_Right);
        }
        yield return Say(2);

        if (zirovi is not null)
        {
            zirovi.LookInDirection(Looking.Right);
            zirovi.SetOrKeepState(State.WalkSide);
            yield return Glide(zirovi.Owner, zirovi.Owner.Position + new Vector2(2.5f, 0), over: 3);
            zirovi.Owner.SetActive(false);
        }
        if (RandomEncounterManager.Instance is { } encounters)
        {
            // The encounters' object is switched on before it is told to look for the player's
            // unit.
            encounters.Owner.SetActive(true);
            encounters.FindPlayerUnit();
        }
        CutSceneManager.CutSceneSequesnceCompleted();
        yield return 0.5f;
        CinematicUtilities.HideShades(0.5f);
        yield return 0.5f;
        // Movement comes back only after the shades have had their half second to fade.
        hero?.EnableMovement();
        if (CameraFollow.Instance is not null)
            CameraFollow.SetFollowEnabled(true);
        yield return 0.5f;
        Release(hero, shades: -1);
        // The scene plays again whenever it starts with the story still at Due, so a quest that
        // has already begun must be let through without an error.
        TheQuestManager.StartUnlessBegun(QuestID.FirstSlamInTheRealWorld);
        EndPart();
    }

    /// <summary>
    /// A missing actor is ignored, and a missing mark leaves the actor in place but still mirrors
    /// it. Passing false for mirrored keeps the present scale; it does not turn a mirrored actor
    /// back.
    /// </summary>
    static void Place(UnitOverworldMovement? actor, SceneObject? mark, bool mirrored)
    {
        if (actor is null)
            return;
        if (mark is not null)
            actor.Owner.Position = mark.Position;
        if (mirrored)
            actor.Owner.Scale = new(-1, 1);
    }
}
