namespace Ringmoor.Game.Tests;

/// <summary>A status's, a counter's and a taunt's chance comes up when its roll on [0, 1] is at or below it.</summary>
public sealed class ChanceRollTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>Chance, roll, whether it comes up: a chance of 0 only on a roll of exactly 0, one of 1 on every roll.</summary>
    public static TheoryData<float, double, bool> Rolls =>
        new()
        {
            { 0, 0, true },
            { 0, 0.001, false },
            { 0.5f, 0.5, true },
            { 0.5f, 0.501, false },
            { 1, 1, true },
        };

    Ring OpenRing()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur], ["OrcGrunt"]);
        ring.AwaitCommand();
        return ring;
    }

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_status_lands_when_its_roll_is_at_most_its_chance(float chance, double roll, bool lands)
    {
        var foe = OpenRing().Foe();
        Dice.Source = new FixedRolls(roll);

        foe.AddStatus(CommonStatus.Demotivated(foe), null, duration: 2, triggerChance: chance);

        Assert.Equal(lands, foe.HasStatus(StatusAilmentType.Demotivated));
    }

    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_counter_fires_when_its_roll_is_at_most_its_chance(float chance, double roll, bool fires)
    {
        var foe = OpenRing().Foe();
        var counter = new CounterAttack(TriggerAction.PlayerHealing) { counterAttackUser = foe, procChance = chance };
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(fires, counter.IsTriggered());
    }

    /// <summary>The first of two in the party taunts; a roll that misses him leaves the pick to the second.</summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(0.501, false)]
    public void A_taunter_draws_the_attack_when_his_roll_is_at_most_a_half(double roll, bool draws)
    {
        var party = OpenRing().Battle.playableUnits;
        var taunter = party.GetTargettableUnits(false)[0];
        taunter.isTaunting = true;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(draws, party.GetRandomOrTauntingPartyMember() == taunter);
    }
}
