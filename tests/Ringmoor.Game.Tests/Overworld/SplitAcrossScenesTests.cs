using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// A split party whose groups stand in different scenes, as the castle's walls' group goes on ahead of its crate: the
/// switch to a group that stands elsewhere goes to its scene, and each group is found again where it was left.
/// </summary>
public sealed class SplitAcrossScenesTests()
    : OverworldTest(
        (
            "Bailey",
            """
            inherits: Scenes/Test/Yard
            objects:
              Split:
                SplitParty:
                  splitPartyObjects: [Wall]
                  _settings: { totalSlotsAvailable: 2, reqUnitAmount: [1, 1], partySlotsBlocked: [false, false], presets: [{ partySlot: 0, splitPartyPresetMode: Specify, unitIds: [QuenzaloMan] }, { partySlot: 1, splitPartyPresetMode: Specify, unitIds: [Zirovi] }] }
                children: { Wall: { at: [4.5, 0.72] } }
            """
        ),
        ("Gatehouse", "inherits: Scenes/Test/Yard")
    )
{
    static int Slot => PlayerParty.GetPartyInfo().partySlot;

    static PlayerSwitchManager? FigureOf(int slot) =>
        SplitPartyManager.Instance.splitPartyUnits.FirstOrDefault(figure => figure.partySlotNo == slot);

    void Go(string scene)
    {
        SceneLoader.Instance.LoadScene(scene);
        game.Run(3);
        Assert.Equal(scene, Scenes.Active.Name);
    }

    [Fact]
    public void A_group_left_in_another_scene_is_switched_to_by_going_there_and_each_is_found_where_it_stood()
    {
        SplitAtTheBailey();
        SplitPartyManager.Instance.InitializeSplitPartyUnits();
        Assert.NotNull(FigureOf(1));

        // The walls' group goes on ahead into the gatehouse, and its crate's group stays in the bailey.
        PlayerParty.Instance.ChangePartyPreset(1);
        Assert.Equal(FigureOf(1)!.Owner, Leader.Owner);
        var baileyLeft = FigureOf(0)!.Position;
        Go("Gatehouse");
        Assert.Equal(1, Slot);
        Assert.Null(FigureOf(0));
        Leader.Owner.Position = new(4.8f, 1.1f);
        game.Step();

        // The switch to the crate's group takes the game back to the bailey, where that group stood.
        PlayerParty.Instance.SwitchToNextPartyPreset(forced: true);
        game.Run(3);
        Assert.Equal(("Bailey", 0), (Scenes.Active.Name, Slot));
        Assert.Equal(baileyLeft, Leader.Owner.Position);
        Assert.Null(FigureOf(1));

        // The crate's group follows into the gatehouse and finds the walls' group where it was left.
        Go("Gatehouse");
        Assert.Equal(0, Slot);
        Assert.Equal(new Vector2(4.8f, 1.1f), FigureOf(1)!.Position);
        PlayerParty.Instance.SwitchToNextPartyPreset(forced: true);
        game.Step();
        Assert.Equal(("Gatehouse", 1), (Scenes.Active.Name, Slot));
        Assert.Equal(FigureOf(1)!.Owner, Leader.Owner);
    }

    [Fact]
    public void The_portraits_show_the_group_in_control_as_control_passes_within_a_scene_and_when_the_party_joins_again()
    {
        SplitAtTheBailey();
        var portraits = PartyOverworldPortraits.Instance!;
        PlayerParty.GetParty(1).activePartyMembers[0].CurrentHealthPercentage = 0.5f;
        SplitPartyManager.Instance.InitializeSplitPartyUnits();

        // Each group's faces, only as many slots as it has members, and bars that stand at its health at once and
        // untinted, since nobody was hurt by the switch.
        void Shows(params PlayerUnitID[] group)
        {
            var members = PlayerParty.GetPartyInfo().activePartyMembers;
            Assert.Equal(group, members.Select(member => member.Id));
            for (var slot = 0; slot < portraits.hpBars.Count; slot++)
            {
                var bar = portraits.hpBars[slot];
                Assert.Equal(slot < group.Length, bar.Owner.Parent!.Parent!.IsActive);
                if (slot >= group.Length)
                    continue;
                Assert.Same(members[slot].unitPersistentData.chatSprite, portraits.unitImages[slot].Sprite);
                Assert.Equal((members[slot].CurrentHealthPercentage, Color.White), (bar.Fill, bar.Color));
            }
        }
        Shows(PlayerUnitID.QuenzaloMan);
        PlayerParty.Instance.ChangePartyPreset(1);
        Shows(PlayerUnitID.Zirovi);
        PlayerParty.Instance.SwitchToNextPartyPreset(forced: true);
        Shows(PlayerUnitID.QuenzaloMan);

        PlayerParty.Instance.ChangePartyPreset(1);
        SplitPartyManager.Instance.DisableSplitMode();
        Shows(PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan);
    }

    [Fact]
    public void A_game_saved_while_the_splits_party_screen_was_open_splits_again_when_taken_up()
    {
        SplitAtTheBailey();
        Assert.True(SplitPartyManager.IsInitializing);
        PlayerParty.Instance.Save();

        // Taken up again, the split never started: the place splits the party anew, with its screen open to fill.
        PlayerParty.Instance.Load();
        Assert.True(SplitPartyManager.IsDisabled);
        Enter("Bailey");
        Named("Split").Get<SplitParty>().StartSplitParty();
        game.Run(0.5f);
        Assert.True(Scenes.Find<PartySelectMenuUIHandler>() is { Owner.IsActive: true });
        SplitPartyManager.Instance.InitializeSplitPartyUnits();
        Assert.NotNull(FigureOf(1));
    }

    [Fact]
    public void The_splits_party_screen_names_Back_as_the_way_on_which_sets_the_parties_off_and_then_says_no_more()
    {
        SplitAtTheBailey();
        var screen = Scenes.Find<PartySelectMenuUIHandler>()!;
        for (var presses = 0; screen.NavigatingConfirmation && presses < 5; presses++)
        {
            game.Press("Submit");
            game.Run(0.5f);
        }
        Assert.False(screen.NavigatingConfirmation);
        var line = screen.setOffHint!;
        Assert.True(line.IsActive);
        Assert.Contains("<key=Cancel>", line.Get<Label>().Text);

        game.Press("Cancel");
        game.Run(0.5f);
        Assert.True(SplitPartyManager.IsEnabled);
        Assert.False(screen.Owner.IsActive);

        // Opened again while the groups walk, the page is the pause menu's own, and Back only leaves it.
        screen.Owner.SetActive(true);
        game.Run(0.5f);
        Assert.False(line.IsActive);
    }

    [Fact]
    public void A_split_begun_under_the_pause_menus_settings_gives_the_player_back_the_game_once_its_parties_are_set()
    {
        _ = SaveManager.Instance;
        SaveSystem.SetBool("IsSplitPartyTutorialDone", true);
        Enter("Bailey");
        game.Press("Pause");
        game.Run(1);
        game.Click("Pause/Menu/Main/List/Settings");
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("Pause/Menu/SettingsPage")!.IsActive);

        // The story splits the party while the player is on the settings page; its party screen comes over the page.
        Named("Split").Get<SplitParty>().StartSplitParty();
        game.Run(0.5f);
        var screen = Scenes.Find<PartySelectMenuUIHandler>()!;
        for (var presses = 0; screen.NavigatingConfirmation && presses < 5; presses++)
        {
            game.Press("Submit");
            game.Run(0.5f);
        }
        game.Press("Cancel");
        game.Run(1.5f);
        Assert.True(SplitPartyManager.IsEnabled);
        Assert.False(screen.Owner.IsActive);
        Assert.False(PauseGame.Instance!.GamePaused);
        Assert.True(RingmoorUtilities.DoesPlayerHaveFreeControl);

        // The next pause opens on the menu's list, with no page left over it.
        game.Press("Pause");
        game.Run(1);
        Assert.True(PauseGame.Instance.GamePaused);
        Assert.True(Scenes.FindObject("Pause/Menu/Main")!.IsActive);
        Assert.False(Scenes.FindObject("Pause/Menu/SettingsPage", includeInactive: true)!.IsActive);
    }

    /// <summary>The bailey's split begun, its tutorial seen, with its party screen open.</summary>
    void SplitAtTheBailey()
    {
        _ = SaveManager.Instance;
        SaveSystem.SetBool("IsSplitPartyTutorialDone", true);
        Enter("Bailey");
        Named("Split").Get<SplitParty>().StartSplitParty();
        game.Run(0.5f);
    }
}
