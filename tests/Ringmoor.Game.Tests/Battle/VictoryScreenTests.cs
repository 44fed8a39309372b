/*
 * Wins battles and reads the victory screen through its animator flags, slots and boxes as time
 * passes and Submit is pressed. Win opens a ring against one foe, waits for a command, runs the
 * caller's preparation and only then calls DoGameOver, so whatever the screen should show has to
 * be set up in that callback. The tests then step the game themselves, because the screen moves on
 * with game time and presses. The guest test repeats these steps by hand, as it needs a second
 * party member.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The victory screen's pages, read as a player reads them: slot by slot, pressing Submit to go on.</summary>
public sealed class VictoryScreenTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 10);

    public void Dispose() => game.Dispose();

    Ring Win(Action<Ring>? before = null)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        // Names the scene that the screen leads back to. It is set before the callback runs, so a
        // test can replace it there.
        BattleManager.lastScene = "Empty";
        before?.Invoke(ring);
        ring.Battle.DoGameOver(isWon: true);
        return ring;
    }

    /// <summary>
    /// A slot without that child or without a label throws here, so a missing text fails the test
    /// instead of reading as empty.
    /// </summary>
    static string Text(SceneObject slot, string child) => slot.FindChild(child)!.Find<Label>()!.Text;

    [Fact]
    public void Items_fold_into_one_slot_for_each_item_and_rarity_rare_first_with_the_icon_of_their_kind()
    {
        // The flag marks a rare item. The eight entries fold into two rare IceCream, three plain
        // IceCream, two KarateChopper and one ChikaraMizu, which gives the four slots awaited
        // below.
        var ring = Win(ring =>
            ring.Battle.combatVictoryScreen.itemsGained.AddRange([
                (ItemCode.IceCream, false),
                (ItemCode.KarateChopper, false),
                (ItemCode.IceCream, true),
                (ItemCode.IceCream, false),
                (ItemCode.IceCream, false),
                (ItemCode.KarateChopper, false),
                (ItemCode.IceCream, true),
                (ItemCode.ChikaraMizu, false),
            ])
        );
        var screen = ring.Battle.combatVictoryScreen;
        game.RunUntil(() => screen._itemContainer!.Children.Count == 4, within: 10);
        game.Run(seconds: 1);

        var slots = screen._itemContainer!.Children;
        Assert.Equal(
            [("x2", true), ("x3", false), ("x2", false), ("x1", false)],
            slots.Select(slot => (Text(slot, "ItemAmount"), slot.FindChild("RareText")!.IsActive))
        );
        // Slot 0 is the rare IceCream and slot 2 the KarateChopper, so their icons must differ in
        // kind.
        Assert.True(slots[0].FindChild("Icon")!.FindChild("Consumable")!.IsActive);
        Assert.True(slots[2].FindChild("Icon")!.FindChild("Weapon")!.IsActive);
        Assert.False(slots[2].FindChild("Icon")!.FindChild("Consumable")!.IsActive);
        // Eight entries scroll, though they fold into four slots.
        Assert.True(screen._itemsScrollRect!.Enabled);
        Assert.True(screen._animator!.GetFlag("ItemObtained"));

        // The items wait for the player; the characters follow the press.
        Assert.False(screen._animator.GetFlag("SwitchToCharacters"));
        game.Press(InputReference.Submit);
        game.Run(seconds: 0.2f);
        Assert.True(screen._animator.GetFlag("SwitchToCharacters"));
    }

    [Fact]
    public void A_win_without_items_goes_from_the_tally_to_the_characters_without_a_press()
    {
        var screen = Win().Battle.combatVictoryScreen;

        // No Submit is pressed here: the length of the tally and half a second of slack must be
        // enough to reach the characters.
        game.Run(seconds: screen._introCounterTime + 0.5f);

        Assert.True(screen._animator!.GetFlag("NoItemObtained"));
        Assert.True(screen._animator.GetFlag("SwitchToCharacters"));
        Assert.Empty(screen._itemContainer!.Children);
    }

    [Fact]
    public void A_press_during_the_tally_lets_the_count_run_to_its_end_before_the_screen_goes_on()
    {
        var screen = Win().Battle.combatVictoryScreen;
        // Waiting for this flag puts the press at the start of the count. Half the count later the
        // switch must still be off, and 0.3 seconds past its full length it must be on.
        game.RunUntil(() => screen._animator!.GetFlag("NoItemObtained"), within: 10);

        game.Press(InputReference.Submit);
        game.Run(seconds: screen._introCounterTime / 2);
        Assert.False(screen._animator!.GetFlag("SwitchToCharacters"));

        game.Run(seconds: screen._introCounterTime / 2 + 0.3f);
        Assert.True(screen._animator.GetFlag("SwitchToCharacters"));
    }

    [Fact]
    public void The_party_rows_sit_in_the_middle_of_the_window_without_a_wide_empty_band_under_them()
    {
        var screen = Win().Battle.combatVictoryScreen;
        game.Run(seconds: screen._introCounterTime + 1.5f);

        var window = screen.Owner.Child("Window").Get<Box>().ScreenArea;
        // Bars that are switched off are left out, since their boxes would distort the measured
        // block of rows.
        var rows = screen._unitLevelBars.Where(bar => bar.IsActive).Select(bar => bar.Get<Box>().ScreenArea).ToList();
        var hint = screen.Owner.Child("Window/Hint").Get<Box>().ScreenArea;
        // Y grows upwards, so the block's upper edge is the largest Top and its lower edge the
        // smallest Bottom.
        var (top, bottom) = (rows.Max(row => row.Top), rows.Min(row => row.Bottom));

        Assert.All(rows, row => Assert.True(row.Left >= window.Left && row.Right <= window.Right));
        // The empty band runs from the lowest row down to the top of the hint, not to the window's
        // edge.
        var below = bottom - hint.Top;
        Assert.True(below < window.Height / 3, $"{below} of the window's {window.Height} are empty under the rows");
        // Compares the gap below the rows with the gap above them. In a window 600 high, gaps of
        // 150 and 100 pass, while 190 and nothing above still passes but 210 below already fails
        // the check before.
        Assert.True(Math.Abs(below - (window.Top - top)) < window.Height / 3, "the rows hang at one end of the window");
    }

    /// <summary>A guest who fights beside the party shares its experience, though it shows neither a bar nor a level-up.</summary>
    [Fact]
    public void A_guest_gains_the_battles_experience_without_a_bar_of_its_own()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.RorovudAss], ["OrcGrunt"]);
        ring.AwaitCommand();
        BattleManager.lastScene = "Empty";
        var guest = ring.Battle.playableUnits.activePartyMembers[1].Record.level;
        // The numbers are copied now because guest is the live record that the win changes. Both
        // are compared as a pair, so a level-up that happens to end on the same experience still
        // counts as a gain.
        var (level, experience) = (guest.currentLevel, guest.currentExperience);
        ring.Battle.DoGameOver(isWon: true);
        var screen = ring.Battle.combatVictoryScreen;

        game.RunUntil(() => screen._animator!.GetFlag("SwitchToCharacters"), within: 10);
        game.Run(seconds: 8);

        // Makes sure that the battle paid something, or the next check would blame the guest for
        // an empty reward.
        Assert.True(screen.rewards.expGained > 0);
        Assert.True((guest.currentLevel, guest.currentExperience) != (level, experience), "the guest gained nothing");
        Assert.False(screen._unitLevelBars[1].IsActive);
    }

    [Fact]
    public void A_fighter_dressed_for_the_fight_shows_the_same_face_on_the_victory_screen()
    {
        var screen = Win(ring =>
            ring.Battle.playableUnits.activePartyMembers[0].DressedPortrait = Assets.Find<Sprite>(
                "Portraits/DorvelInTheRing"
            )
        ).Battle.combatVictoryScreen;
        game.Run(seconds: screen._introCounterTime + 1.5f);

        var face = screen._unitLevelBars[0].FindChild("Character")!.Find<Image>()!.Sprite;
        Assert.Equal("Portraits/DorvelInTheRing", face?.Name);
    }

    /// <summary>
    /// The taught text lists the slots in order, joined by '|', each as its label and the index of
    /// its first active icon. "Natural Science Class:0" therefore means that icon 0 is lit, and a
    /// slot with no lit icon would read -1.
    /// </summary>
    [Theory]
    // A new passive comes before the gimmicks; a gimmick of the old level is not new.
    [InlineData(8, "Technical Wrestling:3|Natural Science Class:0|Saturday Detention:1")]
    [InlineData(3, "Detention:0|Teacher Appreciation:1")]
    public void A_level_up_shows_what_grew_old_beside_new_and_then_what_the_level_taught(int from, string taught)
    {
        UnitLevel? level = null;
        var ring = Win(ring =>
        {
            var zirovi = ring.Member(PlayerUnitID.Zirovi);
            // Keeps the live record for the check at the end, then sets it one point short of the
            // next level so that the win's experience tips it over, from 8 to 9 in the first case.
            level = zirovi.Record.level;
            (level.currentLevel, level.currentExperience) = (from, UnitLevel.ToNextLevel(from) - 1);
            (zirovi.soloOffset, zirovi.soloMagnification) = (new(30, 0), 1.5f);
        });
        var screen = ring.Battle.combatVictoryScreen;
        var card = screen._cardBox!.Get<Box>();
        // Read before the game steps on, while the card has not yet been moved by the fighter's
        // solo offset.
        var cardRest = card.Offset;
        List<(string Name, float Before, float After)> stats = [];
        List<string> learnt = [];
        (float Scale, Vector2 Offset) cardPose = default;

        // Reads the screen before each press, since a press may clear the page. Sixty passes of
        // half a second cap the wait at 30 seconds.
        for (var press = 0; Scenes.Active.Name != "Empty" && press < 60; press++)
        {
            // The pose counts only after stats have been seen, and the last reading while the card
            // is active stands.
            if (card.Owner.IsActive && stats.Count > 0)
                cardPose = (card.Owner.Scale.X, card.Offset);
            // A reading is replaced only by a longer one, so slots that appear one by one are all
            // caught and an emptied container does not wipe the list.
            if (screen._statContainer!.Children.Count > stats.Count)
                stats =
                [
                    .. screen._statContainer.Children.Select(slot =>
                        (Text(slot, "Name"), float.Parse(Text(slot, "PrevLvl")), float.Parse(Text(slot, "NxtLvl")))
                    ),
                ];
            if (screen._gimmickContainer!.Children.Count > learnt.Count)
                learnt =
                [
                    .. screen._gimmickContainer.Children.Select(slot =>
                        $"{slot.FindInChildren<Label>()!.Text}:{slot.FindChild("Icons")!.Children.ToList().FindIndex(icon => icon.IsActive)}"
                    ),
                ];
            game.Press(InputReference.Submit);
            game.Run(seconds: 0.5f);
        }

        // Tells a finished screen from a loop that merely ran out of presses.
        Assert.Equal("Empty", Scenes.Active.Name);
        Assert.Equal(from + 1, level!.currentLevel);
        Assert.NotEmpty(stats);
        Assert.All(stats, stat => Assert.True(stat.Before < stat.After, $"{stat.Name} did not grow"));
        Assert.Equal(taught.Split('|'), learnt);
        // The card is placed and sized for whoever went up.
        Assert.Equal(1.5f, cardPose.Scale, 0.01f);
        Assert.Equal(cardRest + new Vector2(30, 0), cardPose.Offset);
    }

    [Fact]
    public void A_win_that_leads_to_a_scene_not_in_the_game_offers_the_way_back_to_the_title()
    {
        // The unknown scene is recorded as a miss, which this test wants and checks below, so
        // misses must not fail it.
        game.FailsOnMisses = false;
        SceneObject? failed = null;
        Win(_ =>
        {
            BattleManager.lastScene = "NoSuchPlace";
            // The popup belongs to the save services, which are spawned before the win so that it
            // can be watched from the first press.
            failed = Template
                .Spawn("Shell/SaveServices")
                .Child("Download")
                .Get<DownloadProgressBar>()
                ._failedDownloadPopup;
        });

        // The popup is looked for before each press, so the loop stops with it open and the Submit
        // that answers it comes later.
        for (var press = 0; !failed!.IsActive && press < 40; press++)
        {
            game.Press(InputReference.Submit);
            game.Run(seconds: 0.5f);
        }
        Assert.True(failed!.IsActive);
        // The miss holds the scene's name in lower case.
        Assert.Contains(Misses.Take(), miss => miss.Detail.Contains("nosuchplace"));

        game.Press(InputReference.Submit);
        game.RunUntil(() => Scenes.Active.Name == SceneLoader.TitleScene, within: 10);
    }
}
