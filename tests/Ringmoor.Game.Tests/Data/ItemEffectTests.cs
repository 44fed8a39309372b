/*
 * Puts items' effects on the hero and takes them off again, then compares health, stats,
 * immunities, resistances and bonuses with the expected numbers. Effects are applied directly to
 * the unit, without the bag or the equipment slots, so a test decides the order in which gear goes
 * on and off. The last test reads the effect line in two languages from one item.
 */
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

    /// <summary>
    /// Health starts at 1, so the expected gains are 60, 30 and 120.
    /// </summary>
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
        // The base value is compared, so the gain has to be a lasting one and not a modifier laid
        // over the stat.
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

        // One giver is off, yet the immunity and the 0.4 must stand on the gear still worn. They
        // go only when the ring and the bracers are off as well, while the gloves keep their 0.15
        // against electricity, so removing one resistance must not clear the others.
        visor.UnapplyItemEffects(hero);
        Assert.Contains(StatusAilmentType.Burning, hero.EquipmentEffects.statusImmunities);
        Assert.Equal(0.4f, hero.Record.ResistanceTo(DamageType.Fire)?.resistance);

        ring.UnapplyItemEffects(hero);
        ringResists.UnapplyItemEffects(hero);
        Assert.Empty(hero.EquipmentEffects.statusImmunities);
        Assert.Null(hero.Record.ResistanceTo(DamageType.Fire));
        Assert.Equal(0.15f, hero.Record.ResistanceTo(DamageType.Electric)?.resistance);
    }

    [Fact]
    public void Taking_off_a_bonus_the_wearer_has_lost_leaves_nothing_below_zero()
    {
        var (ring, glove) = (Item(ItemCode.AsbestosRing), Item(ItemCode.PiledriverGlove));
        ring.ApplyItemEffects(hero);
        glove.ApplyItemEffects(hero);
        // The bonuses are wiped behind the items' backs, so taking the gear off finds nothing to
        // subtract from. No entry may appear with a negative amount.
        hero.Record.elementalResistances.Clear();
        hero.EquipmentEffects.gimmickBonuses.Clear();

        ring.UnapplyItemEffects(hero);
        glove.UnapplyItemEffects(hero);

        Assert.Null(hero.Record.ResistanceTo(DamageType.Fire));
        Assert.Empty(hero.EquipmentEffects.gimmickBonuses);
    }

    [Theory]
    [InlineData(ItemCode.ElbowPad, "STU +1", "SOL +1")]
    [InlineData(ItemCode.ShockPaddles, "Heals 33% HP", "Cura 33% PV")]
    [InlineData(ItemCode.BookOfMatches, "Burning for 4 turns", "En llamas durante 4 turnos")]
    [InlineData(ItemCode.WashCloth, "Cures Melted/Corroded", "Cura Derretido/Corroído")]
    [InlineData(ItemCode.CannonSponge, "3 AP when hit", "3 PA al recibir un golpe")]
    [InlineData(
        ItemCode.RisktakerSash,
        "Armor +5, Damage +15% below 50% HP, Damage +15% below 25% HP",
        "Armadura +5, Daño +15% por debajo del 50% de PV, Daño +15% por debajo del 25% de PV"
    )]
    public void An_items_effect_line_follows_the_language_chosen_after_it_was_read(
        ItemCode code,
        string english,
        string spanish
    )
    {
        // The English line is read first on purpose: a text kept from this first reading would
        // fail the Spanish check below.
        Assert.Equal(english, Item(code).EffectSummary);
        LocalizationManager.UpdateLanguage("Espanol");
        Assert.Equal(spanish, Item(code).EffectSummary);
    }
}
