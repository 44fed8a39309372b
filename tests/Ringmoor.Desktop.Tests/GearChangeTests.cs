using Ringmoor.Game.Data;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Shell;
using Ringmoor.Workbench;

namespace Ringmoor.Desktop.Tests;

/// <summary>
/// The campaign's changes of gear for the Surge Dome's card: which piece the card asks a player to take off or put back,
/// and the presses through the pause menu's equipment page that make the change, read from the screen.
/// </summary>
public sealed class GearChangeTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static ItemCode Waist(PlayerUnitID who) =>
        UnitDatabase.playableUnits[who].unitPersistentData.equipment.equipment[EquipmentType.Waist];

    /// <summary>The hero and the Vuduzur in the party, the Vuduzur in his own rubber belt, and the card open.</summary>
    void WithTheVuduzurInTheParty(bool inTheParty = true)
    {
        game.Load("Menus");
        StoryProgression.ForceTestStoryEpisodePart("SurgeDomeCinematic", "Part5");
        PlayerParty.Instance.ResetParty();
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = unit.Id is PlayerUnitID.QuenzaloMan or PlayerUnitID.TheVuduzur;
        if (inTheParty)
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.playableUnits[PlayerUnitID.TheVuduzur]);
        game.Run(1.2f);
        Assert.Equal(ItemCode.RubberBelt, Waist(PlayerUnitID.TheVuduzur));
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.RubberBelt));
    }

    void Make(GearWant want)
    {
        Assert.True(GearChange.CanMake(want));
        var change = new GearChange(want);
        for (var step = 0; step < 200 && !change.Done; step++)
        {
            if (change.Next() is { } press)
                game.Press(press);
            game.Run(0.3f);
        }
        Assert.True(change.Done, $"{want}: not made after {change.Presses} presses");
        Assert.InRange(change.Presses, 1, GearChange.MostPresses);
    }

    [Fact]
    public void A_worn_stake_comes_off_for_the_card_by_presses_alone_and_goes_back_on_once_the_card_is_done()
    {
        WithTheVuduzurInTheParty();
        var wagers = new Act5Wagers();
        const string dome = "RuduzerJunction_SurgeDome";

        // Every bout worth a wager: the first of the card whose stake a member wears, before the hero's one-piece.
        var off = Act5Wagers.GearForTheCard(_ => true);
        Assert.Equal((PlayerUnitID.TheVuduzur, ItemCode.RubberBelt, false), (off?.Who, off?.Piece, off?.On));
        Assert.Null(wagers.GearWanted("RuduzerJunction_G"));
        Make(off!);
        Assert.Equal(ItemCode.None, Waist(PlayerUnitID.TheVuduzur));
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.RubberBelt));
        Assert.Equal(
            ItemCode.WrestlerOnePiece,
            UnitDatabase.playableUnits[PlayerUnitID.QuenzaloMan].unitPersistentData.equipment.equipment[
                EquipmentType.Torso
            ]
        );

        // With the belt in the bag and its bout not yet wagered, nothing more comes off: it is staked first.
        Assert.Null(wagers.GearWanted(dome));

        // The card has nothing more for anybody: the belt goes back on the one it came off.
        var on = Act5Wagers.GearForTheCard(_ => false);
        Assert.Equal((PlayerUnitID.TheVuduzur, ItemCode.RubberBelt, true), (on?.Who, on?.Piece, on?.On));
        Make(on!);
        Assert.Equal(ItemCode.RubberBelt, Waist(PlayerUnitID.TheVuduzur));
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.RubberBelt));
        Assert.Null(Act5Wagers.GearForTheCard(_ => false));
    }

    [Fact]
    public void Only_the_party_s_gear_counts_and_a_stake_lost_to_the_house_is_not_put_back()
    {
        static bool BeltOnly(WagerRewardOponent bout) => bout.itemWager == ItemCode.RubberBelt;

        // In the stable the Vuduzur is not on the equipment page: his belt is left on him.
        WithTheVuduzurInTheParty(inTheParty: false);
        Assert.Null(Act5Wagers.GearForTheCard(BeltOnly));

        WithTheVuduzurInTheParty();
        var off = Act5Wagers.GearForTheCard(BeltOnly);
        Assert.Equal((PlayerUnitID.TheVuduzur, ItemCode.RubberBelt, false), (off?.Who, off?.Piece, off?.On));
        Make(off!);
        // Lost: back from the ring the belt is still in the bag while the house has its say, and it is not put on.
        SurgeDomePostCombatHandler.wager = ItemCode.RubberBelt;
        Assert.Null(Act5Wagers.GearForTheCard(_ => false));
        // The house keeps the stake, and the slot stays empty.
        new SurgeDomePostCombatHandler().TakeWagerFromPlayer();
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.RubberBelt));
        Assert.Null(Act5Wagers.GearForTheCard(_ => false));
    }
}
