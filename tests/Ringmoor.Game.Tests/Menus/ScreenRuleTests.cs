/*
 * Checks what the menu screens show for a given game state: karma, quests, saves, a crafted item,
 * the party and its skills. Some tests call a static rule such as TierOf or ReachedObjectives
 * directly; the others prepare the party or the saved values, load the "Menus" scene, open a page
 * and read its labels and boxes. Quest tests go through OpenQuestLogWith, which resets the party,
 * adds a quest, pauses the game and returns the opened page. Layout tests share
 * AssertWholeBesideItsButtons and DrawnSizeOf. Pages fill and animate over frames, so a Step or
 * Run comes between opening a page and reading it.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class ScreenRuleTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cases sit on the borders between tiers: 10 is still "Good Dude" and 11 is "Face", while
    /// -1 is already "Jerk". Past 50 or -50 the tier stays that of the end, so 57 reads like 50.
    /// </summary>
    [Theory]
    [InlineData(0, "Good Dude")]
    [InlineData(-1, "Jerk")]
    [InlineData(10, "Good Dude")]
    [InlineData(11, "Face")]
    [InlineData(-50, "Hellbound")]
    [InlineData(50, "Saint")]
    [InlineData(57, "Saint")]
    [InlineData(-63, "Hellbound")]
    public void Karma_beyond_the_scale_shows_the_nearest_end_tier(int karma, string tier) =>
        Assert.Equal(tier, KarmaMenuUIHandler.TierOf(karma));

    /// <summary>The number beside the scale is the scale's own, so karma past an end reads as that end.</summary>
    [Theory]
    [InlineData(-7, "-7", "Jerk")]
    [InlineData(57, "50", "Saint")]
    [InlineData(-63, "-50", "Hellbound")]
    public void The_karma_page_shows_the_scale_its_number_and_the_tier(int karma, string number, string tier)
    {
        game.Load("Menus");
        // The karma is stored before the page is switched on below, so the page finds it when it
        // fills its labels.
        SaveSystem.SetInt(SaveSystemConstants.karma, karma);
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        // The page is still closed, and FindObject would return null for it without
        // includeInactive.
        var page = Scenes.FindObject("Pause/Menu/KarmaPage", includeInactive: true)!;
        page.SetActive(true);
        game.Step();

        Assert.Equal(number, page.FindChild("Window/Value")!.Get<Label>().Text);
        Assert.Equal(tier, page.FindChild("Window/Tier")!.Get<Label>().Text);
    }

    [Fact]
    public void The_quest_log_lists_objectives_reached_so_far_and_stops_at_the_last()
    {
        var objectives = Enumerable
            .Range(1, 3)
            .Select(i => new QuestObjectiveData { description = $"Step {i}" })
            .ToList();
        // Index 2 is the step now being worked on and index 1 was skipped, so the log lists step 1
        // as done, leaves out step 2 and ends with step 3 as not done.
        var underway = new Quest
        {
            objectives = objectives,
            currentObjectiveIndex = 2,
            objectivesSkipped = [1],
        };
        // An index equal to the number of objectives, here 3, means that the quest is complete, so
        // the list must stop at the last objective and not look for a fourth.
        var finished = new Quest { objectives = objectives, currentObjectiveIndex = 3 };

        Assert.Equal([("Step 1", true), ("Step 3", false)], QuestMenuController.ReachedObjectives(underway));
        Assert.True(finished.IsCompleted);
        Assert.Equal(
            [("Step 1", true), ("Step 2", true), ("Step 3", true)],
            QuestMenuController.ReachedObjectives(finished)
        );
        // With currentObjectiveIndex left at its default the quest counts as not begun, and none
        // of its three objectives is listed.
        Assert.Empty(QuestMenuController.ReachedObjectives(new Quest { objectives = objectives }));
    }

    [Fact]
    public void Every_slot_shows_the_one_save_record()
    {
        SaveSystem.SetString("Core/CurrentArea", "Boxwood");
        SaveSystem.SetInt("Party/StableID", 2);
        // The coins are stored under the stable's number, so the 2 in this key has to match the
        // StableID set above for the slot to show 340.
        SaveSystem.SetInt("Stable/2/Coins-InGameCurrency", 340);
        // The three values are set but not yet saved, and a slot goes by the saved record; it
        // therefore reads as empty until Save has run.
        Assert.Equal("Empty Slot", SaveMenuUIHandler.SlotText());
        SaveSystem.Save();
        game.Step();
        Assert.Equal(
            $"Boxwood\n{RingmoorUtilities.GetPlaytimeFromSeconds(0)}\nVedozeror:  340",
            SaveMenuUIHandler.SlotText()
        );
    }

    [Fact]
    public void A_made_item_is_presented_for_three_seconds_then_fades_and_hands_back()
    {
        game.Load("Menus");
        game.Run(0.5f);
        var done = 0;
        var item = ItemTable.All[ItemCode.IceCream];
        // The callback counts its calls, so the test can tell a hand-back that comes too early
        // from one that comes twice.
        CraftUICraftedItemPrev.ShowCraftedItem(item, () => done++);
        // By 1.5 seconds the item has reached full size over an opaque background, and the three
        // seconds are not over, so the callback must not have run.
        game.Run(1.5f);
        var shown = CraftUICraftedItemPrev.Instance!;
        Assert.Equal(1, shown.darkBGImage.Alpha);
        Assert.Equal(Vector2.One, shown.itemImage.Owner.Scale);
        Assert.Equal(LocalizationManager.Get(item.itemName), shown.itemNameText.Text);
        Assert.Equal(0, done);

        // Now 3.6 seconds after the call, which leaves about 0.6 for the fade once the three
        // seconds are up.
        game.Run(2.1f);
        Assert.Equal(0, shown.darkBGImage.Alpha);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_party_slides_show_each_member_once_and_leave_the_spare_slide_alone()
    {
        // The reset leaves one member, so adding Zirovi makes two: the first two slides are on and
        // the third is off.
        PlayerParty.Instance.ResetParty();
        var zirovi = UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi);
        PlayerParty.GetPartyInfo().AddPartyMember(zirovi);
        game.Load("Menus");
        game.Step();

        var slides = Scenes.FindObject("Slides")!.Get<GeneratePartySlide>().playerUnitData;
        Assert.Equal([true, true, false], slides.Select(slide => slide.IsActive));
        Assert.Equal("Zirovi", slides[1].Child("Name").Get<Label>().Text);
        Assert.Equal(
            $"Lv.{zirovi.UnitData.level.currentLevel}  HP{zirovi.CurrentHealth}/{zirovi.MaxHealth}",
            slides[1].Child("Name/Line").Get<Label>().Text
        );
        // The slide has a PlayerBattleUnitHolder of its own, which must stay disabled while the
        // slide's text shows the level and health of the unit from the database.
        Assert.False(slides[1].Get<PlayerBattleUnitHolder>().Enabled);
    }

    [Fact]
    public void A_stat_text_reads_the_member_of_the_scenes_equipment_card()
    {
        game.Load("Menus");
        // The card starts inactive. It is switched on, and a frame is run, so that its texts are
        // filled and the lookup in Shown can find them.
        Scenes.FindObject("GearCard", includeInactive: true)!.SetActive(true);
        game.Step();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        string Shown(string stat) => Scenes.FindObject($"GearCard/Panel/Stats/{stat}/Value")!.Get<Label>().Text;
        Assert.Equal($"{hero.GetStat(StatEnum.Speed).Value}", Shown("Speed"));
        // The names differ between screen and code: the "Power" row shows the Strength stat.
        // "Health" below is compared with MaxHealth, not with a value from GetStat.
        Assert.Equal($"{hero.GetStat(StatEnum.Strength).Value}", Shown("Power"));
        Assert.Equal($"{hero.MaxHealth}", Shown("Health"));
    }

    [Fact]
    public void The_gimmicks_page_shows_each_skills_cost_and_none_for_a_passive()
    {
        PlayerParty.Instance.ResetParty();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        // Unlocking the passive by hand and dropping its required level to 0 lets the page list it
        // whatever the hero's level. This is done before the page opens, so that its row is there
        // when the list is built.
        var passive = hero.unitPersistentData.passiveAbilities[0];
        (passive.isUnlocked, passive.requiredLevel) = (true, 0);
        game.Load("Menus");
        game.Run(1.2f);
        PauseGame.Instance.DoPauseGame();
        game.Run(1);
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        Scenes.FindObject("Pause/Menu/GimmicksPage", includeInactive: true)!.SetActive(true);
        game.Step();

        // Inactive rows are left out, so that a row not in use cannot match a name that is looked
        // up.
        var rows = Scenes
            .FindObject("Pause/Menu/GimmicksPage/Window/List/Window/Content")!
            .Children.Where(row => row.IsActive);
        // Single throws when no row or more than one has the name, so a null result means that the
        // row is there with its "Count" hidden, and not that the row is missing. The `is var row`
        // pattern matches whatever it is given and serves to name the row.
        string? Cost(string name) =>
            rows.Single(row => row.Child("Label").Get<Label>().Text == LocalizationManager.Get(name)) is var row
            && row.Child("Count").IsActive
                ? row.Child("Count").Get<Label>().Text
                : null;
        var skill = hero
            .unitPersistentData.unitSkills.First(skill => skill.IsUnlocked && !skill.SkillInfo.IsTagTeamSkill)
            .SkillInfo;
        // The cost is rounded half to even, so 2.5 would show as 2 and 3.5 as 4. The expected text
        // has to round the same way as the page, or a cost ending in .5 would differ by one.
        Assert.Equal(
            $"{(int)Math.Round(skill.GetFinalApCost(hero), MidpointRounding.ToEven)} AP",
            Cost(skill.skillName)
        );
        Assert.Null(Cost(passive.abilityName));
    }

    [Fact]
    public void A_side_quest_is_marked_smaller_than_a_main_quest()
    {
        var page = OpenQuestLogOfAMainQuestAndAnErrand();
        var rows = page.Get<QuestMenuController>().rows.Children.Where(row => row.ActiveSelf).ToList();
        float ScaleOf(string name) =>
            rows.Single(row => row.Child("Label").Get<Label>().Text == name).Child("Icon").Scale.X;

        // OpenQuestLogWith sets no type on the quest it adds, so this also shows that a quest with
        // the default type is drawn as a main quest, at full size.
        Assert.Equal(1, ScaleOf("The main road"));
        Assert.Equal(0.85f, ScaleOf("An errand"), 3);
    }

    [Fact]
    public void A_quests_details_come_with_its_submit_not_with_the_cursor()
    {
        var page = OpenQuestLogOfAMainQuestAndAnErrand();
        var shown = page.Get<QuestMenuController>().detailName!;
        // The page already shows a quest's details when it opens; the text is kept to tell whether
        // a later key changed it.
        var first = shown.Text;
        Assert.NotEqual("", first);

        // Down moves the cursor to the other quest, and the details must stay as they were until
        // Submit picks it.
        game.Tap("Down");
        Assert.Equal(first, shown.Text);
        game.Tap("Submit");
        Assert.NotEqual(first, shown.Text);
    }

    [Fact]
    public void A_long_quest_scrolls_its_objectives_with_the_keys_and_Cancel_hands_back_the_list_before_the_page()
    {
        // Index 15 is the last of sixteen steps, so the whole list counts as reached and is longer
        // than the view can show; a shorter list might have nothing to scroll.
        var page = OpenQuestLogWith(
            "A long road",
            [.. Enumerable.Range(1, 16).Select(i => new QuestObjectiveData { description = $"Step {i}" })],
            reached: 15
        );
        var scroll = page.Get<QuestMenuController>()._detailsScroll!;
        // A fraction of 1 is the top of the list, and it falls towards 0 as the view moves down.
        Assert.Equal(1, scroll.Fraction);

        // Submit hands the keys to the details. From then on Down scrolls the objectives and no
        // longer moves the cursor through the quests.
        game.Tap("Submit");
        game.Hold("Down", 1);
        Assert.True(scroll.Fraction < 0.5f);

        // The first Cancel gives the keys back to the quest list and returns the scroll to the top
        // with the page still open; the second closes the page, which may take up to half a
        // second.
        game.Tap("Cancel");
        Assert.Equal(1, scroll.Fraction);
        Assert.True(page.IsActive);
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.False(page.IsActive);
    }

    [Fact]
    public void An_objective_too_long_for_one_line_makes_its_line_taller_and_stays_inside_the_list()
    {
        // Reaching index 1 puts both objectives on the page, a short one and one of three
        // sentences, so that their lines can be compared.
        var page = OpenQuestLogWith(
            "Wordy",
            [
                new QuestObjectiveData { description = "Step 1" },
                new QuestObjectiveData
                {
                    description = string.Join(' ', Enumerable.Repeat("Find the figure in the crane yard.", 3)),
                },
            ],
            reached: 1
        );
        game.Step();
        var controller = page.Get<QuestMenuController>();
        var (shortLine, longLine) = (controller.objectives.Children[0], controller.objectives.Children[1]);
        var text = longLine.Child("Label").Get<Label>();
        Assert.True(longLine.Get<Box>().Height > shortLine.Get<Box>().Height);
        // The text must fit the height its box was given, within half a unit. A line that is
        // taller than the short one could still be too low for its wrapped text.
        Assert.True(text.TextSize.Y <= text.Box.Height + 0.5f);
        // The first line begins below the list's top edge, so the view does not cut its letters.
        Assert.True(shortLine.Get<Box>().ScreenArea.Top <= controller._detailsScroll!.Get<Box>().ScreenArea.Top + 0.5f);
        Assert.False(shortLine.Get<Box>().ScreenArea.Overlaps(longLine.Get<Box>().ScreenArea));
    }

    /// <summary>
    /// The tab's name stands whole beside the button to the other tab, on either tab and in either language, however
    /// wide the button's caption is.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void The_tabs_name_stands_clear_of_the_button_to_the_other_tab(string language)
    {
        var page = OpenQuestLogWith("Follow me", [new QuestObjectiveData { description = "Step 1" }], reached: 0);
        // The language changes while the page is open, so the open page has to take up the new
        // words as well as make room for them.
        LocalizationManager.UpdateLanguage(language);
        var controller = page.Get<QuestMenuController>();
        // One pass for each of the two tabs; the strings only tell the reader which tab is up and
        // are not used.
        foreach (var _ in new[] { "under way", "completed" })
        {
            game.Run(0.3f);
            AssertWholeBesideItsButtons(
                controller._currentTabText!,
                controller._leftArrowButton!,
                controller._rightArrowButton!
            );
            // The request is acted on while the game runs, so the other tab appears during the Run
            // that opens the next pass.
            controller.ShouldSwitchQuestTab = true;
        }
    }

    /// <summary>The gimmicks page names each member whole between the buttons to the one before and the one after.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void The_gimmicks_page_names_each_member_clear_of_the_page_buttons(string language)
    {
        // The quest log is opened for its side effects, a fresh party and a paused game with the
        // pause menu up, and is then put away for the gimmicks page.
        var page = OpenQuestLogWith("Follow me", [new QuestObjectiveData { description = "Step 1" }], reached: 0);
        page.SetActive(false);
        // With the member left by the reset these two make three, which is the number of members
        // the loop below turns through.
        foreach (var member in new[] { PlayerUnitID.ToyBoxZodur, PlayerUnitID.Zirovi })
            PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(member)!);
        LocalizationManager.UpdateLanguage(language);
        var gimmicks = Scenes.FindObject("Pause/Menu/GimmicksPage", includeInactive: true)!;
        gimmicks.SetActive(true);
        var controller = gimmicks.Get<GimmicksMenuController>();
        var name = gimmicks.Child("Window/Who/Name").Get<Label>();
        for (var member = 0; member < 3; member++)
        {
            game.Run(0.5f);
            AssertWholeBesideItsButtons(name, controller._leftArrowButton!, controller._rightArrowButton!);
            // The next member is drawn during the Run at the top of the loop, before its name is
            // measured.
            controller.OnClickNext();
        }
    }

    /// <summary>
    /// Every wrestler's name, in the stable and in a party's slots, and every manager's in the stable, is drawn at the size
    /// of a line of talk: on two lines where it is long. The slots' names had shrunk to about 2.5.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void The_party_page_names_everyone_at_the_size_of_talk(string language)
    {
        OpenQuestLogWith("Follow me", [new QuestObjectiveData { description = "Step 1" }], reached: 0).SetActive(false);
        LocalizationManager.UpdateLanguage(language);
        var page = Scenes.FindObject("Pause/Menu/PartyPage", includeInactive: true)!;
        page.SetActive(true);
        game.Run(1);
        Label Caption(string path) => page.Child("Window/" + path).Get<Label>();
        // One label from the stable and one from a party's slots give the two shapes that the
        // names are tried in, so the names need not be on the page themselves.
        var (stable, member) = (
            page.FindAllInChildren<PartySelectSlot>().First(slot => slot._stable)._unitName!,
            Caption("Parties/PartyComposition1/Member1/Label")
        );
        var wrestlers = UnitDatabase.playableUnits.Values.Select(unit => unit.ShownName);
        var managers = UnitDatabase.managerUnits.Values.Select(unit => unit.UnitData.managerName);
        // Each wrestler's name is tried in both shapes and each manager's in the stable's alone.
        // What remains are the names drawn smaller than the reading size, as text, so that a
        // failure lists them together instead of stopping at the first.
        var shrunk = (
            from pair in wrestlers
                .SelectMany(name => new[] { (stable, name), (member, name) })
                .Concat(managers.Select(name => (stable, name)))
            let size = DrawnSizeOf(pair.Item1, LocalizationManager.Get(pair.name))
            where size < Label.ReadingSize!() - 0.01f
            select $"{LocalizationManager.Get(pair.name)} at {size} in {pair.Item1.Owner.Parent!.Name}"
        ).ToList();
        Assert.Empty(shrunk);
    }

    /// <summary>The size that a text is drawn at in a label's box, as the label fits it.</summary>
    internal static float DrawnSizeOf(Label shape, string text)
    {
        // A separate label is measured, which leaves the text on the page as it is. It needs the
        // same box size, font, font size and fit as the label it copies, since together with the
        // text these settle the drawn size.
        var probe = SceneObject.Create("Probe");
        probe.Add<Box>().Size = shape.Box.Size;
        var label = probe.Add<Label>();
        (label.Size, label.Fit, label.Font, label.Text) = (shape.Size, shape.Fit, shape.Font, text);
        return label.DrawnSize;
    }

    /// <summary>The text of the label, as wide as it is drawn about its box's middle or from its left, misses each button shown.</summary>
    static void AssertWholeBesideItsButtons(Label name, params SceneObject[] buttons)
    {
        var area = name.Box.ScreenArea;
        // PreferredWidth is in the box's own units and is scaled to the screen. A text 40 wide in
        // a box 100 wide that covers 200 on screen takes up 80. The lower bound of 1 keeps a box
        // without width from dividing by zero.
        var width = name.PreferredWidth * area.Width / MathF.Max(name.Box.Width, 1);
        // A left-aligned text starts at the box's left edge; the others are measured as centred.
        // In the example above, with the middle at 300, the text runs from 260 to 340.
        var left = name.Align is Alignment.Left or Alignment.TopLeft ? area.Left : area.Center.X - width / 2;
        var right = left + width;
        Assert.True(right <= area.Right + 0.5f, $"\"{name.ShownText}\" runs past its box");
        // Without this check a text could stay inside its box just by being shrunk, and the test
        // on its width would still pass.
        Assert.True(name.DrawnSize >= name.Size - 0.01f, $"\"{name.ShownText}\" shrinks to fit");
        // Hidden buttons take no room, as when there is no further page on that side. For the
        // others the text has to end before the button or begin after it, with half a unit of
        // slack.
        foreach (var button in buttons.Where(button => button.IsActive))
        {
            var other = button.Get<Box>().ScreenArea;
            Assert.True(
                right <= other.Left + 0.5f || left >= other.Right - 0.5f,
                $"\"{name.ShownText}\" from {left} to {right} runs under the button from {other.Left} to {other.Right}"
            );
        }
    }

    [Fact]
    public void Tracking_a_quest_pops_up_its_name_over_the_list_and_the_word_fades_again()
    {
        var page = OpenQuestLogWith(
            "Follow me",
            [new QuestObjectiveData { description = "Step 1" }, new QuestObjectiveData { description = "Step 2" }],
            reached: 0
        );
        var notice = page.Get<QuestMenuController>()._questTrackNotification!;
        Assert.False(notice.Owner.IsActive);

        // Submit picks the quest, and the "Quest" key then tracks it.
        game.Tap("Submit");
        game.Tap("Quest");
        game.Run(0.5f);
        Assert.True(notice.Owner.IsActive);
        Assert.Equal("Follow me", notice._text.Text);
        Assert.Equal(1, notice._canvasGroup!.Alpha, 2);
        // Three seconds after the key the word has faded out. Its alpha is checked here, not
        // whether its object is still active.
        game.Run(2.5f);
        Assert.Equal(0, notice._canvasGroup.Alpha, 2);
    }

    [Fact]
    public void The_quest_key_tracks_the_shown_quest_whether_or_not_the_button_is_up_and_leaves_the_button_be()
    {
        var page = OpenQuestLogWith("Follow me", [new QuestObjectiveData { description = "Step 1" }], reached: 0);
        var controller = page.Get<QuestMenuController>();
        var (button, notice) = (page.Child("Window/Detail/Track"), controller._questTrackNotification!);
        var raised = 0;
        void Count() => raised++;
        // The event is static and would go on calling Count after this test, so the handler is
        // taken off in the finally block.
        QuestMenuController.OnQuestTrackedChanged += Count;
        try
        {
            Assert.True(button.IsActive);
            game.Tap("Quest");
            Assert.Equal(1, raised);
            Assert.True(QuestMenuController.Quests.Last(quest => quest.name == "Follow me").activeOnTracker);
            Assert.True(button.IsActive);

            // Hidden by its own click, the button is no longer what the key needs.
            controller.TrackQuest();
            // That click raised the event a second time, so the next key press brings the count to
            // 3.
            Assert.False(button.IsActive);
            // The notice from the click has to fade first; otherwise its alpha of 1 further down
            // would not show that the key brought it up again.
            game.Run(3);
            Assert.Equal(0, notice._canvasGroup!.Alpha, 2);
            game.Tap("Quest");
            Assert.Equal(3, raised);
            game.Run(0.5f);
            Assert.Equal(1, notice._canvasGroup.Alpha, 2);

            // The finished quests' tab tracks nothing.
            controller.SwitchQuestTab();
            game.Step();
            game.Tap("Quest");
            Assert.Equal(3, raised);
        }
        finally
        {
            QuestMenuController.OnQuestTrackedChanged -= Count;
        }
    }

    /// <summary>Starts a quest of the party's stable at one of its objectives and opens the pause menu's quest log.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_quests_rewards_show_each_item_with_its_picture_popped_up_beside_its_name(int count)
    {
        // Take gives an empty list for 0 and both items for 2, which covers a quest without
        // rewards and a full row.
        List<ItemCode> given = [.. new[] { ItemCode.IceCream, ItemCode.ElbowPad }.Take(count)];
        var page = OpenQuestLogWith("Paid work", [new QuestObjectiveData { description = "Step 1" }], 0, given);

        var rewards = page.Child("Window/Detail/Rewards");
        var rows = rewards.Child("Items").Children.Where(row => row.IsActive).ToList();
        // With nothing to give, the whole block goes, heading included, and not just its rows.
        Assert.Equal(count > 0, rewards.IsActive);
        // Compares name, picture and scale in the order the items were given. The scale of one
        // shows that the pictures have finished popping up by the time the page is returned.
        Assert.Equal(
            given
                .Select(code => ItemTable.All[code])
                .Select(item => (LocalizationManager.Get(item.itemName), item.Icon, Vector2.One)),
            rows.Select(row =>
                (row.Child("Name").Get<Label>().Text, row.Child("Icon").Get<Image>().Sprite, row.Child("Icon").Scale)
            )
        );
        // The items stand side by side under their heading, and two of them leave the Track button beside them clear.
        var heading = rewards.Child("Heading").Get<Box>().ScreenArea;
        var track = page.Child("Window/Detail/Track").Get<Box>().ScreenArea;
        Assert.All(
            rows,
            row =>
            {
                var area = row.Get<Box>().ScreenArea;
                // Screen heights grow upwards, so a top edge at or below the heading's bottom edge
                // means that the item stands under it.
                Assert.True(area.Top <= heading.Bottom + 0.5f, "a reward stands beside its heading, not under it");
                Assert.Equal(rows[0].Get<Box>().ScreenArea.Center.Y, area.Center.Y, 0.5f);
                Assert.False(
                    area.Overlaps(track),
                    $"{row.Child("Name").Get<Label>().Text} lies under the Track button"
                );
            }
        );
    }

    /// <summary>The quest log with "The main road" and a side quest, "An errand", each at its first step.</summary>
    SceneObject OpenQuestLogOfAMainQuestAndAnErrand()
    {
        // The list of quests has to be loaded before the errand can be added to it.
        QuestsDataHandler.Load();
        QuestsDataHandler.quests.Add(
            new()
            {
                stableIdAssigned = [PlayerParty.Instance.stableId],
                name = "An errand",
                type = QuestType.Side,
                objectives = [new QuestObjectiveData { description = "Step 1" }],
                currentObjectiveIndex = 0,
            }
        );
        // OpenQuestLogWith loads the quests only when there is no list yet, so the errand added
        // above is still there when the page opens.
        return OpenQuestLogWith("The main road", [new QuestObjectiveData { description = "Step 1" }], reached: 0);
    }

    /// <summary>
    /// Opens the pause menu's quest log on a fresh party with one added quest, whose current step
    /// is `reached`, counted from 0. The quest is given the party's own stable and is added before
    /// the scene loads, so that the page finds it. Returns the open page with the game paused.
    /// </summary>
    SceneObject OpenQuestLogWith(
        string name,
        List<QuestObjectiveData> objectives,
        int reached,
        List<ItemCode>? rewards = null
    )
    {
        PlayerParty.Instance.ResetParty();
        if (QuestsDataHandler.quests is null)
            QuestsDataHandler.Load();
        QuestsDataHandler.quests!.Add(
            new()
            {
                stableIdAssigned = [PlayerParty.Instance.stableId],
                id = QuestID.FacepaintAndHandshakes,
                name = name,
                objectives = objectives,
                currentObjectiveIndex = reached,
                itemRewards = rewards ?? [],
            }
        );
        game.Load("Menus");
        // Pausing is refused for about the first second of a scene, so DoPauseGame has to wait for
        // that to pass.
        game.Run(1.2f);
        PauseGame.Instance.DoPauseGame();
        game.Run(1);
        // The page is swapped in by hand, without the menu's own buttons, so the main page has to
        // be hidden here too.
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        var page = Scenes.FindObject("Pause/Menu/QuestsPage", includeInactive: true)!;
        page.SetActive(true);
        game.Run(0.5f);
        return page;
    }
}
