/*
 * Runs one of two cutscenes, chosen in OnStart by the episode part whose turn it is. Before the
 * fight, StartCinematicRoutine sets the stage, QMTBJEnters plays the entrances, the chair blow and
 * the talk, and CallBattle fills CombatData and opens the battle. After it, AfterCombatRoutine
 * plays the last talk, completes the objective and loads the next scene. Both paths raise the
 * static cutscene flag at their start and must lower it before leaving, since it outlives the
 * scene. If neither part is due, the wrestlers are merely hidden and the hero is left free.
 */
namespace Ringmoor.Game.Story;

/// <summary>
/// The Iron Gym on the hero's first day: Rowdy lays Neon out with a chair, turns on the newcomers and the fight is on;
/// back from it, both wrestlers are spent, and the principal's invitation sends the party on. Which of the two plays is
/// the main story's part of "Episode3.1", read once as the scene starts.
/// </summary>
public sealed class Episode3GymPart : StoryScript
{
    public const string Episode = "Episode3.1";
    public const string BeforeFight = "Part1";
    public const string AfterFight = "Part2";
    /// <summary>
    /// Saved as the battle is called, so it says the fight was started, not that it was won.
    /// </summary>
    public const string FoughtFlag = "QmTbjGymPart1";
    public const string DoneFlag = "QmTbjGymPart2";
    public const string NextScene = "Boxwood_G";
    /// <summary>
    /// Handed to UnitOverworldMovement.loadPosition just before the next scene loads.
    /// </summary>
    public const int NextSceneArrival = 1;

    public UnitOverworldMovement? quenzaloman,
        zodur,
        neon,
        rowdy;
    public SceneObject? quenzaloInitialPos,
        qmMovePos,
        zodurInitialPos,
        rowdyHitPos,
        rowdyWalksToPos;
    public List<EnemyBattleUnitHolder> battleEnemies = [];
    public List<PlayerBattleUnitHolder> battleFriends = [];

    protected override void OnStart()
    {
        if (StoryProgression.IsEpisodePartTurn(Episode, BeforeFight))
        {
            DisableInputs();
            StartCinematic();
        }
        else if (StoryProgression.IsEpisodePartTurn(Episode, AfterFight))
        {
            DisableInputs();
            AfterCombat();
        }
        // This runs for both parts too, in the same call that starts the routine; the wrestlers
        // come back when the routine calls ShowWrestlers.
        neon?.Owner.SetActive(false);
        rowdy?.Owner.SetActive(false);
    }

    public void StartCinematic() => StartRoutine(StartCinematicRoutine());

    public void AfterCombat() => StartRoutine(AfterCombatRoutine());

    public void DisableInputs() => SetInputs(on: false);

    public void EnableInputs() => SetInputs(on: true);

    /// <summary>
    /// Movement and colliders switch together, so a held hero doesn't bump into things on his
    /// scripted walk. Either way he ends in the right-facing idle state.
    /// </summary>
    void SetInputs(bool on)
    {
        if (quenzaloman is null)
            return;
        if (on)
            quenzaloman.EnableMovement();
        else
            quenzaloman.DisableMovement(keepAnimation: true);
        quenzaloman.SetOrKeepState(State.IdleSide_Right);
        foreach (var collider in quenzaloman.Owner.Components.OfType<Collider>())
            collider.Enabled = on;
    }

    IEnumerable<Wait> StartCinematicRoutine()
    {
        // The wait lets OnStart finish hiding the wrestlers first; showing them without it could
        // be undone at once.
        yield return Wait.Frame;
        ShowWrestlers();
        CutSceneManager.isCutsceneInProcess = true;
        FadeCamera.Fade_In(1);
        yield return 0.75f;
        Place(quenzaloman, quenzaloInitialPos);
        CinematicUtilities.ShowShades(1);
        StartRoutine(QMTBJEnters());
    }

    IEnumerable<Wait> QMTBJEnters()
    {
        // Repeats the hold from OnStart, because StartCinematic is public and can be called
        // without it.
        DisableInputs();
        yield return 1f;
        zodur?.Owner.SetActive(true);
        yield return Wait.Frame;
        // Stride leaves the actor in the walking state, so each one is put back to idle by hand
        // after arriving.
        yield return Stride(zodur, zodurInitialPos, over: 2);
        zodur?.SetOrKeepState(State.IdleSide_Right);
        yield return Wait.Frame;
        yield return Stride(quenzaloman, qmMovePos, over: 1);
        quenzaloman?.SetOrKeepState(State.IdleSide_Right);
        yield return 1f;

        Animate(rowdy, "WalkSide");
        if (rowdy is not null && rowdyHitPos is not null)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(rowdy.Owner, rowdyHitPos.Position, 0.5f));
        Animate(rowdy, "Attack");
        // The swing runs for half a second before the sound and the hurt state, so the blow lands
        // with the chair. Changing the attack's length means changing this wait.
        yield return 0.5f;
        SFXHandler.Play(Sfx.ChairHit, 1, loop: false, pitch: 1);
        Animate(neon, "Hurt");
        yield return 0.5f;
        Animate(rowdy, "IdleSide");
        Animate(neon, "IdleSide");
        rowdy?.SetOrKeepState(State.IdleSide_Right);
        if (neon?.Find<SpriteRenderer>() is { } neonSprite)
            neonSprite.SortingOrder = 1;
        yield return 0.25f;
        yield return Say(0);

        yield return 0.25f;
        Animate(rowdy, "WalkSide");
        if (neon?.Find<SpriteRenderer>() is { } sprite)
            sprite.FlipX = false;
        if (rowdy is not null && rowdyWalksToPos is not null)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(rowdy.Owner, rowdyWalksToPos.Position, 1));
        Animate(rowdy, "IdleSide");
        yield return Say(1);

        yield return Wait.Frame;
        CallBattle();
    }

    /// <summary>The fight with the gym's wrestlers; the story index stays, and the episode part says what follows.</summary>
    void CallBattle()
    {
        var data = CombatData.Instance;
        data.backgroundAreaToLoad = Area.BoxwoodGym;
        data.EnemyUnits.activeEnemies = [.. battleEnemies];
        data.FriendlyUnits.SetNewParty([.. battleFriends]);
        // Clears any cinematic left in the shared data by an earlier fight, such as a sparring
        // bout.
        data.combatCinematicID = CombatCinematicID.NULL;
        SFXHandler.PlaySoundFX(Sfx.battleTransition, 1);
        ActivateCombatTransition.ActivateEffect(true);
        CutSceneManager.isCutsceneInProcess = false;
        // The flag and EndPart come before InitiateBattle, so the story's state is settled when
        // the battle takes over.
        SaveSystem.SetBool(FoughtFlag, true);
        EndPart();
        data.InitiateBattle(data.FriendlyUnits, data.EnemyUnits);
    }

    IEnumerable<Wait> AfterCombatRoutine()
    {
        yield return Wait.Frame;
        CutSceneManager.isCutsceneInProcess = true;
        CinematicUtilities.ShowShades(1);
        ShowWrestlers();
        // Both stand where their walks ended before the fight: the hero on qmMovePos, zodur on
        // zodurInitialPos.
        Place(quenzaloman, qmMovePos);
        Place(zodur, zodurInitialPos);
        // The first part switches him on only for his entrance, so this part must do it for
        // itself.
        zodur?.Owner.SetActive(true);
        Animate(rowdy, "IdleFatigue");
        Animate(neon, "IdleFatigue");
        yield return 0.25f;
        yield return Say(2);

        TheQuestManager.ObjectiveCompleted(QuestID.LifeInTheBox, 1);
        yield return 4f;
        FadeCamera.Fade_Out(1);
        SaveSystem.SetBool(DoneFlag, true);
        CutSceneManager.isCutsceneInProcess = false;
        // These statics carry the arrival over to the next scene, so they are set before
        // LoadScene.
        TownLoadBehavior.cameFromSceneLoader = true;
        UnitOverworldMovement.loadPosition = NextSceneArrival;
        EndPart();
        SceneLoader.Instance.LoadScene(NextScene);
    }

    void ShowWrestlers()
    {
        neon?.Owner.SetActive(true);
        rowdy?.Owner.SetActive(true);
    }

    /// <summary>
    /// Returns the wait for the caller to yield; calling it without yielding wouldn't hold the
    /// scene until the walk ends. With no actor or mark it gives a single frame, so the scene goes
    /// on.
    /// </summary>
    static Wait Stride(UnitOverworldMovement? actor, SceneObject? to, float over)
    {
        if (actor is null || to is null)
            return Wait.Frame;
        actor.SetOrKeepState(State.WalkSide);
        return Wait.For(OverWorldActionsHandler.MoveToPosition(actor.Owner, to.Position, over));
    }

    /// <summary>
    /// Plays a state by name straight on the sprite animator, and does nothing without an actor or
    /// animator.
    /// </summary>
    static void Animate(UnitOverworldMovement? actor, string state) => actor?.Find<SimpleAnimator>()?.Play(state);
}

/// <summary>Stores one scene flag on demand, to try a scene's later state without playing up to it.</summary>
[Unplaced("test-only: tries the gym scene from a chosen story point")]
public sealed class TestCineBOxwoodG : Component
{
    public string storyIDToTest = "QmTbjGymPart0";

    public void TestStoryID()
    {
        // It can only set a flag, never clear one, and an empty or null name stores nothing.
        if (!string.IsNullOrEmpty(storyIDToTest))
            SaveSystem.SetBool(storyIDToTest, true);
    }
}
