/*
 * Pins down how three foes choose and land their moves, against a party of three that the base
 * class is given. The choice tests set health, fatigue, gimmick or turn state by hand, call
 * Decide, and read the move's name and sometimes the script's Target. The chance rules are asked
 * directly through static methods, without opening a ring. Tests of a move's effect play it
 * through Ringside with fixed rolls where chance matters, then read health, position, status or
 * flags. Raider opens either edition of the Wrestle Raider for the tests that need one.
 */
namespace Ringmoor.Game.Tests;

/// <summary>
/// The silver mine's foes: Low GOG's turn to the takedown and its chances, and both editions of the Wrestle Raider's
/// choice between his war cry, his axe kick and his strike.
/// </summary>
public sealed class QuebradaMineFoeTests()
    : RingsideTest(PlayerUnitID.QuenzaloMan, PlayerUnitID.Vodovudud, PlayerUnitID.Zirovi)
{
    static void Tire(BaseBattleUnitHolder member) => member.AddStatus(CommonStatus.Fatigue(member), null, 4, 1, false);

    /// <summary>
    /// The health limit is strict: 0.6 still strikes and 0.599 takes down. At full health one
    /// fatigued member is enough, and blocked gimmicks overrule both reasons at once. A tired of -1
    /// means that nobody is fatigued; otherwise it is an index into the party.
    /// </summary>
    [Theory]
    [InlineData(0.6f, -1, false, "BasicAttack")]
    [InlineData(0.599f, -1, false, "OrbitalHeadscissorTakedown")]
    [InlineData(1f, 2, false, "OrbitalHeadscissorTakedown")]
    [InlineData(0.3f, 2, true, "BasicAttack")]
    public void Low_GOG_goes_for_the_takedown_on_a_fatigued_member_or_below_six_tenths(
        float health,
        int tired,
        bool blocked,
        string expected
    )
    {
        var battle = Open("Units/Enemies/LowGOG");
        var gog = battle.enemyUnits.activeEnemies[0];
        gog.CurrentHealthPercentage = health;
        gog.areGimmicksBlocked = blocked;
        if (tired >= 0)
            Tire(battle.playableUnits.activePartyMembers[tired]);
        var script = gog.Get<LowGOGAI>();

        Assert.Equal(expected, script.Decide()?.Name);
        // A fatigued member draws the takedown whoever else taunts.
        if (expected != "BasicAttack" && tired >= 0)
            Assert.Same(battle.playableUnits.activePartyMembers[tired], script.Target);
    }

    /// <summary>
    /// Sturdiness 0 and 60 both lie 30 away from the middle and both give 0.3, while 30 itself
    /// gives nothing.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(0f, 0.3f)]
    [InlineData(60f, 0.3f)]
    public void The_takedowns_knock_out_grows_either_side_of_a_sturdiness_of_thirty(float sturdiness, float chance) =>
        Assert.Equal(chance, LowGOGAI.KnockOutChance(sturdiness), 0.0001f);

    /// <summary>
    /// At most zero, not exactly zero: a chance below zero passes too, as it can never come off.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(75f)]
    public void A_sturdy_victim_is_never_tired_by_his_strike(float sturdiness) =>
        Assert.True(LowGOGAI.FatigueChance(sturdiness) <= 0);

    [Fact]
    public void The_takedown_hurts_a_quarter_as_much_when_the_prompt_is_hit()
    {
        var battle = Open("Units/Enemies/LowGOG");
        var gog = battle.enemyUnits.activeEnemies[0];
        Dice.Source = new FixedRolls(0.99);
        var lost = new List<float>();
        foreach (var hit in new[] { false, true })
        {
            // The missed prompt goes to member 2 and the hit one to member 1, so neither has been
            // hurt by the other throw. The ratio therefore compares two different wrestlers and is
            // held to a band around a quarter.
            var victim = battle.playableUnits.activePartyMembers[hit ? 1 : 2];
            var before = victim.CurrentHealth;
            using (Prompts.Force(hit))
                Ringside.PerformFoeMove(game, gog, "OrbitalHeadscissorTakedown", victim);
            lost.Add(before - victim.CurrentHealth);
        }
        // Checked first because it is the divisor below, and because a takedown that did no harm
        // would prove nothing.
        Assert.True(lost[0] > 0);
        Assert.InRange(lost[1] / lost[0], 0.15f, 0.35f);
    }

    /// <summary>The last of three, thrown from the step of his taunt, lands furthest from his place and is home as it ends.</summary>
    [Fact]
    public void The_takedown_ends_with_a_victim_thrown_from_his_taunt_back_in_his_place()
    {
        var battle = Ringside.Open(
            game,
            [PlayerUnitID.Vodovudud, PlayerUnitID.ToyBoxZodur, PlayerUnitID.QuenzaloMan],
            "Units/Enemies/LowGOG"
        );
        var victim = battle.playableUnits.activePartyMembers[2];
        battle.CurrentTurnUnit = victim;
        var menu = ActivePlayerButtons.Instance;
        var taunt = menu.StartRoutine(menu.DoTauntAction(victim));
        // The taunt must be over before the throw, so that he is thrown from the spot he stepped
        // to and not on his way there.
        game.RunUntil(() => !taunt.IsRunning, within: 15);
        Dice.Source = new FixedRolls(0.99);

        Ringside.PerformFoeMove(game, battle.enemyUnits.activeEnemies[0], "OrbitalHeadscissorTakedown", victim);
        // Zero is his own place in the ring, and the match is exact: being merely close to home
        // fails.
        Assert.Equal(Vector2.Zero, victim.Owner.LocalPosition);
    }

    (BattleManager, BaseBattleUnitHolder, WrestleRaiderAI) Raider(bool deluxe)
    {
        var battle = Open(deluxe ? "Units/Enemies/WrestleRaiderDeluxe" : "Units/Enemies/WrestleRaider");
        game.Step(2);
        var raider = battle.enemyUnits.activeEnemies[0];
        var script = raider.Get<WrestleRaiderAI>();
        // Both editions run the same script and differ by this flag, so a mix-up in the data shows
        // here before any choice is tested.
        Assert.Equal(deluxe, script.isDeluxeVariant);
        return (battle, raider, script);
    }

    [Fact]
    public void The_plain_raider_answers_a_gimmick_with_his_wail_and_keeps_a_strike_between_two_kicks()
    {
        var (battle, raider, script) = Raider(deluxe: false);
        var party = battle.playableUnits.activePartyMembers;
        Dice.Source = new FixedRolls(0.99);
        Tire(party[2]);

        // Member 2 is already fatigued and would draw the kick, so this also shows that the wail
        // comes first and turns on whoever used the gimmick. Once the mark is cleared, the kick
        // gets its turn.
        raider.hitByGimmickLastTurn = party[0];
        Assert.Equal("WastelandWail", script.Decide()?.Name);
        Assert.Same(party[0], script.Target);
        raider.hitByGimmickLastTurn = null;
        Assert.Equal("ScissorAxeKick", script.Decide()?.Name);
        Assert.Same(party[2], script.Target);

        // A whole turn of the kick sets the flag, and the next turn's strike clears it again.
        Ringside.PlayFoeTurn(game, battle, raider);
        Assert.True(script.hasScissorUsed);
        // Fatigued afresh so that the kick has its victim; the strike then comes from the flag and
        // not from want of a target.
        Tire(party[2]);
        Assert.Equal("BasicAttack", script.Decide()?.Name);
        Ringside.PlayFoeTurn(game, battle, raider);
        Assert.False(script.hasScissorUsed);
        // Blocked only after the flag is seen down, so the flag cannot be what makes him strike.
        raider.areGimmicksBlocked = true;
        Assert.Equal("BasicAttack", script.Decide()?.Name);
    }

    [Fact]
    public void The_deluxe_raider_wails_on_his_first_turn_only_and_kicks_on_every_later_one()
    {
        var (battle, raider, script) = Raider(deluxe: true);
        raider.unitTurnCounter = 1;
        Assert.Equal("WastelandWail", script.Decide()?.Name);
        raider.unitTurnCounter = 2;
        Assert.Equal("ScissorAxeKick", script.Decide()?.Name);
        // On turn two a gimmick brings no wail from this edition, unlike the plain one; on turn
        // one, below, the block turns the wail into a strike.
        raider.hitByGimmickLastTurn = battle.playableUnits.activePartyMembers[0];
        Assert.Equal("ScissorAxeKick", script.Decide()?.Name);
        raider.areGimmicksBlocked = true;
        raider.unitTurnCounter = 1;
        Assert.Equal("BasicAttack", script.Decide()?.Name);
    }

    [Fact]
    public void The_wail_sharpens_every_standing_foe_and_the_kick_finishes_only_a_raider_under_forty_sturdiness()
    {
        var battle = Open("Units/Enemies/WrestleRaider", "Units/Enemies/LowGOG");
        var (raider, gog) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        // The move is aimed at a party member, yet the status is looked for on the raider himself
        // and on the foe beside him.
        Ringside.PerformFoeMove(game, raider, "WastelandWail", battle.playableUnits.activePartyMembers[0]);
        Assert.True(raider.HasStatus(StatusAilmentType.InflictExtraDamage));
        Assert.True(gog.HasStatus(StatusAilmentType.InflictExtraDamage));

        // At 18 the limit lies between 0.2, which finishes, and 0.25, which does not; at 40 even 0
        // fails.
        Assert.True(WrestleRaiderAI.Finishes(18, 0.2f));
        Assert.False(WrestleRaiderAI.Finishes(18, 0.25f));
        Assert.False(WrestleRaiderAI.Finishes(40, 0));
    }
}
