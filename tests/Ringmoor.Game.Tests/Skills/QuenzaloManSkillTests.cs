namespace Ringmoor.Game.Tests;

/// <summary>The hero's own moves where what he wears or the ring decides what they do.</summary>
public sealed class QuenzaloManSkillTests
{
    /// <summary>
    /// When the stunner sends the foe into the ropes and the hero's press wins the exchange, his blow is of the element
    /// his gear gives his attacks: a foe proof against it shrugs the blow off, while the stunner itself, a plain blow
    /// with the fire only as a bonus, still hurts it.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void The_stunners_rope_exchange_lands_with_the_element_of_his_gear(bool fireProof, int hurtingBlows)
    {
        using var game = TestGame.Real();
        var battle = Ringside.Open(game, "Units/Enemies/Tomassio");
        var hero = battle.playableUnits.GetPartyMember(PlayerUnitID.QuenzaloMan)!;
        var foe = battle.enemyUnits.activeEnemies[0];
        hero.EquipmentEffects.attackTypeAdded.Add(DamageType.Fire);
        if (fireProof)
            foe.UnitData.elementalResistances.Add(new ElementalResistance(DamageType.Fire, 1));
        // Low enough for the ropes to throw the foe back.
        Dice.Source = new FixedRolls(0.1);
        var hits = Ringside.CountHits([foe, hero]);

        using (Prompts.Force(true))
        {
            Ringside.Perform(game, SkillTable.Get(SkillID.Stunner), hero, [foe]);
        }

        Assert.Equal(hurtingBlows, hits[foe]);
        Assert.Equal(0, hits[hero]);
    }
}
