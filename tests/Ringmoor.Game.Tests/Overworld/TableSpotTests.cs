/*
 * Plays a table spot from its lock to the end of its finisher, in a yard scene extended with one
 * table. Each test enters that scene, puts a leader and the token in place where needed, and calls
 * the lock's OnInteraction directly instead of walking up to it. With the token, that call starts
 * a cutscene that runs as the game advances, and the table going inactive marks its end. Party,
 * inventory and save are reached through shared instances and static calls, so they must be filled
 * before the lock is used.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>A table spot's lock and the finisher it stages through the table.</summary>
public sealed class TableSpotTests()
    : OverworldTest(
        (
            "Tables",
            """
            inherits: Scenes/Test/Yard
            objects:
              Table: { inherits: Overworld/TableSpot, at: [3, 0.9], children: { TableLock: { CheckTableSpotLockItems: { _id: 4 } } } }
            """
        )
    )
{
    /// <summary>
    /// Looked up on every read, so no reference to a lock is kept from one entry of the scene to
    /// the next.
    /// </summary>
    static CheckTableSpotLockItems Lock => Named("TableLock").Get<CheckTableSpotLockItems>();

    [Fact]
    public void Without_its_token_the_lock_shows_its_line_stays_shut_and_can_be_tried_again()
    {
        Enter("Tables");
        Lock.OnInteraction();
        Assert.False(Lock.IsActive());
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        game.Run(2);
        Assert.Contains("table spot token", NewMessageBox.Instance.typewriterPlayers[0].Owner.Get<Label>().Text);
        // The cap of ten presses keeps a box that will not close from looping forever.
        for (var presses = 0; NewMessageBox.IsOpen && presses < 10; presses++)
        {
            game.Run(0.5f);
            game.Press("Submit");
        }

        Assert.True(Lock.IsActive());
        Assert.False(SaveSystem.GetBool(Lock.SaveKey, false));
        Assert.True(Named("Table").ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerUnitID.QuenzaloMan)]
    [InlineData(PlayerUnitID.Zirovi)]
    [InlineData(PlayerUnitID.Diriru)]
    [InlineData(PlayerUnitID.Brindle)]
    public void The_token_opens_the_lock_for_good_and_the_leader_drives_the_opponent_through_the_table(
        PlayerUnitID leader
    )
    {
        Enter("Tables");
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(leader));
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.TableSpotToken);

        Lock.OnInteraction();
        Assert.True(CutSceneManager.isCutsceneInProcess);
        // The finisher is over when the table goes inactive; the cutscene flag, the spent token
        // and the saved unlock are checked only then.
        game.RunUntil(() => !Named("Table").ActiveSelf, within: 20);

        Assert.False(CutSceneManager.isCutsceneInProcess);
        Assert.Null(PlayerItemInventory.Instance.GetItem(ItemCode.TableSpotToken));
        Assert.True(SaveSystem.GetBool(Lock.SaveKey, false));
        var opponent = Named("Spot").Get<TableSpotAnimation>().LastOpponent!;
        Assert.Equal(0, opponent.renderer!.Alpha, 2);

        // Entering again shows that the unlock is read back from the save: the lock is already
        // inactive without being used.
        Enter("Tables");
        Assert.False(Named("TableLock").ActiveSelf);
    }

    /// <summary>The wirekick turns its opponent a quarter and a half turn more, then a half turn: no more than that.</summary>
    [Fact]
    public void The_wirekick_spins_its_opponent_by_the_turns_it_names()
    {
        Enter("Tables");
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.RarodoDezud));
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.TableSpotToken);
        var spot = Named("Spot").Get<TableSpotAnimation>();
        var turned = 0f;
        float? last = null;
        // Subscribed before the lock is used, so the turning is followed from the opponent's first
        // step. Adding up the size of each step's change counts turns in either direction and also
        // shows a surplus full turn, which the final angle alone would hide.
        game.Stepped += () =>
        {
            if (spot.LastOpponent?.transform is not { } opponent)
                return;
            // The first rotation seen has nothing to be compared with and only becomes the
            // starting point.
            if (last is { } before)
                turned += MathF.Abs(Maths.AngleBetween(before, opponent.Rotation));
            last = opponent.Rotation;
        };

        Lock.OnInteraction();
        game.RunUntil(() => !Named("Table").ActiveSelf, within: 20);

        // The sum is 465 degrees, with one degree allowed for rounding over the many steps.
        Assert.Equal(15 + 270 + 180, turned, 1f);
    }

    /// <summary>A leader who came at the opponent from the east faces west, and his finisher faces the same way.</summary>
    [Fact]
    public void The_finisher_faces_the_way_the_leader_came_at_the_opponent()
    {
        Enter("Tables");
        PlayerParty.Instance.playerParty.AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan));
        // The table stands at x = 3 on the same height, so from x = 4.6 the leader has it due
        // west.
        Leader.Position = new(4.6f, 0.9f);
        game.Run(0.2f);
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.TableSpotToken);

        Lock.OnInteraction();
        var look = Leader.GetCustomAnimator!;
        // The facing is read while the finisher's action is playing, not before it starts or after
        // the scene ends.
        game.RunUntil(() => look.playingAction == "Default_Piledriver", within: 10);

        Assert.Equal(AbsoluteDirection.West, look.FacingDirection);
    }
}
