namespace Ringmoor.Game.Tests;

/// <summary>The wrestlers' plain strikes against a victim quick enough to dodge any blow that can be dodged.</summary>
public sealed class WrestlerStrikeTests
{
    /// <summary>
    /// A wrestler's plain strike lands as a gimmick's blow does, so the quick victim takes it all the same; the few whose
    /// strike is a plain blow see it dodged.
    /// </summary>
    [Theory]
    [InlineData("Units/Enemies/SplitHagen", false)]
    [InlineData("Units/Enemies/Crennavo", false)]
    [InlineData("Units/Enemies/StagDezudFoe", false)]
    [InlineData("Units/Enemies/TheCoroner", false)]
    [InlineData("Units/Enemies/PipeDream", false)]
    [InlineData("Units/Enemies/PipeDreamSurgeDome", false)]
    [InlineData("Units/Enemies/Cindermote", false)]
    [InlineData("Units/Enemies/YakuzaBoss", false)]
    [InlineData("Units/Enemies/WrestleRaider", true)]
    [InlineData("Units/Enemies/LukeLodgebuster", true)]
    public void A_plain_strike_is_dodged_only_where_it_is_a_plain_blow(string template, bool dodgeable)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, [PlayerUnitID.QuenzaloMan], template);
        var (hero, foe) = (battle.playableUnits.activePartyMembers[0], battle.enemyUnits.activeEnemies[0]);
        var hits = Ringside.CountHits([hero]);
        hero.UnitData.speed.baseValue = 1000;
        // High rolls: no critical blow, no knockback and no status.
        Dice.Source = new FixedRolls(0.99);

        Ringside.PerformFoeMove(game, foe, "BasicAttack", hero);

        if (dodgeable)
        {
            Assert.Equal(0, hits[hero]);
            Assert.Equal(hero.MaxHealth, hero.CurrentHealth);
        }
        else
        {
            Assert.True(hits[hero] > 0);
            Assert.True(hero.CurrentHealth < hero.MaxHealth);
        }
    }
}
