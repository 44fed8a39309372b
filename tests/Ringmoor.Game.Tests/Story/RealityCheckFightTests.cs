/*
 * Sets up the fight, asks the cinematic handler for the scene at chosen phases, and reads through
 * it to the end of the battle. Stage prepares the battle and the goals, Ask tries one phase, and
 * ReadToTheEnd presses through the messages while a callback watches. A successful Ask starts the
 * cinematic and uses it up, so refusals have to be asked for first.
 */
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>Reality Check: when Nolvask J comes in, and the win he brings whatever state the ring is in.</summary>
public sealed class RealityCheckFightTests
{
    const CombatCinematicID Fight = CombatCinematicID.RealityCheckDMCinematics;

    /// <summary>
    /// Opens the ring with Revid and a pawn, and replaces the match goals with a single condition.
    /// A timesCompleted of 1 meets it and 0 leaves it open, so a test can also flip it later.
    /// </summary>
    static BattleManager Stage(TestGame game, bool goalMet)
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur],
            "Units/Enemies/RevidLyono",
            "Units/Enemies/Pawn"
        );
        battle.cinematicID = Fight;
        BattleManager.lastScene = "Boxwood_C";
        DMManager.Instance.criteria =
        [
            new() { conditions = [new() { type = DMConditionType.DefeatUnits, timesCompleted = goalMet ? 1 : 0 }] },
        ];
        return battle;
    }

    static bool Ask(CinematicCombatPhase phase) => CombatCinematicsHandler.TryToTriggerCinematic(Fight, phase);

    /// <summary>
    /// Runs up to 80 rounds of 0.5, or 40 of game time, and presses Submit only when a message is
    /// open. It stops silently at the limit, so the caller must check that the battle did end.
    /// </summary>
    static void ReadToTheEnd(TestGame game, BattleManager battle, Action watch)
    {
        for (var presses = 0; !battle.isBattleEnded() && presses < 80; presses++)
        {
            game.Run(0.5f);
            watch();
            if (NewMessageBox.IsOpen)
                game.Press("Submit");
        }
    }

    [Fact]
    public void Nolvask_comes_in_only_at_a_turns_end_with_the_goals_met_and_only_once()
    {
        using var game = TestGame.Real();
        Stage(game, goalMet: false);
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));

        DMManager.Instance.criteria[0].conditions[0].timesCompleted = 1;
        // The goals are met from here on, so these refusals can come only from the phase.
        Assert.False(Ask(CinematicCombatPhase.OnTurnStart));
        Assert.False(Ask(CinematicCombatPhase.OnCombatStarted));
        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.False(Ask(CinematicCombatPhase.OnTurnEnded));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_book_end_wins_the_match_even_when_revid_fell_on_the_turn_that_met_the_goals(bool revidDown)
    {
        using var game = TestGame.Real();
        var battle = Stage(game, goalMet: true);
        var revid = battle.enemyUnits.activeEnemies.Single(foe => foe.Find<RevidLyonoAI>() is not null);
        var hero = battle.playableUnits.activePartyMembers[0];
        hero.CurrentHealth = 1;
        if (revidDown)
        {
            // Takes Revid out by hand: no health, and no Fallen status that would keep him from
            // counting as dead. Its end event is held back so that nothing reacts to the removal.
            revid.CurrentHealth = 0;
            revid.RemoveStatusIfPresent(StatusAilmentType.Fallen, shouldTriggerStatusEndedEvent: false);
            Assert.True(revid.IsDead);
        }
        var before = revid.CurrentHealth;
        var wins = SaveSystem.GetInt(SaveSystemConstants.combatWins);

        // The crowd and the book end's blast are heard on the battle's own source.
        var heard = new HashSet<AudioClip>();
        // Listens on every step, because a short sound could start and stop between the
        // half-second looks of ReadToTheEnd.
        game.Stepped += () => heard.UnionWith(SFXHandler.GetCombatAudioSource().Sounding.Select(sound => sound.Clip));
        Assert.True(Ask(CinematicCombatPhase.OnTurnEnded));
        Assert.True(battle.PausePhaseProgression);
        var laidOut = false;
        // The pattern matches either animation state, and the flag keeps a match from any look,
        // since Revid may have left the state by the end.
        ReadToTheEnd(game, battle, () => laidOut |= revid.Anim.State is "Fallen" or "FallenIdle");
        Assert.True(laidOut, "the book end never laid Revid out");
        Assert.All(
            new[] { "CrowdCheer3", "CrowdCheer1", "ExplosionSfx" },
            name =>
            {
                var sound = SFXHandler.GetSoundEffectsList().Single(sound => sound.name == name);
                // A sound effect holds either a list of clips or a single one; for a list, any of
                // its clips heard will do.
                Assert.True(sound.useList ? sound.clips.Any(heard.Contains) : heard.Contains(sound.clip!), name);
            }
        );

        Assert.True(battle.isBattleEnded());
        Assert.Equal(wins + 1, SaveSystem.GetInt(SaveSystemConstants.combatWins));
        // A Revid who was already down has no health left to lose, so the drop is required only
        // when he was standing.
        Assert.True(revidDown || revid.CurrentHealth < before);
        Assert.Contains(Scenes.FindAll<ManagerBattleUnitHolder>(), manager => manager.Id == ManagerID.NolvaskJ);
    }
}
