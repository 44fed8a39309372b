namespace Ringmoor.Game.Tests;

public sealed class CombatStepTests : IDisposable
{
    readonly TestGame game = TestGame.Real(
        files: new(
            StoryFixture.Only(
                """
                type: ActStory
                act: 1
                main: [{ episodeName: One, parts: [A, B] }]
                side: [{ episodeName: Errand, parts: [A, B, C] }]
                """
            )
        )
        {
            ["Scenes/Alley.yaml"] = """
            objects:
              Errand:
                EpisodeController: { episodeName: Errand, episodePart: A, storyType: SIDE, notEpisodeTurnEnabler: Enable }
                children:
                  Fight:
                    chain:
                      - Combat: { enemies: [Units/Enemies/ThugRat], inceaseStoryPointOnWin: true, isPlayerParty: false, players: [Units/Playable/Zirovi] }
              Ambush:
                EpisodeController: { episodeName: One, episodePart: A }
                children:
                  Bout:
                    chain:
                      - Combat: { enemies: [Units/Enemies/ThugRat], inceaseStoryPointOnWin: true, flagOnWin: Alley/BoutWon }
                  Scripted:
                    chain:
                      - Combat: { enemies: [Units/Enemies/ThugRat, Units/Enemies/ThugRat], combatArea: BoxwoodGym, combatCinematicID: QuarvelYundrithCombatCinematics, dmCriteria: [{ conditions: [{ type: TurnsPassed, value: 99 }], limiters: [{ limiterType: Turns, value: 99 }] }], inceaseStoryPointOnWin: true }
                  Jump:
                    chain:
                      - Start
                      - End
                      - Combat: { enemies: [Units/Enemies/ThugRat] }
                  Empty:
                    chain:
                      - Start
                      - End
                      - Combat: {}
                  Named:
                    chain:
                      - Start
                      - End
                      - Combat: { enemies: [Units/Enemies/ThugRat, Units/Enemies/ThugRat], useCustomNames: true, customNames: [Chuck Chain, ""] }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>Starts a step of the alley's sequences as its chain would.</summary>
    static void Begin(string step) => Scenes.FindObject(step)!.Get<CinematicBaseComponent>().InitializeComponent();

    /// <summary>The main story begun, the alley loaded and one of its steps started.</summary>
    void BeginInTheAlley(string step)
    {
        StoryProgression.StartMainStory();
        game.Load("Alley");
        Begin(step);
    }

    [Fact]
    public void A_story_battle_moves_its_side_episode_on_once_even_when_lost_and_fights_with_the_wrestlers_it_names()
    {
        StoryProgression.StartMainStory();
        StoryProgression.StartSideStoryEpisode("Errand");
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("Alley");
        Begin("Errand/Fight/Step01");
        game.RunUntil(() => Scenes.Active.Name == "Combat", within: 5);
        Assert.Equal([PlayerUnitID.Zirovi], CombatData.Instance.FriendlyUnits.MemberIds);

        CutSceneManager.OnCombatEnd(false);
        CutSceneManager.OnCombatEnd(true);
        Assert.True(StoryProgression.IsEpisodePartCompleted("Errand", "A", StoryProgression.StoryType.SIDE));
        Assert.False(StoryProgression.IsEpisodePartCompleted("Errand", "B", StoryProgression.StoryType.SIDE));
    }

    [Fact]
    public void A_lost_story_battle_fought_again_from_the_game_over_stands_in_its_own_part_until_it_ends_again()
    {
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        BeginInTheAlley("Ambush/Bout/Step01");
        game.RingOpens();

        // The loss ends the part, as a win does; a save loaded after it goes back to before the fight.
        CutSceneManager.OnCombatEnd(false);
        CombatData.Instance.saveSystemData = null;
        Assert.True(StoryProgression.IsEpisodePartTurn("One", "B"));

        // Fought again, the fight is the part's own: saved from the pause menu meanwhile, the game would go on past it.
        game.TryTheFightAgain();
        Assert.True(StoryProgression.IsEpisodePartTurn("One", "A"));
        Assert.Equal(0, SaveSystem.GetInt(StoryProgression.StoryProgressionSO.mainStory.allEpisodes[0].SaveKey));

        // Won, the retry ends the part once, and writes what the win promised, which the loss had dropped.
        CutSceneManager.OnCombatEnd(true);
        CutSceneManager.OnCombatEnd(true);
        Assert.True(StoryProgression.IsEpisodePartTurn("One", "B"));
        CombatData.Instance.CommitSaveValue();
        Assert.True(SaveSystem.GetBool("Alley/BoutWon"));
    }

    [Fact]
    public void A_scripted_story_battle_lost_and_fought_again_runs_its_script_again_against_the_same_foes_and_goals()
    {
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        BeginInTheAlley("Ambush/Scripted/Step01");
        game.RingOpens();
        var first = BattleManager.Instance.SetUp();
        Assert.Equal(CombatCinematicID.QuarvelYundrithCombatCinematics, first.Item3);
        Assert.Equal(1, first.Item6);

        // The ring takes the script out of the hand-over as it opens; the retry is given it back, twice over, and
        // its goals as they stood at the bell, not as the lost fight left them.
        for (var loss = 0; loss < 2; loss++)
        {
            DMManager.Instance.criteria[0].limiters[0].isFailed = true;
            game.LoseAndTryAgain();
            Assert.Equal(first, BattleManager.Instance.SetUp());
            Assert.False(DMManager.Instance.criteria[0].IsFailed);
        }
    }

    [Fact]
    public void A_name_given_to_one_of_two_foes_of_one_template_is_worn_by_that_foe_alone_and_by_no_later_fight()
    {
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        BeginInTheAlley("Ambush/Named/Step01");
        game.RunUntil(() => Scenes.Find<BattleManager>()?.enemyUnits.activeEnemies.Count == 2, within: 8);
        Assert.Equal(
            ["Chuck Chain", "Thug Rat"],
            BattleManager.Instance.enemyUnits.activeEnemies.Select(foe => foe.UnitData.unitName)
        );
        Assert.Null(Template.Load("Units/Enemies/ThugRat").Get<EnemyBattleUnitHolder>().displayName);

        // The next line-up of the same foes, set by another story, is not named by this one.
        CombatData.Instance.EnemyUnits.activeEnemies = [.. CombatData.Instance.EnemyUnits.activeEnemies];
        Assert.Null(CombatData.Instance.EnemyUnits.NameAt(0));
    }

    [Fact]
    public void A_sequence_that_ends_its_part_and_goes_on_into_its_battle_allows_no_save_in_between()
    {
        StoryProgression.StartMainStory();
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        game.Load("Alley");
        var savableInParts = new List<string>();
        Begin("Ambush/Jump/Step01");
        for (var frame = 0; frame < 300 && Scenes.Active.Name != "Combat"; frame++)
        {
            game.Step();
            if (RingmoorUtilities.DoesPlayerHaveFreeControl && SaveSystem.canSave && Scenes.Active.Name != "Combat")
                savableInParts.Add(
                    StoryProgression.StoryProgressionSO.mainStory.GetCurrentEpisodeInProcess()?.CurrentPartName ?? ""
                );
        }
        Assert.Equal("Combat", Scenes.Active.Name);
        // Saved in the next part before this part's battle, the game would skip the battle on continue.
        Assert.Empty(savableInParts);
        Assert.True(StoryProgression.IsEpisodePartTurn("One", "B"));
        Assert.True(SaveSystem.canSave);
    }

    [Fact]
    public void A_battle_step_with_nobody_to_fight_gives_saving_back_as_the_chain_goes_on()
    {
        BeginInTheAlley("Ambush/Empty/Step01");
        game.Run(0.5f);
        Assert.Equal("Alley", Scenes.Active.Name);
        Assert.True(SaveSystem.canSave);
    }

    [Fact]
    public void A_sequence_that_goes_with_its_scene_before_its_battle_gives_saving_back()
    {
        BeginInTheAlley("Ambush/Jump/Step02");
        game.Step();
        Assert.False(SaveSystem.canSave);
        game.Load("Alley");
        Assert.True(SaveSystem.canSave);
    }
}
