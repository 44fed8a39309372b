namespace Ringmoor.Game.Tests;

/// <summary>The Hygge Boys of the Voded Edor.</summary>
public sealed class VodedEdorTests
{
    /// <summary>Their plain blows land as the family's do: a victim quick enough to dodge any strike takes them all the same.</summary>
    [Theory]
    [InlineData("HyggeBoyLars")]
    [InlineData("HyggeBoyFlars")]
    public void A_plain_blow_cannot_be_dodged(string brother)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], $"Units/Enemies/{brother}");
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var hits = Ringside.CountHits([hero]);
        hero.UnitData.speed.baseValue = 1000;
        // High rolls: no critical blow and no knockback.
        Dice.Source = new FixedRolls(0.99);

        Ringside.PerformFoeMove(game, foe, "BasicAttack", hero);

        Assert.Equal(1, hits[hero]);
        Assert.True(hero.CurrentHealth < hero.MaxHealth);
    }
}
