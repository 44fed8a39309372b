/*
 * Loads the Combat scene for each case and asks the cinematics handler directly whether a staged
 * fight takes over at a given phase and turn. Consult sets the turn counter, clears any pause and
 * returns the handler's answer; a test then reads PausePhaseProgression to see whether the battle
 * is held. ReadThrough or a Submit closes what the fight shows, after which the pause should be
 * gone. The battle manager, buttons and CombatData are shared through their instances, so the
 * order of consultations within a test matters.
 */
namespace Ringmoor.Game.Tests;

/// <summary>The battle's story director and the two training fights, consulted as the phase loop consults them.</summary>
public sealed class StoryFightTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public StoryFightTests()
    {
        game.Load("Combat");
        game.Step();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fetched at each use, so a test that reloads the battle goes on with the new manager.
    /// </summary>
    static BattleManager Battle => BattleManager.Instance;

    /// <summary>
    /// The pause is cleared first so that its value afterwards comes from this consultation and not
    /// from an earlier one.
    /// </summary>
    bool Consult(CombatCinematicID fight, CinematicCombatPhase phase, int turnsDone)
    {
        Battle.unitTurnCounter = turnsDone;
        Battle.UnpausePhases();
        return CombatCinematicsHandler.TryToTriggerCinematic(fight, phase);
    }

    /// <summary>
    /// Waits for the first message, then presses Submit every 0.3, up to 40 times, while one is
    /// open. The closing step gives the fight a frame to act on the last message's end before
    /// callers check the pause.
    /// </summary>
    void ReadThrough()
    {
        game.RunUntil(() => NewMessageBox.IsOpen, within: 2);
        for (var guard = 0; guard < 40 && NewMessageBox.IsOpen; guard++)
        {
            game.Run(0.3f);
            game.Press("Submit");
        }
        game.Step();
    }

    [Theory]
    [InlineData(CombatCinematicID.NULL)]
    [InlineData(CombatCinematicID.BasicTutorial1)]
    [InlineData(CombatCinematicID.SnowBrawlFightDMCinematics)]
    public void A_battle_without_a_staged_fight_is_never_taken_over_not_even_after_victory(CombatCinematicID id)
    {
        // Goes through every phase, since a single one answering true would hold up an ordinary
        // battle.
        foreach (var phase in Enum.GetValues<CinematicCombatPhase>())
            Assert.False(Consult(id, phase, turnsDone: 0));
        Assert.False(Battle.PausePhaseProgression);
    }

    /// <summary>
    /// The third value is stored under FightKey before the consultation. At the start of turn count
    /// 6 the lesson speaks with 2 stored but not with 1, while counts 0 and 2 speak with 0 stored
    /// and counts 1 and 5 stay silent. The pause must agree with the answer in each case.
    /// </summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnStart, 0, 0, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 1, 0, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 2, 0, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 5, 0, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, 2, 0, false)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 6, 2, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, 6, 1, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, 7, 1, false)]
    public void The_first_lesson_speaks_at_its_own_turns(CinematicCombatPhase phase, int turnsDone, int gym, bool takes)
    {
        SaveSystem.SetInt(Episode0TrainingGymBParts.FightKey, gym);
        Assert.Equal(takes, Consult(CombatCinematicID.Tutorial1Episode0, phase, turnsDone));
        Assert.Equal(takes, Battle.PausePhaseProgression);
    }

    [Fact]
    public void The_defend_lesson_leaves_only_defend_and_the_battle_goes_on_when_it_is_read()
    {
        Assert.True(Consult(CombatCinematicID.Tutorial1Episode0, CinematicCombatPhase.OnTurnStart, turnsDone: 4));
        var buttons = ActivePlayerButtons.Instance;
        // Of the four flags only tauntActive is left on, and it is the one behind the defend
        // choice.
        Assert.Equal(
            (false, false, true, false),
            (buttons.strikeActive, buttons.gimmicksActive, buttons.tauntActive, buttons.itemsActive)
        );
        ReadThrough();
        Assert.False(Battle.PausePhaseProgression);
    }

    [Fact]
    public void An_exchange_cut_short_still_lets_the_battle_go_on()
    {
        Assert.True(Consult(CombatCinematicID.Tutorial1Episode0, CinematicCombatPhase.OnTurnStart, turnsDone: 0));
        Assert.True(Battle.PausePhaseProgression);
        // Switching off the handler's object stops the exchange with its messages unread, and one
        // step later the battle must be free again.
        CombatCinematicsHandler.Instance.Owner.SetActive(false);
        game.Step();
        Assert.False(Battle.PausePhaseProgression);
    }

    [Fact]
    public void A_pin_lesson_with_no_foe_standing_is_passed_even_outside_the_tutorial_gym()
    {
        // The flag starts as true so that the later check proves the pass cleared it.
        CombatData.Instance.hasFailedPinTuto = true;
        Battle.isTutorial = false;
        // The list is copied first, because setting health to zero may change which foes count as
        // alive while the loop runs.
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits.ToList())
            foe.UnitData.currentHealth.baseValue = 0;

        Assert.True(Consult(CombatCinematicID.Tutorial2Episode0, CinematicCombatPhase.OnTurnEnded, turnsDone: 3));
        ReadThrough();
        Assert.False(CombatData.Instance.hasFailedPinTuto);
        Assert.False(Battle.PausePhaseProgression);
        Assert.Equal("Combat", Scenes.Active.Name);
    }

    [Fact]
    public void A_foe_still_standing_after_the_third_turn_means_a_retry_that_starts_at_the_pin()
    {
        // Same fight, phase and turn as the passed lesson, but the foes keep their health, which
        // turns the outcome into a retry.
        Assert.True(Consult(CombatCinematicID.Tutorial2Episode0, CinematicCombatPhase.OnTurnEnded, turnsDone: 3));
        ReadThrough();
        Assert.True(CombatData.Instance.hasFailedPinTuto);
        Assert.Equal(CombatCinematicID.Tutorial2Episode0, CombatData.Instance.combatCinematicID);

        // The old battle's counter was set to 3 by Consult, so a count of 0 marks the reloaded
        // one. TryGetInstance allows for moments in the reload with no manager.
        game.RunUntil(() => BattleManager.TryGetInstance(out var reloaded) && reloaded.unitTurnCounter == 0, within: 3);
        game.Step(2);
        var standing = Battle.enemyUnits.AliveBattleUnits.Count;
        // With the failure remembered, the start of combat moves the counter from 0 to 1 and takes
        // one foe down, so the retry skips ahead to the pin.
        Assert.True(Consult(CombatCinematicID.Tutorial2Episode0, CinematicCombatPhase.OnCombatStarted, turnsDone: 0));
        Assert.Equal(1, Battle.unitTurnCounter);
        Assert.Equal(standing - 1, Battle.enemyUnits.AliveBattleUnits.Count);
    }

    [Theory]
    [InlineData(CombatCinematicID.Pinning, "Pinning")]
    [InlineData(CombatCinematicID.TagTeamTutorial, "Match rules: Tag team")]
    public void A_rule_panel_opens_before_the_first_turn_every_time_and_its_closing_lets_the_battle_go_on(
        CombatCinematicID fight,
        string rule
    )
    {
        // Two rounds show that the panel is not limited to its first showing. In each, a turn
        // count of 1 is refused before 0 is accepted.
        for (var battle = 0; battle < 2; battle++)
        {
            Assert.False(Consult(fight, CinematicCombatPhase.OnTurnStart, turnsDone: 1));
            Assert.True(Consult(fight, CinematicCombatPhase.OnTurnStart, turnsDone: 0));
            game.RunUntil(() => CombatVariantUIHolder.IsTutorialOpened, within: 1);
            Assert.Contains(game.Texts(), text => text.Contains(rule));
            Assert.True(Battle.PausePhaseProgression);
            game.Run(0.5f);
            game.Press("Submit");
            game.RunUntil(() => !CombatVariantUIHolder.IsTutorialOpened, within: 2);
            game.Step(2);
            Assert.False(Battle.PausePhaseProgression);
        }
    }

    [Fact]
    public void The_cage_is_explained_at_the_first_cage_battle_only()
    {
        Assert.True(Consult(CombatCinematicID.CageMatchTutorial, CinematicCombatPhase.OnCombatStarted, turnsDone: 0));
        game.RunUntil(() => CombatVariantUIHolder.IsTutorialOpened, within: 2);
        game.Run(0.5f);
        game.Press("Submit");
        game.RunUntil(() => !CombatVariantUIHolder.IsTutorialOpened, within: 2);

        // The second consultation still answers true, but no panel opens and the pause is lifted
        // within the 1.5 allowed.
        Assert.True(Consult(CombatCinematicID.CageMatchTutorial, CinematicCombatPhase.OnCombatStarted, turnsDone: 0));
        game.Run(1.5f);
        Assert.False(CombatVariantUIHolder.IsTutorialOpened);
        Assert.False(Battle.PausePhaseProgression);
    }

    [Fact]
    public void The_tag_lesson_asks_for_the_preparation_first_and_the_tag_second_without_holding_the_second_turn()
    {
        var skills = SelectableSkillsHandler.Instance;
        Assert.True(Consult(CombatCinematicID.BasicTutorial2, CinematicCombatPhase.OnTurnStart, turnsDone: 0));
        game.Step(2);
        Assert.Equal(TagLessonFight.PrepareStep, skills.tagTeamTutorialReference);
        Assert.True(ActivePlayerButtons.Instance is { gimmicksActive: true, strikeActive: false });

        // The turn count picks the step: 0 asks for the preparation, 1 for the tag. This answer is
        // true as well, yet the battle is not paused even before any time runs.
        Assert.True(Consult(CombatCinematicID.BasicTutorial2, CinematicCombatPhase.OnTurnStart, turnsDone: 1));
        Assert.Equal(TagLessonFight.TagStep, skills.tagTeamTutorialReference);
        Assert.False(Battle.PausePhaseProgression);
    }

    [Fact]
    public void The_manager_lesson_leaves_the_wrestler_nothing_but_the_managers_trick()
    {
        Assert.True(Consult(CombatCinematicID.ManagerTutorial, CinematicCombatPhase.OnTurnStart, turnsDone: 0));
        ReadThrough();
        Assert.True(Battle.isManagerTutorial);
        Assert.False(Battle.PausePhaseProgression);
        Assert.True(ActivePlayerButtons.Instance is { gimmicksActive: true, strikeActive: false, tauntActive: false });
        // Whoever acts first, his own moves are off.
        Assert.True(Battle.playableUnits.AliveBattleUnits.Count() > 1);
        Assert.All(
            Battle.playableUnits.AliveBattleUnits.SelectMany(member => member.UnitSkills),
            skill => Assert.False(skill.IsEnabled)
        );

        // Consult overwrites the counter, so it can go back from 2 to 1: the end of turn is
        // refused at 2 and taken at 1.
        Assert.False(Consult(CombatCinematicID.ManagerTutorial, CinematicCombatPhase.OnTurnEnded, turnsDone: 2));
        Assert.True(Consult(CombatCinematicID.ManagerTutorial, CinematicCombatPhase.OnTurnEnded, turnsDone: 1));
        ReadThrough();
        Assert.False(Battle.PausePhaseProgression);
    }
}
