using Ringmoor.Game.AI;
using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Skills;

namespace Ringmoor.Game.Tests;

/// <summary>The jungle foes' choices and the numbers of their moves, against the party of the third act.</summary>
public sealed class JungleFoeTests
{
    static readonly PlayerUnitID[] Party = [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.Zirovi];

    /// <summary>
    /// Blight opens a free first turn whatever else holds; after it the licensed kind drains while its side is below 40 %,
    /// and both draw between Rot and Ruin (a roll of 1) and the curse, the unlicensed kind taking Rot and Ruin when blocked.
    /// </summary>
    [Theory]
    [InlineData("Licensed", 1, false, 0.3f, 0.9, "Blight")]
    [InlineData("Licensed", 1, true, 1f, 0.6, "RotAndRuin")]
    [InlineData("Licensed", 1, true, 0.39f, 0.6, "WitherforVigor")]
    [InlineData("Licensed", 3, false, 0.39f, 0.2, "WitherforVigor")]
    [InlineData("Licensed", 3, false, 0.4f, 0.2, "BannedInSeveralRegions")]
    [InlineData("Licensed", 3, true, 0.4f, 0.2, "BannedInSeveralRegions")]
    [InlineData("Unlicensed", 1, false, 0.3f, 0.2, "Blight")]
    [InlineData("Unlicensed", 1, true, 1f, 0.2, "RotAndRuin")]
    [InlineData("Unlicensed", 2, false, 0.1f, 0.2, "BannedInSeveralRegions")]
    [InlineData("Unlicensed", 2, false, 1f, 0.6, "RotAndRuin")]
    public void A_spriggan_opens_with_blight_then_drains_or_draws(
        string kind,
        int turn,
        bool blocked,
        float allyHealth,
        double roll,
        string expected
    )
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, $"Units/Enemies/{kind}Spriggan", "Units/Enemies/UnlicensedSpriggan");
        var (spriggan, ally) = (battle.enemyUnits.activeEnemies[0], battle.enemyUnits.activeEnemies[1]);
        (spriggan.unitTurnCounter, spriggan.areGimmicksBlocked) = (turn, blocked);
        ally.CurrentHealthPercentage = allyHealth;
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, spriggan.Get<SprigganAI>().Decide()?.Name);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.99f, 1f)]
    [InlineData(-1f, 1.25f)]
    [InlineData(-10.5f, 1.25f)]
    [InlineData(-11f, 1.75f)]
    [InlineData(-25.9f, 1.75f)]
    [InlineData(-26f, 2.5f)]
    [InlineData(-100f, 2.5f)]
    public void Rot_and_ruin_grows_as_the_hype_meter_sinks(float hype, float multiplier) =>
        Assert.Equal(multiplier, SprigganAI.RotMultiplier(hype));

    [Theory]
    [InlineData(84f, 0f)]
    [InlineData(34f, 0.5f)]
    public void Talent_resists_the_curse(float dedavo, float chance) =>
        Assert.Equal(chance, SprigganAI.BanChance(dedavo), 0.0001f);

    [Theory]
    [InlineData(14, 1)]
    [InlineData(10, 5)]
    [InlineData(0, 15)]
    public void Each_missed_press_of_the_drain_costs_a_base_damage(int presses, int share) =>
        Assert.Equal(share, LicensedSprigganAI.WitherShare(presses));

    [Fact]
    public void Blight_drains_the_hype_of_every_standing_member()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/UnlicensedSpriggan");
        var spriggan = battle.enemyUnits.activeEnemies[0];
        var party = battle.playableUnits.activePartyMembers;
        party[2].CurrentHealth = 0;

        Ringside.PerformFoeMove(game, spriggan, "Blight", party[0]);

        Assert.True(party[0].HasStatus(StatusAilmentType.HypeDrain));
        Assert.True(party[1].HasStatus(StatusAilmentType.HypeDrain));
        Assert.False(party[2].HasStatus(StatusAilmentType.HypeDrain));
    }

    [Fact]
    public void The_bee_hovers_over_its_spriggan_until_the_death_counter_sends_it_off()
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, Party, "Units/Enemies/LicensedSpriggan");
        var spriggan = battle.enemyUnits.activeEnemies[0];
        var bee = spriggan.Get<SprigganAI>().Bee;
        Assert.NotNull(bee);
        Assert.Equal(spriggan.Owner, bee.Parent);
        Assert.Equal(new Vector2(0, 0.85f), bee.LocalPosition, new Vector2Comparer(0.001f));

        spriggan.Get<SprigganAI>().OnDeathCounter(0);
        game.Run(1.5f);

        Assert.False(bee.Exists());
    }
}
