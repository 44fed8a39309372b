/*
 * Works through the developer menu: paging, money, karma, party, items, scenes, toggles, arcade,
 * achievements, saves and battles. A test opens the menu with OpenMenu and then calls the
 * handler's methods or clicks objects by their path under DevMenu, so the names in that hierarchy
 * matter here. The menu acts on shared state such as PlayerParty, EconomyManager and SaveSystem,
 * and the asserts compare that state with what the labels show. Tests that need a player or foes
 * from the start load Boxwood_A before they open the menu, and the others begin in the empty
 * scene.
 */
using Ringmoor.Game.DevTools;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Category = Ringmoor.Game.DevTools.DevToolsHandler.DevToolsCategory;

namespace Ringmoor.Game.Tests;

public sealed class DevMenuTests : IDisposable
{
    readonly TestGame game = TestGame.Real(developerMode: true);

    public DevMenuTests() => game.Load("Empty");

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The menu does not exist until the key is first pressed. The key toggles it, so a second call
    /// while it is open would hide it again.
    /// </summary>
    DevToolsHandler OpenMenu()
    {
        game.Press(DevToolsMenuKey.Key);
        game.Step();
        return DevToolsHandler.Instance;
    }

    /// <summary>
    /// Takes a path below the menu's own object and includes inactive labels, so it can also read
    /// text that is not showing.
    /// </summary>
    static string Text(DevToolsHandler menu, string path) =>
        menu.Owner.Child(path).FindInChildren<Label>(includeInactive: true)!.Text;

    [Fact]
    public void The_key_shows_and_hides_the_menu_and_the_game_runs_on()
    {
        Assert.False(DevToolsHandler.Instance.Exists());
        var menu = OpenMenu();
        Assert.True(menu.Owner.IsActive);
        Assert.Equal(1, Clock.TimeScale);
        game.Press(DevToolsMenuKey.Key);
        Assert.False(menu.Owner.IsActive);
    }

    /// <summary>
    /// With a null page the test steps by the given amount; otherwise it jumps to the page and
    /// ignores the step. Both are held within bounds: a step past Saves or before General stays
    /// put, while jumps to 12 and -3 land on Achievements and General.
    /// </summary>
    [Theory]
    [InlineData(Category.Saves, 1, null, Category.Saves)]
    [InlineData(Category.General, -1, null, Category.General)]
    [InlineData(Category.Story, 3, null, Category.Combat)]
    [InlineData(Category.General, 0, 12, Category.Achievements)]
    [InlineData(Category.Scenes, 0, -3, Category.General)]
    public void Paging_stays_within_the_pages_and_shows_only_the_one_chosen(
        Category from,
        int step,
        int? page,
        Category expected
    )
    {
        var menu = OpenMenu();
        menu.SwitchCategoryToPage((int)from);
        if (page is { } target)
            menu.SwitchCategoryToPage(target);
        else
            menu.SwitchCategory(step);

        Assert.Equal(expected, menu._currentCategory);
        Assert.Equal(expected.ToString(), menu._headerText!.Text);
        Assert.Equal([(int)expected], Enumerable.Range(0, 10).Where(index => menu.pages[index]!.ActiveSelf));
    }

    [Fact]
    public void Stepping_from_saves_never_reaches_achievements()
    {
        var menu = OpenMenu();
        // A jump can reach Achievements but a step cannot, so stepping forward from there falls
        // back to Saves, the upper end for stepping.
        menu.SwitchCategoryToPage((int)Category.Achievements);
        menu.SwitchCategory(1);
        Assert.Equal(Category.Saves, menu._currentCategory);
    }

    /// <summary>
    /// 100 - 250 would be -150 and is held at 0, while 100 - 40 leaves 60. The label must show the
    /// amount left, not the change asked for.
    /// </summary>
    [Theory]
    [InlineData(100, -250, 0)]
    [InlineData(100, -40, 60)]
    [InlineData(0, 300, 300)]
    public void Money_changes_but_never_goes_below_nothing(int held, int change, int left)
    {
        var menu = OpenMenu();
        EconomyManager.SetCoins(held);
        menu.ModifyVedozeror(change);
        Assert.Equal(left, EconomyManager.Coins);
        Assert.Equal($"{left}", menu._vedozerorText!.Text);
    }

    [Fact]
    public void Karma_shows_on_the_scale_and_stores_the_whole_change()
    {
        var menu = OpenMenu();
        SaveSystem.SetInt(SaveSystemConstants.karma, 45);
        // 45 + 10 = 55 is stored whole, but the label stops at 50, so the label cannot be used to
        // read the value back.
        menu.ModifyKarma(10);
        Assert.Equal("50", menu._karmaText!.Text);
        Assert.Equal(55, Karma.Current);
    }

    [Fact]
    public void A_party_member_is_taken_out_and_a_fourth_is_turned_away()
    {
        var menu = OpenMenu();
        var party = PlayerParty.Instance.playerParty;
        // Three members fill the party. A refused fourth leaves the order untouched, a removal
        // closes the gap, and the next one added goes to the end.
        party.SetNewParty(PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Reza);

        menu.AddOrRemoveUnit(PlayerUnitID.TheVuduzur);
        Assert.Equal(DevToolsHandler.PartyFullMessage, menu._modifyPartyMessage!.Text);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi, PlayerUnitID.Reza], party.MemberIds);

        menu.AddOrRemoveUnit(PlayerUnitID.Zirovi);
        Assert.Equal("Zirovi removed!", menu._modifyPartyMessage.Text);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Reza], party.MemberIds);

        // Clicks the portrait instead of calling AddOrRemoveUnit, which covers the button's wiring
        // too. The object is named after the unit's ID.
        game.Click($"DevMenu/Pages/General/Party/Window/Content/{PlayerUnitID.TheVuduzur}");
        Assert.Equal("TheVuduzur added!", menu._modifyPartyMessage.Text);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Reza, PlayerUnitID.TheVuduzur], party.MemberIds);
    }

    [Fact]
    public void A_manager_takes_over_from_another_and_leaves_when_picked_again()
    {
        var menu = OpenMenu();
        var party = PlayerParty.Instance.playerParty;
        // None is left out, so that both picks are real managers and the swap can be told from an
        // empty place.
        var managers = UnitDatabase.managerUnits.Keys.Where(id => id != ManagerID.None).Take(2).ToArray();

        menu.AddOrRemoveManager(managers[0]);
        menu.AddOrRemoveManager(managers[1]);
        Assert.Equal(managers[1], party.manager?.Id);
        menu.AddOrRemoveManager(managers[1]);
        Assert.Null(party.manager);
    }

    [Fact]
    public void An_item_row_adds_and_takes_one_and_shows_the_count()
    {
        var menu = OpenMenu();
        menu.SwitchCategoryToPage((int)Category.Inventory);
        game.Step();
        // Codes without item info are passed over, because the row is looked up by the item's
        // name.
        var code = menu._itemList.First(code => PlayerItemInventory.S_GetItemInfo(code) is not null);
        var row = menu._itemsContainer!.Child(PlayerItemInventory.S_GetItemInfo(code)!.itemName);

        // A row's children go by position: 1 holds the count, 2 adds one and 3 takes one away. A
        // new order of the row would break these clicks.
        game.Click(row.Children[2]);
        game.Click(row.Children[2]);
        Assert.Equal(2, DevToolsHandler.HeldCount(code));
        Assert.Equal("Qty: 2", row.Children[1].Find<Label>()!.Text);
        game.Click(row.Children[3]);
        Assert.Equal(1, DevToolsHandler.HeldCount(code));
        Assert.Equal("Qty: 1", row.Children[1].Find<Label>()!.Text);
    }

    [Fact]
    public void A_letter_shows_the_scenes_starting_with_it_and_a_scene_button_goes_there()
    {
        var menu = OpenMenu();
        menu.SwitchCategoryToPage((int)Category.Scenes);
        game.Step();
        Assert.Equal("All", Text(menu, "Pages/Scenes/Letters").Trim());

        game.Click("DevMenu/Pages/Scenes/Letters/B");
        // The letter filter switches buttons off and leaves them in the container, so only the
        // active ones count as shown.
        var shown = menu._scenesContainer!.Children.Where(button => button.ActiveSelf).Select(button => button.Name);
        Assert.NotEmpty(shown);
        Assert.All(shown, name => Assert.StartsWith("B", name, StringComparison.Ordinal));

        // This scene starts with B, so its button is still showing under the letter chosen above.
        game.Click("DevMenu/Pages/Scenes/List/Window/Content/Boxwood_A");
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 10);
    }

    [Fact]
    public void The_story_page_says_when_no_episode_is_under_way()
    {
        var menu = OpenMenu();
        menu.SwitchCategoryToPage((int)Category.Story);
        Assert.Equal(DevToolsHandler.NoEpisodeInProgress, menu._currentText!.Text);
    }

    [Fact]
    public void The_toggles_hide_the_scene_foes_and_let_the_player_through_walls()
    {
        game.Load("Boxwood_A");
        var menu = OpenMenu();
        // Makes sure there are foes at all, since the Assert.All below would pass on an empty
        // list.
        Assert.NotEmpty(menu._enemies);

        game.Click("DevMenu/Pages/General/Toggles/Enemies");
        Assert.All(menu._enemies, foe => Assert.False(foe.ActiveSelf));
        // The foes are only switched off, yet a search of the scene for their triggers must come
        // back empty.
        Assert.Empty(Scenes.FindAll<CombatTrigger>());

        // The walls toggle works on the player's own collider, so the test watches that one.
        var body = Scenes.FindTagged("Player")!.Get<CapsuleCollider>();
        game.Click("DevMenu/Pages/General/Toggles/Walls");
        Assert.False(body.Enabled);
        game.Click("DevMenu/Pages/General/Toggles/Walls");
        Assert.True(body.Enabled);
    }

    [Fact]
    public void Showing_the_first_page_sets_the_arcade_switch_quietly_so_one_locked_cabinet_locks_no_other()
    {
        var menu = OpenMenu();
        menu.SwitchCategoryToPage((int)Category.Minigames);
        // Unlocks the five cabinets first, so that locking number 2 leaves exactly one locked.
        game.Click("DevMenu/Pages/Minigames/Arcade");
        ArcadeMinigameUIManager.LockMinigame(2);

        // Showing General brings the switch in line with the locks. With cabinet 2 locked it must
        // read off, but setting it must not run the switch's own action, which would lock the
        // other four as well.
        menu.SwitchCategoryToPage((int)Category.General);

        Assert.False(menu._arcadeToggle!.IsOn);
        Assert.Equal([0, 1, 3, 4], Enumerable.Range(0, 5).Where(ArcadeMinigameUIManager.IsMinigameUnlocked));
        menu.SwitchCategoryToPage((int)Category.Minigames);
        // The switch is off by now, so this click turns it on and unlocks cabinet 2 along with the
        // rest.
        game.Click("DevMenu/Pages/Minigames/Arcade");
        Assert.All(Enumerable.Range(0, 5), cabinet => Assert.True(ArcadeMinigameUIManager.IsMinigameUnlocked(cabinet)));
    }

    /// <summary>
    /// One letter is matched against the start, ignoring case, so "b" leaves out Robot. Longer text
    /// may stand anywhere, so "bo" finds both Boss and Robot. A single space shows everything, as
    /// empty text does, while two spaces are searched for as they stand and match only the title
    /// with the double gap.
    /// </summary>
    [Theory]
    [InlineData("b", "Big Boss|brawler")]
    [InlineData("bo", "Big Boss|Robot")]
    [InlineData(" ", "Big Boss|brawler|Robot|two  gaps")]
    [InlineData("  ", "two  gaps")]
    [InlineData("", "Big Boss|brawler|Robot|two  gaps")]
    public void The_achievement_filter_takes_one_letter_as_a_start_and_more_as_a_part(string text, string shown)
    {
        var menu = OpenMenu();
        var rows = menu._achievementsContainer!;
        // Swaps in four titles of its own, so the result does not depend on the game's achievement
        // data.
        menu._achievementItemDictionary = new[] { "Big Boss", "brawler", "Robot", "two  gaps" }.ToDictionary(
            title => title,
            title => SceneObject.Create(title, rows)
        );

        menu.HandleAchievementInputValueChanged(text);

        Assert.Equal(
            shown,
            string.Join(
                '|',
                menu._achievementItemDictionary.Values.Where(row => row.ActiveSelf).Select(row => row.Name)
            )
        );
    }

    [Fact]
    public void An_achievement_is_picked_unlocked_and_locked_again_and_an_unknown_title_keeps_the_pick()
    {
        var menu = OpenMenu();
        var title = menu.GetAllAchievementsData()![0].title;

        menu.OnSelectAchievementPressed(title);
        menu.OnSelectAchievementPressed("No such feat");
        Assert.Equal(title, menu._selectedAchievement);
        Assert.Equal(title, menu._achievementTitle!.Text);
        Assert.Contains(game.Log, entry => entry.Message == "Can't Find achievement info");

        // Unlocking acts on the current pick, which is still the first title because the unknown
        // one did not replace it.
        menu.OnUnlockAchievementButtonPressed();
        Assert.True(AchievementData.IsAchievementUnlocked(title));
        menu.LockAllAchievements();
        Assert.False(AchievementData.IsAchievementUnlocked(title));
    }

    [Fact]
    public void A_save_entry_sums_up_the_record_with_the_money_of_the_stable_that_played()
    {
        var menu = OpenMenu();
        var slot = menu.Owner.Child("Pages/Saves/Slot2").Get<DevToolsSaveSlot>();
        // Without data the slot must show the empty text and refuse to be pressed. The same slot
        // is then filled and updated again.
        SaveSystem.GetDataContainer().Clear();
        slot.UpdateSlotInformation();
        Assert.Equal(DevToolsSaveSlot.EmptySlot, slot._summary!.Text);
        Assert.False(slot._button!.Interactable);

        SaveSystem.SetString(QuorvanSaveData.AREA_KEY, "Boxwood");
        // 3725 seconds are 3600 + 120 + 5, that is 1 hour, 2 minutes and 5 seconds, which the
        // summary shows as 01:02:05.
        SaveSystem.SetFloat(RecordPlayTime.TotalKey, 3725);
        // Two stables hold money, and the last one played is 2, so the summary must show its 150
        // and not the 5 of stable 0.
        SaveSystem.SetInt(SaveSystemConstants.lastPartyStable, 2);
        SaveSystem.SetInt(EconomyManager.GetCoinAmountSaveKey(0), 5);
        SaveSystem.SetInt(EconomyManager.GetCoinAmountSaveKey(2), 150);
        slot.UpdateSlotInformation();

        Assert.Equal($"Boxwood\n{RingmoorUtilities.GetPlaytimeFromSeconds(3725)}\nVedozeror:  150", slot._summary.Text);
        Assert.Contains("01:02:05", slot._summary.Text);
        Assert.True(slot._button.Interactable);

        SaveSystem.SetString(SaveSystemConstants.savedScene, "Boxwood_A");
        // Loading must go to the saved scene and also bring back the purse of stable 2, hence the
        // check of Coins after the scene has changed.
        slot.LoadSaveSlot();
        game.RunUntil(() => Scenes.Active.Name == "Boxwood_A", within: 10);
        Assert.Equal(150, EconomyManager.Coins);
    }

    [Fact]
    public void The_player_moves_by_whole_numbers_only()
    {
        game.Load("Boxwood_A");
        var menu = OpenMenu();
        // Called once before _player is read. The start position is taken only afterwards, so
        // whatever this call does to it is not counted.
        menu.MoveOverworldUnit();
        var player = menu._player!.Owner;
        var start = player.Position;

        menu._xCoordinateField!.Text = "2";
        menu._yCoordinateField!.Text = "-1";
        menu.MoveOverworldUnit();
        Assert.Equal(start + new Vector2(2, -1), player.Position);

        // 1.5 is not a whole number, so the whole move is refused: the Y field still holds -1, yet
        // the player does not move on that axis either.
        menu._xCoordinateField.Text = "1.5";
        menu.MoveOverworldUnit();
        Assert.Equal(start + new Vector2(2, -1), player.Position);
    }

    [Fact]
    public void The_party_is_hurt_and_healed_by_a_share_of_its_health_and_never_past_full()
    {
        game.Load("Boxwood_A");
        PlayerParty.Instance.playerParty.SetNewParty(PlayerUnitID.QuenzaloMan);
        var menu = OpenMenu();
        game.Step(30);
        var hero = PlayerParty.GetPartyInfo().activePartyMembers[0];
        hero.CurrentHealth = hero.MaxHealth;

        // The change is a share of full health: from full, -0.25 leaves three quarters, with 1
        // point allowed for rounding. Adding 0.5 would then make 1.25 and is held at full.
        menu.ModifyPartyHealth(-0.25f);
        Assert.Equal(hero.MaxHealth * 0.75f, hero.CurrentHealth, tolerance: 1);
        menu.ModifyPartyHealth(0.5f);
        Assert.Equal(hero.MaxHealth, hero.CurrentHealth);
    }

    [Fact]
    public void A_battle_set_up_on_the_menu_plays_itself_to_the_end()
    {
        game.Load("Boxwood_A");
        var party = PlayerParty.Instance.playerParty;
        party.SetNewParty(PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi);
        // Brings the members to full health, so the fight does not start from whatever health they
        // had before.
        party.activePartyMembers.ForEach(member => member.CurrentHealth = member.MaxHealth);
        var menu = OpenMenu();
        menu.SwitchCategoryToPage((int)Category.Combat);
        game.Step();
        var page = menu.Owner.Child("Pages/Combat").Get<DevToolsCombat>();
        page.Choose(0, page._enemyOptions.IndexOf("Pawn"));
        // Auto battle is switched on before the fight is started, since nothing in this test
        // presses a key once the battle runs.
        game.Click("DevMenu/Pages/Combat/AutoBattle");
        game.Click("DevMenu/Pages/Combat/Fight");

        // The battle manager may not be there until the combat scene is up, so Exists is asked
        // first and the second test is skipped while it is missing.
        game.RunUntil(() => BattleManager.Instance.Exists() && BattleManager.Instance.isBattleEnded(), within: 400);

        // The longer name is needed because DevTools alone would mean the namespace here, not the
        // class in it.
        Assert.True(Game.DevTools.DevTools.Instance._isAutoBattle);
        Assert.True(BattleManager.Instance.enemyUnits.IsEnemyPartyDead);
    }

    [Fact]
    public void A_portrait_is_bright_while_its_unit_is_in_the_party_and_dims_when_it_leaves()
    {
        PlayerParty.Instance.playerParty.SetNewParty(PlayerUnitID.QuenzaloMan);
        var menu = OpenMenu();
        var portraits = menu._partyContainer!.FindAllInChildren<DevToolsCharacterPortrait>();
        // Unit and manager portraits share one container, so a unit's portrait is found by the
        // name of its object.
        DevToolsCharacterPortrait Of(string name) => portraits.First(portrait => portrait.Owner.Name == name);
        Assert.Equal(1, Of("QuenzaloMan")._image!.Color.R);
        Assert.Equal(0.5f, Of("Zirovi")._image!.Color.R);

        var manager = portraits.First(portrait => portrait._type == DevToolsCharacterPortrait.Type.Manager);
        manager.OnClick();
        // The colour is checked only after 30 steps and to two decimals, which leaves time for a
        // gradual change. Full brightness is 1 and dimmed is 0.5.
        game.Step(30);
        Assert.Same(manager, menu.activeManager);
        Assert.Equal(1, manager._image!.Color.R, 2);
        manager.OnClick();
        game.Step(30);
        Assert.Null(menu.activeManager);
        Assert.Equal(0.5f, manager._image.Color.R, 2);
        // After the second click the portrait must be back at its normal size as well as dimmed.
        Assert.Equal(Vector2.One, manager.Owner.Scale);
    }
}
