using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;

namespace Ringmoor.Game.Tests;

public sealed class ItemEffectTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly PlayerBattleUnitHolder hero;

    public ItemEffectTests()
    {
        UnitDatabase.InitializeDataFromSave();
        hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
    }

    public void Dispose() => game.Dispose();

    static ItemInfo Item(ItemCode code) => ItemTable.All[code];

    [Theory]
    [InlineData(ItemCode.IceCream, 61)]
    [InlineData(ItemCode.SlamShake, 31)]
    [InlineData(ItemCode.HyperSlamShake, 121)]
    public void A_snack_heals_its_amount_or_its_share_of_the_maximum_and_no_more(ItemCode snack, float health)
    {
        hero.CurrentHealth = 1;
        Item(snack).ApplyItemEffects(hero);
        Assert.Equal(health, hero.CurrentHealth);
    }

    [Fact]
    public void A_tonic_raises_its_stat_by_one()
    {
        var before = hero.Record.strength.baseValue;
        Item(ItemCode.PowerBoost).ApplyItemEffects(hero);
        Assert.Equal(before + 1, hero.Record.strength.baseValue);
    }

    [Fact]
    public void What_two_pieces_of_gear_both_give_lasts_until_both_are_off()
    {
        var (visor, ring) = (Item(ItemCode.IceBlueVisor), Item(ItemCode.AsbestosRing));
        var (ringResists, gloves) = (Item(ItemCode.DragonscaleBracers), Item(ItemCode.RubberGloves));
        foreach (var gear in new[] { visor, ring, ringResists, gloves })
            gear.ApplyItemEffects(hero);

        visor.UnapplyItemEffects(hero);
        Assert.Contains(StatusAilmentType.Burning, hero.EquipmentEffects.statusImmunities);
        Assert.Equal(0.4f, hero.Record.ResistanceTo(DamageType.Fire)?.resistance);

        ring.UnapplyItemEffects(hero);
        ringResists.UnapplyItemEffects(hero);
        Assert.Empty(hero.EquipmentEffects.statusImmunities);
        Assert.Null(hero.Record.ResistanceTo(DamageType.Fire));
        Assert.Equal(0.15f, hero.Record.ResistanceTo(DamageType.Electric)?.resistance);
    }
}
