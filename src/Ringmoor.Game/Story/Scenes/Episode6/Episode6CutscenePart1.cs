namespace Ringmoor.Game.Story;

/// <summary>
/// The morning after the main event, at the Iron Gym: the Vuduzur talks to himself, the hero comes in, and the mariachi
/// gang march in behind him; the fight that follows puts the hero and the Vuduzur side by side. The story index moves on
/// as the fight is handed over, whatever its outcome.
/// </summary>
public sealed class Episode6CutscenePart1 : StoryScript
{
    public UnitOverworldMovement? quenzaloman,
        vuduzur;
    public SceneObject? ernestoMGM,
        miguelMGM,
        travisMGM;
    public SceneObject? quenzaloInitialPos,
        vuduzurInitialPos,
        vuduzurMovePos2,
        qmEnterPos,
        qmPos2,
        miguelMGMInnerPos,
        travisMGMInnerPos,
        ernestoMGMInnerPos;
    public List<EnemyBattleUnitHolder> battleEnemies = [];
    public List<PlayerBattleUnitHolder> battleFriends = [];

    SceneObject? Hero => quenzaloman?.Owner;
    SceneObject? Vuduzur => vuduzur?.Owner;

    protected override void OnStart() => StartRoutine(Opening());

    /// <summary>The hero stands where he is put, in his idle, and nothing in the scene reacts to him until the fight.</summary>
    public void DisableInputs() => quenzaloman.HoldStill();

    IEnumerable<Wait> Opening()
    {
        DisableInputs();
        CutSceneManager.isCutsceneInProcess = true;
        Place(quenzaloman, quenzaloInitialPos);
        CinematicUtilities.ShowShades(1);
        yield return 1f;
        StartRoutine(HandleCinematic());
    }

    IEnumerable<Wait> HandleCinematic()
    {
        yield return 1f;
        TheQuestManager.ObjectiveCompleted(QuestID.TinderBoxwood, 2);
        yield return 1f;
        Vuduzur?.SetActive(true);
        yield return Wait.Frame;
        yield return Vuduzur.WalkTo(vuduzurInitialPos, over: 1, State.WalkSide);
        vuduzur.Show(State.IdleSide_Right);
        yield return 0.25f;
        yield return Say(0);

        yield return 0.5f;
        StartRoutine(QMEnterRoutine());
        yield return Vuduzur.WalkTo(vuduzurMovePos2, over: 1.5f, State.WalkSide);
        vuduzur.Show(State.IdleSide_Right);
        vuduzur?.LookInDirection(Looking.Right);
        yield return 4f;
        yield return Say(1);

        yield return 0.2f;
        Vuduzur.TurnAround();
        yield return Say(2);

        yield return Wait.For(MariachiGangEntersRoutine());
        yield return Say(3);

        vuduzur.Show(State.TalkDown);
        quenzaloman.Show(State.TalkUp);
        yield return Wait.Frame;
        yield return Say(4);
        yield return Wait.For(InitiateCombat(1));
    }

    IEnumerable<Wait> QMEnterRoutine()
    {
        yield return 0.5f;
        yield return Hero.WalkTo(qmEnterPos, over: 4, State.WalkSide);
        quenzaloman.Show(State.IdleSide_Right);
    }

    IEnumerable<Wait> MariachiGangEntersRoutine()
    {
        Episode6Beats.PlayTrack(music => music.mariachiCutsceneTheme);
        foreach (var member in new[] { miguelMGM, travisMGM, ernestoMGM })
            member?.SetActive(true);
        yield return miguelMGM.WalkTo(miguelMGMInnerPos, over: 0.3f);
        yield return travisMGM.WalkTo(travisMGMInnerPos, over: 0.3f);
        yield return ernestoMGM.WalkTo(ernestoMGMInnerPos, over: 0.3f);
        yield return Wait.Frame;
        quenzaloman.Show(State.WalkSide);
        yield return Wait.Frame;
        yield return Hero.WalkTo(qmPos2, over: 0.3f);
        yield return Wait.Frame;
        quenzaloman?.LookInDirection(Looking.Left);
        yield return Wait.Frame;
    }

    /// <summary>
    /// The fight against the gang, with the hero and the Vuduzur as the player's side, which stays the party. The index has
    /// moved on before the fight, so no win is looked for.
    /// </summary>
    IEnumerable<Wait> InitiateCombat(float waitTime)
    {
        yield return waitTime;
        var data = CombatData.Instance;
        data.EnemyUnits.activeEnemies = [.. battleEnemies];
        data.FriendlyUnits.SetNewParty([.. battleFriends]);
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        ActivateCombatTransition.ActivateEffect(false);
        CutSceneManager.isCutsceneInProcess = false;
        CutSceneManager.CutSceneSequesnceCompleted();
        data.backgroundAreaToLoad = Area.BoxwoodGym;
        EndPart();
        data.InitiateBattle(data.FriendlyUnits, data.EnemyUnits);
    }
}
