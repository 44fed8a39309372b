/*
 * Checks that a fight's goals switch off the player's assists that would spoil them, that a banner
 * announces this, and that the party is healed when its immortality is refused. Most tests go
 * through StartWithAllAssists, which puts one goal in place and saves all three assists as wanted;
 * DifficultySettings then answers which remain in force. The healing test loads a real combat
 * scene instead.
 */
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

public sealed class CombatAssistTests : IDisposable
{
    /// <summary>
    /// Set by each test, as the goals must be written before the game starts; Dispose relies on it.
    /// </summary>
    TestGame game = null!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The last three values tell which assists stay on. The two TurnsPassed rows differ only in
    /// the mandatory flag: when it is set, maximum damage is forbidden as well.
    /// </summary>
    [Theory]
    [InlineData("{ type: UnitEscapedPinning, targetUnitSide: Player }", false, false, true, true)]
    [InlineData("{ type: UnitEscapedPinning, targetUnitSide: Enemy }", false, true, true, false)]
    [InlineData("{ type: UnitEscapedPinning, targetUnitSide: SpecificUnit }", false, false, true, false)]
    [InlineData("{ type: DefeatUnits, targetUnitSide: Enemy }", false, true, true, true)]
    [InlineData("{ type: UnitInflictedStatus, targetUnitSide: Player, status: Fallen }", false, false, true, true)]
    [InlineData("{ type: UnitInflictedStatus, targetUnitSide: Player, status: Stunned }", false, true, true, true)]
    [InlineData("{ type: TurnsPassed }", false, true, true, true)]
    [InlineData("{ type: TurnsPassed }", true, true, false, true)]
    public void A_goal_forbids_the_assists_that_would_make_it_impossible(
        string condition,
        bool mandatory,
        bool cantDie,
        bool maxDamage,
        bool autoPin
    )
    {
        StartWithAllAssists($"{{ isMandatoryDM: {mandatory}, conditions: [{condition}] }}");

        Assert.Equal(
            (cantDie, maxDamage, autoPin),
            (
                DifficultySettings.PlayerCantDie,
                DifficultySettings.PlayerDoesMaxDamage,
                DifficultySettings.AutoPinningEnabled
            )
        );
    }

    [Fact]
    public void The_banner_names_each_forbidden_assist_in_turn()
    {
        // The mandatory TurnsPassed forbids maximum damage and the enemy's escape forbids
        // auto-pinning. The banner shows them in its own order, not that of the conditions.
        StartWithAllAssists(
            "{ isMandatoryDM: true, conditions: [{ type: TurnsPassed }, { type: UnitEscapedPinning, targetUnitSide: Enemy }] }"
        );
        var banner = Template.Spawn("UI/AssistBanner").Child("Banner").Get<CanvasGroup>();

        // The banner is read at 2, 7 and 9 seconds: first message, gap, second message. Single
        // also fails if both messages show at once.
        game.Run(2);
        Assert.Equal(
            (1, "Auto-pinning disabled for this fight"),
            (banner.Alpha, game.Texts().Single(text => text.Contains("fight")))
        );
        game.Run(5);
        Assert.Equal(0, banner.Alpha);
        game.Run(2);
        Assert.Equal(
            (1, "Max Damage disabled for this fight"),
            (banner.Alpha, game.Texts().Single(text => text.Contains("fight")))
        );
    }

    /// <summary>The party that was to be kept alive is healed in the ring as the banner says the assist is off.</summary>
    [Fact]
    public void A_forbidden_cant_die_heals_the_fighters_in_the_ring()
    {
        game = TestGame.Real();
        SaveSystem.SetBool(DifficultySettings.CantDieKey, true);
        // The variant, the saved assist and the cast are all set before the combat scene loads.
        CombatData.Instance.combatVariantToLoad = CombatVariant.UnwinnableBattle;
        Rehearsal.Cast([PlayerUnitID.QuenzaloMan], ["Units/Enemies/Pawn"]);
        game.Load(CombatData.CombatScene);
        // The party appears some frames after the load, so the fighter can't be fetched straight
        // away.
        game.RunUntil(
            () => BattleManager.Instance.Exists() && BattleManager.Instance.playableUnits.activePartyMembers.Count > 0,
            within: 1
        );
        var fighter = BattleManager.Instance.playableUnits.activePartyMembers.Single();
        // Health is lowered first, or the healing could not be told from a fighter who was never
        // hurt.
        fighter.CurrentHealth = 10;
        Assert.True(DifficultySettings.PlayerWantsImmortalityButItsNotAllowed());

        game.Run(1.5f);
        Assert.Equal(fighter.MaxHealth, fighter.CurrentHealth);
    }

    /// <summary>
    /// Takes one goal as an inline YAML mapping and replaces the game's goals with it.
    /// </summary>
    void StartWithAllAssists(string goal)
    {
        game = TestGame.Real(files: new() { ["Goals.yaml"] = $"DMManager: {{ criteria: [{goal}] }}" });
        // The manager is disabled as a component, yet its goals still decide which assists are
        // allowed.
        Template.Spawn("Goals").Get<DMManager>().Enabled = false;
        // With all three wishes saved as true, an assist that reads false was refused by the goal.
        foreach (
            var key in new[]
            {
                DifficultySettings.CantDieKey,
                DifficultySettings.MaxDamageKey,
                DifficultySettings.AutoPinKey,
            }
        )
            SaveSystem.SetBool(key, true);
    }
}
