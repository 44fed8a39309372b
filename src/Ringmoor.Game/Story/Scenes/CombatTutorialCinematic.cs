/*
 * Runs an ambush that starts when the player walks into this object's collider at story index 0.
 * The trigger hands over to one routine, which brings the hero to the object's own position, plays
 * the talk, sends the rats at him and passes the enemy list and area to the battle.
 */
namespace Ringmoor.Game.Story;

/// <summary>Two rats stop the hero in the street, talk big and jump him: the first fight of the story.</summary>
public sealed class CombatTutorialCinematic : StoryScript
{
    public SceneObject? thugRat;
    public SceneObject? troyRat;
    public List<EnemyBattleUnitHolder> battleEnemies = [];
    public Area area = Area.BoxWood;

    SceneObject? quenzaloman;

    protected override void OnStart()
    {
        // From index 2 on the whole object is switched off. At index 1 it stays active, but the
        // trigger's own test for 0 keeps the scene from playing.
        if (StoryIndex > 1)
        {
            Owner.SetActive(false);
            return;
        }
        quenzaloman = Scenes.FindTagged(PlayerTag);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != PlayerTag || StoryIndex != 0)
            return;
        Log.Message("cinematic triggered", this);
        quenzaloman ??= other.Owner;
        CutSceneManager.isCutsceneInProcess = true;
        StartRoutine(HandleCinematic());
    }

    IEnumerable<Wait> HandleCinematic()
    {
        var hero = quenzaloman?.Find<UnitOverworldMovement>();
        TakeControl(hero);
        hero?.SetOrKeepState(State.RunSide);
        yield return Glide(quenzaloman, Owner.Position, over: 1);
        Hold(hero, State.IdleUp);
        CinematicUtilities.ShowShades(0.5f);
        yield return 1f;

        yield return Say(0);

        foreach (var rat in new[] { thugRat, troyRat })
        {
            if (rat is null || quenzaloman is null)
                continue;
            rat.Find<SimpleAnimator>()?.Play("RunSide");
            // Each rat covers 60% of the gap: from x = 5 towards a hero at x = 0 it stops at 2.
            // Both runs go side by side, and the 0.3 second pause after the loop covers them.
            StartRoutine(
                TransformUtilities.MoveToPosition(rat, Vectors.Lerp(rat.Position, quenzaloman.Position, 0.6f), 0.3f)
            );
        }
        yield return 0.3f;
        thugRat?.Find<SimpleAnimator>()?.Play("IdleSide");
        troyRat?.Find<SimpleAnimator>()?.Play("IdleSide");
        yield return 0.2f;
        // The part ends before the battle is handed over, so nothing here depends on who wins.
        EndPart();
        StartBattle(battleEnemies, area);
    }
}
