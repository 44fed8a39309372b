namespace Ringmoor.Game.Tests;

/// <summary>The Wasabi Warrior's motorcycle: when it comes out, the five charges and the dropkick's two endings.</summary>
public sealed class WasabiWarriorFightTests
{
    static (BattleManager, PlayerBattleUnitHolder Hero, EnemyBattleUnitHolder Rider) Open(TestGame game, bool met)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur],
            "Units/Enemies/WasabiWarrior"
        );
        battle.cinematicID = CombatCinematicID.WasabiWarriorFightDmCinematics;
        DMCriteria Goal(bool done) =>
            new()
            {
                conditions =
                [
                    done
                        ? new DMCondition { type = DMConditionType.TurnsPassed, value = -1 }
                        : new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 7 },
                ],
            };
        DMManager.Instance.Initialize([
            Goal(true),
            Goal(true),
            Goal(met),
            new DMCriteria
            {
                invisibleUntilTurn = 99,
                conditions = [new DMCondition { type = DMConditionType.CustomCinematicEvent, customEventID = 0 }],
            },
        ]);
        DMManager.Instance.CheckCriteriaConditions(DMConditionType.TurnsPassed);
        var hero = battle.playableUnits.activePartyMembers.First(member => member.Id == PlayerUnitID.QuenzaloMan);
        return (battle, hero, battle.enemyUnits.activeEnemies[0]);
    }

    static bool Consult(BattleManager battle, CinematicCombatPhase phase) =>
        CombatCinematicsHandler.TryToTriggerCinematic(battle.cinematicID, phase);

    /// <summary>A rider who fell on the turn that met the goals still brings the bike out: he is looked for among all the foes.</summary>
    [Theory]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, false, true)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, true, true, true)]
    [InlineData(CinematicCombatPhase.OnTurnStart, true, false, false)]
    [InlineData(CinematicCombatPhase.OnTurnEnded, false, false, false)]
    public void The_bike_comes_out_at_a_turns_end_once_the_first_three_goals_are_met(
        CinematicCombatPhase phase,
        bool met,
        bool riderDown,
        bool starts
    )
    {
        using var game = TestGame.Real();
        var (battle, _, rider) = Open(game, met);
        if (riderDown)
            rider.CurrentHealth = 0;

        Assert.Equal(starts, Consult(battle, phase));
        Assert.Equal(starts, battle.PausePhaseProgression);
    }

    /// <summary>
    /// Every press made: no charge costs the hero anything, the dropkick takes 100 from the rider and meets the last goal.
    /// Every press missed: the charges cost the hero most of his health, and the dropkick takes nothing from the rider.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_charges_and_the_dropkick_end_as_the_presses_go_and_the_fight_goes_on(bool pressed)
    {
        using var game = TestGame.Real();
        var (battle, hero, rider) = Open(game, met: true);
        var (heroBefore, riderBefore) = (hero.CurrentHealth, rider.CurrentHealth);

        using (Prompts.Force(pressed))
        {
            Assert.True(Consult(battle, CinematicCombatPhase.OnTurnEnded));
            game.RunUntil(
                () =>
                {
                    if (NewMessageBox.IsOpen)
                        game.Press("Submit");
                    return !battle.PausePhaseProgression;
                },
                within: 120
            );
        }

        Assert.Equal(pressed, DMManager.Instance.criteria[3].IsComplete);
        if (pressed)
        {
            Assert.Equal(heroBefore, hero.CurrentHealth);
            Assert.True(rider.CurrentHealth < riderBefore);
        }
        else
        {
            Assert.True(heroBefore - hero.CurrentHealth > 4 * 0.2f * hero.MaxHealth * 0.5f);
            Assert.True(riderBefore - rider.CurrentHealth < WasabiWarriorFight.DropkickDamage / 2);
        }
    }

    /// <summary>The blast that wrecks the bike burns on for five seconds, as long as the smoke around it.</summary>
    [Fact]
    public void The_bikes_last_blast_burns_for_five_seconds()
    {
        const string Blast = "BikeExplosionVFX(Clone)";
        using var game = TestGame.Real();
        var (battle, _, _) = Open(game, met: true);

        using (Prompts.Force(true))
        {
            Assert.True(Consult(battle, CinematicCombatPhase.OnTurnEnded));
            game.RunUntil(
                () =>
                {
                    if (NewMessageBox.IsOpen)
                        game.Press("Submit");
                    return Scenes.FindObject(Blast) is not null;
                },
                within: 120
            );
        }

        game.Run(4.5f);
        Assert.NotNull(Scenes.FindObject(Blast));
        game.Run(1);
        Assert.Null(Scenes.FindObject(Blast));
    }
}
