/*
 * Plays the pause menu, the shop and the gear locker from end to end, once for each pairing of a
 * new or fully owned game with keys, pad or mouse. Run holds one such case: it loads the menu
 * scene, prepares the state, visits the main list's entries, then resumes and goes to the
 * counter's shop and locker. Each visit opens something, waits for it to settle, checks its
 * controls, may photograph it, and has to return to where it began, since the next visit starts
 * from there. The device decides how a step is made: the mouse clicks a control, while keys and
 * pad press an action. Any miss throws through Expect and ends the case.
 */
using Ringmoor.Game.Data;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>Opens every page of the pause menu, and the shop, with one device alone, reaches each control and leaves again.</summary>
internal sealed class MenuSweep : ISweep
{
    private const string Scene = "Menus";
    /// <summary>
    /// The bounds that Inside measures against, so the boxes' screen areas must be in the same 1920
    /// by 1080 units.
    /// </summary>
    private static readonly Rect Screen = new(0, 0, 1920, 1080);

    public string Name => "menus";

    public string Summary =>
        "Opens every menu page with keys, pad and mouse alone, new and with everything owned. [--shots DIR]";

    /// <summary>
    /// Two states by three devices make six cases, named from "new keys" to "owned mouse". Without
    /// the shots option the path is null and Shoot saves nothing.
    /// </summary>
    public IEnumerable<SweepCase> Cases(Arguments arguments)
    {
        var shots = arguments.Option("shots");
        foreach (var owned in new[] { false, true })
        foreach (var device in new[] { "keys", "pad", "mouse" })
            yield return new(
                $"{(owned ? "owned" : "new")} {device}",
                game => new Run(game, owned, device, shots).Play()
            );
    }

    private sealed class Run(TestGame game, bool owned, string device, string? shots)
    {
        /// <summary>
        /// Keys and pad share one path through the code, as both press named actions; only the
        /// mouse needs controls to click.
        /// </summary>
        private bool Mouse => device == "mouse";

        /// <summary>
        /// Looked up anew at each use, inactive objects included, because the menu is hidden until
        /// the game is paused.
        /// </summary>
        private static SceneObject Menu => Scenes.FindObject("Pause/Menu", includeInactive: true)!;
        private static SceneObject Main => Menu.Child("Main");

        public void Play()
        {
            // The mouse cases run with the keyboard as the game's device; what sets them apart is
            // that they click.
            game.Device = device == "pad" ? DeviceKind.Pad : DeviceKind.Keyboard;
            game.Load(Scene);
            // The state is changed after the scene has loaded and before the menu is first opened,
            // so the pages are opened on the finished state.
            Prepare();
            game.Run(1.2f);
            // What the owned state unlocks is announced for a few seconds; the pages are looked at once it has been.
            game.RunUntil(() => Scenes.FindAll<AchievementUnlockedUI>().Count == 0, within: 30);

            Use("Pause/PauseButton/Button", "Pause");
            game.Run(1);
            Expect(Main.IsActive, "the pause menu did not open");
            Shoot("main");

            // Quit is kept out of the loop because it opens a question on the main list and not a
            // page, so Visit would fail on it. Single also fails the case if the list has no Quit
            // or more than one.
            var entries = Main.Get<SelectFromSelectables>()._allSelectables;
            foreach (var entry in entries.Where(entry => entry.Owner.Name != "Quit"))
                Visit(entry);
            VisitQuit(entries.Single(entry => entry.Owner.Name == "Quit"));

            Use("Pause/Menu/Main/Resume", "Cancel");
            game.Run(1.2f);
            Expect(!PauseGame.Instance.GamePaused, "Resume did not give the game back");
            // The shop and the locker are opened from the counter in the scene, so they come after
            // the pause menu has given the game back.
            VisitShop();
            VisitLocker();
        }

        /// <summary>A new game has the hero alone; the other state has every wrestler, manager, item, clue and quest.</summary>
        private void Prepare()
        {
            if (UnitDatabase.playableUnits.ContainsKey(PlayerUnitID.QuenzaloMan))
                PlayerParty.Instance.ResetParty();
            // The new state ends here. Visits that need members, items, quests or met foes are
            // therefore guarded by owned further down.
            if (!owned)
                return;
            SaveSystem.SetBool("IsPartyMenuUnlocked", true);
            foreach (var unit in UnitDatabase.playableUnits.Values)
                unit.Record.recruitable = unit.Record.hasBeenRecruitedOnce = true;
            foreach (var manager in UnitDatabase.managerUnits.Values)
                manager.UnitData.recruitable = true;
            var party = PlayerParty.GetPartyInfo();
            // The party is filled with the first units up to its limit; turning to the next member
            // on the equipment page needs at least two of them.
            foreach (var unit in UnitDatabase.playableUnits.Values.Take(PartyInfo.MaxMembers))
                party.AddPartyMember(unit);
            party.SetPartyManager(UnitDatabase.managerUnits.Values.FirstOrDefault());
            // Three of each, so that the items, crafting and selling pages have stock to show.
            foreach (var code in ItemTable.All.Keys)
                PlayerItemInventory.Instance.AddItemByCode(code, 3);
            foreach (var recipe in Crafting.AllRecipes)
                recipe.Unlock();
            EconomyManager.SetCoins(99999);
            // Hurt and tired, so that the items page has someone to help.
            foreach (var member in party.activePartyMembers)
                (member.CurrentHealth, member.CurrentActionPoints) = (member.MaxHealth / 3, 1);
            SaveSystem.SetInt(SaveSystemConstants.karma, 35);
            var pad = Assets.Load<DetectivePad>("Menus/Mysteries");
            foreach (var mystery in pad.mysteries)
            foreach (var clue in mystery.clues)
                SaveSystem.SetBool(DetectivePad.Key(mystery.name, clue.name), true);
            // Quests that are already loaded are kept; loading happens only when there is no list
            // yet, and the two below are added to it.
            if (QuestsDataHandler.quests is null)
                QuestsDataHandler.Load();
            // The index counts the objectives done: 1 of 2 leaves this quest under way, on its
            // second objective.
            QuestsDataHandler.quests!.Add(
                new()
                {
                    stableIdAssigned = [PlayerParty.Instance.stableId],
                    id = QuestID.FacepaintAndHandshakes,
                    name = "Facepaint and Handshakes",
                    description = "Meet the locals and learn the ropes.",
                    objectives =
                    [
                        new() { description = "Talk to the promoter" },
                        new() { description = "Win a match" },
                    ],
                    currentObjectiveIndex = 1,
                    itemRewards = [ItemCode.BookOfMatches, ItemCode.ElbowPad],
                }
            );
            // Here the index is 1 with a single objective, so it stands past the end and the quest
            // counts as completed. VisitCompletedQuests relies on it to have something on that
            // tab.
            QuestsDataHandler.quests.Add(
                new()
                {
                    stableIdAssigned = [PlayerParty.Instance.stableId],
                    id = QuestID.ExtraCredit,
                    name = "Extra Credit",
                    description = "Help out after class.",
                    objectives = [new() { description = "Stay after the bell" }],
                    currentObjectiveIndex = 1,
                }
            );
            // Marks the foes as met under the key that holds their unit name; VisitBestiary needs
            // a met foe to turn its card.
            foreach (var foe in BestiaryUIHandler.AllFoes())
                SaveSystem.SetBool($"Core/Bestiary/{foe.UnitData.unitName}", true);
        }

        /// <summary>
        /// Starts and ends on the main list. It opens the entry's page, checks it, runs the visits
        /// that fit the components found on it, and leaves again.
        /// </summary>
        private void Visit(SingleSelectable entry)
        {
            var name = entry.Owner.Name;
            Choose(entry);
            game.Run(0.8f);
            var page = OpenPage();
            // No page and an entry that cannot be submitted means it is locked. In a new game that
            // is a right outcome as long as the main list stays, and there is nothing to leave.
            if (page is null && !entry.canSubmit)
            {
                Expect(Main.IsActive, $"{name} is locked, yet the main list went away");
                if (!owned)
                    return;
                // The story has not reached these pages in this build; they are opened as their entry would.
                Main.SetActive(false);
                // Page objects are named after their entry, as "Items" gives "ItemsPage";
                // "Equipments" is the exception and gives "EquipmentPage".
                Menu.Child($"{(name == "Equipments" ? "Equipment" : name)}Page").SetActive(true);
                game.Run(0.8f);
                page = OpenPage();
            }
            // Reached with no page when an entry that can be submitted opened nothing, or when the
            // page forced open above did not show.
            Expect(page is not null, $"{name} opened no page");
            // The bestiary's list takes the pointer once it has faded in after its first rows.
            if (page!.Find<BestiaryUIHandler>() is { listCanvasGroup: { } foes })
                game.RunUntil(() => foes.Alpha >= 1, within: 5);
            CheckControls(page!, name);
            Shoot(name);
            // The visits below are chosen by the components a page carries and not by its name, so
            // one page may get several of them.
            if (page!.FindInChildren<PartyUISingleStat>() is not null)
                VisitInfoBox(page, name);
            if (owned && page.Find<ItemsUiHandler>() is { } items)
            {
                VisitTargets(items);
                if (items._detectivePadLoader is { } pad)
                    VisitPad(pad);
            }
            if (page.Find<BestiaryUIHandler>() is not null)
                VisitBestiary(page);
            if (page.Find<SaveMenuUIHandler>() is not null)
                VisitSaveQuestion(page);
            if (owned && page.Find<CraftingUiHandler>() is not null)
                VisitCraft(page);
            if (owned && page.Find<PartySelectMenuUIHandler>() is not null)
                VisitPartyPick(page);
            if (owned && page.Find<QuestMenuController>() is not null)
                VisitCompletedQuests(page);
            if (owned && page.Find<HypeTypeMenuUIHandler>() is not null)
                VisitHypeEquip(page);
            if (owned && page.Find<GimmicksMenuController>() is not null)
                VisitGimmickPages(page);
            if (owned && page.Find<EquipmentMenuUIHandler>() is not null)
                VisitNextMember(page);
            // The main list has to be back before the next entry is chosen, since Choose works on
            // it.
            Leave(page, name);
        }

        /// <summary>The first item opens the list of members to use it on, each showing how far it would heal them.</summary>
        private void VisitTargets(ItemsUiHandler items)
        {
            // The mouse clicks the control that has the focus, or the items page itself if nothing
            // has it; keys and pad submit the focused control.
            if (Mouse)
                game.Click(((Selectable?)Focus.Selected)?.Owner ?? items.Owner);
            else
                game.Tap("Submit");
            game.Run(0.5f);
            Expect(items.targetPanel.IsActive, "Items: the first item opened no list of members");
            CheckControls(items.targetPanel, "Items targets");
            Shoot("Items-targets");
            if (Mouse)
                game.Click(items.targetPanel.Child("Box/Back"));
            else
                game.Press("Cancel");
            game.Run(0.5f);
            Expect(
                !items.targetPanel.IsActive && items.Owner.IsActive,
                "Items: Back did not leave the list of members"
            );
        }

        /// <summary>
        /// The detective pad: its mysteries, a mystery's clues, and back to the items one level at a time. Nothing in
        /// this build hands over the pad, so it is opened as using it would.
        /// </summary>
        private void VisitPad(DetectivePadLoader pad)
        {
            // Opened on top of the items page, which has to be showing again when this visit ends.
            pad.OpenDetectivePadMenu();
            game.Run(0.5f);
            CheckControls(pad.Owner, "detective pad");
            Shoot("Pad");
            // The mouse clicks the first mystery, while keys and pad submit whichever control has
            // the focus.
            Use(pad.Owner.Child("Box/Mysteries/Window/Content").Children[0], "Submit");
            game.Run(0.5f);
            Expect(pad._cluesList.IsActive, "the detective pad's first mystery showed no clues");
            CheckControls(pad.Owner, "detective pad clues");
            Shoot("Pad-clues");
            // Two steps back: the first leaves the clues for the mysteries, the second leaves the
            // pad for the items.
            for (var level = 0; level < 2; level++)
            {
                Use(pad.Owner.Child("Box/Back"), "Cancel");
                game.Run(0.5f);
            }
            Expect(!pad.Owner.IsActive && pad.Owner.Parent!.IsActive, "Back did not lead from the pad to the items");
        }

        /// <summary>The ailments' page and back to the foes; with a met foe, its card turned to its notes.</summary>
        private void VisitBestiary(SceneObject page)
        {
            var ailments = page.Child("Window/Ailments");
            Open(page.Child("Window/Pages/Next"), "PageDown", ailments, "Bestiary ailments");
            Use(page.Child("Window/Pages/Previous"), "PageUp");
            game.Run(0.5f);
            Expect(!ailments.IsActive, "Bestiary: the foes did not come back");
            // Turning the card needs a met foe, and Prepare records those only for the owned
            // state.
            if (!owned)
                return;
            var card = page.Child("Window/Foes/Card");
            Use(page.Child("Window/Flip"), "Submit");
            game.Run(0.5f);
            Expect(card.Child("Notes").IsActive, "Bestiary: the card did not turn to its notes");
            Shoot("Bestiary-notes");
        }

        /// <summary>Picking a wrestler of the stable tells about them, and waits for the slot to put them in.</summary>
        private void VisitPartyPick(SceneObject page)
        {
            var stable = page.Child("Window/Stable/List/Window/Content");
            if (Mouse)
                game.Click(stable.Children[0]);
            else
                game.Tap("Submit");
            game.Run(0.5f);
            var name = page.Child("Window/Info/Name");
            // An active label is not enough, as it could be showing no text; both are required.
            Expect(name.IsActive && name.Get<Label>().Text != "", "Party: picking a wrestler told nothing about them");
            CheckControls(page, "Party pick");
            Shoot("Party-pick");
        }

        /// <summary>The completed quests' tab, with a quest whose every objective is done, and back.</summary>
        private void VisitCompletedQuests(SceneObject page)
        {
            var tab = page.Child("Window/Tabs/Tab").Get<Label>();
            Use(page.Child("Window/Tabs/Next"), "PageDown");
            game.Run(0.5f);
            // Compared with the localized word and not with English text, so the check holds in
            // whatever language the game runs.
            Expect(tab.Text == LocalizationManager.Get("Completed"), "Quests: the completed quests' tab did not open");
            CheckControls(page, "Quests completed");
            Shoot("Quests-completed");
            // Turns back to the tab the page opened on, so that the page is left as it was found.
            Use(page.Child("Window/Tabs/Previous"), "PageUp");
            game.Run(0.5f);
        }

        /// <summary>Another hype type goes on the wrestler, and its row takes the star.</summary>
        private void VisitHypeEquip(SceneObject page)
        {
            // The first visible row without a star. First throws if there is none, so the page
            // needs a type that is not the one equipped.
            var chosen = page.Child("Window/List/Window/Content")
                .Children.First(row => row.ActiveSelf && !row.Child("Equipped").ActiveSelf);
            if (Mouse)
                game.Click(chosen);
            // Keys and pad go down until the chosen row has the focus, eight steps at most.
            // Falling short is not reported here: Equip would then act on another row and the
            // check for the star below would fail.
            for (var step = 0; step < 8 && !Mouse && (Focus.Selected as Component)?.Owner != chosen; step++)
                game.Tap("Down");
            Use(page.Child("Window/Detail/Equip"), "EquipmentNav");
            game.Run(0.5f);
            Expect(chosen.Child("Equipped").IsActive, "Hype Type: Equip did not put the chosen type on the wrestler");
            Shoot("HypeType-equipped");
        }

        /// <summary>The equipment of the next member, and back to the first.</summary>
        private void VisitNextMember(SceneObject page)
        {
            var header = page.Child("Window/Header");
            // Remembered so that Next can be seen to change the name and Previous to restore it;
            // two neighbours of the same name would fail the first check.
            var first = header.Child("Name").Get<Label>().Text;
            Use(header.Child("Next"), "PageDown");
            game.Run(0.5f);
            Expect(header.Child("Name").Get<Label>().Text != first, "Equipment: Next did not show the next member");
            CheckControls(page, "Equipment next");
            Shoot("Equipments-next");
            Use(header.Child("Previous"), "PageUp");
            game.Run(0.5f);
            Expect(header.Child("Name").Get<Label>().Text == first, "Equipment: Previous did not lead back");
        }

        /// <summary>Every page of the gimmicks, a member's, the manager's and the summons', as far as Next leads.</summary>
        private void VisitGimmickPages(SceneObject page)
        {
            var next = page.Child("Window/Who/Next");
            // Visit has already checked page 1, so the checks and pictures here start at 2. The
            // walk ends when Next goes away; a page 12 that still shows Next fails, which keeps a
            // list that goes round from looping for ever.
            for (var shown = 1; next.IsActive; shown++)
            {
                Expect(shown < 12, "Gimmicks: Next never reaches a last page");
                Use(next, "PageDown");
                game.Run(0.4f);
                CheckControls(page, $"Gimmicks page {shown + 1}");
                Shoot($"Gimmicks-{shown + 1}");
            }
        }

        /// <summary>A craft asks first, then shows what went into it until the player goes on.</summary>
        private void VisitCraft(SceneObject page)
        {
            var question = page.Child("Confirm");
            Open(page.Child("Window/Detail/Craft"), "Craft", question, "Crafting question");
            Use(question.Child("Box/Yes"), "Submit");
            // Longer than the usual half second, because Continue shows only some time after Yes.
            game.Run(3.5f);
            var crafted = page.Child("Crafted");
            Expect(crafted.Child("Box/Continue").IsActive, "Crafting: the craft showed no way to go on");
            CheckControls(crafted, "Crafting made");
            Shoot("Crafting-made");
            Use(crafted.Child("Box/Continue"), "Submit");
            game.Run(0.5f);
            Expect(!crafted.IsActive && page.IsActive, "Crafting: Continue did not lead back to the recipes");
        }

        /// <summary>Saving over the record asks first; No leaves the record and the page as they were.</summary>
        private void VisitSaveQuestion(SceneObject page)
        {
            var question = page.Child("Confirm");
            Open(page.Child("Window/Slots/Slot1"), "Submit", question, "Save question");
            // No is taken by the Cancel action on keys and pad. The question must go and the page
            // must stay: one Cancel may not close both.
            Use(question.Child("Box/No"), "Cancel");
            game.Run(0.5f);
            Expect(!question.IsActive && page.IsActive, "Save: No did not take back the question alone");
        }

        /// <summary>A statistic tells what it means in a box, which the first Cancel closes.</summary>
        private void VisitInfoBox(SceneObject page, string name)
        {
            var box = StatUIStatInfoBox.Instance;
            // The mouse clicks the focused statistic, or the page if nothing has the focus.
            if (Mouse)
                game.Click(((Selectable?)Focus.Selected)?.Owner ?? page);
            else
                game.Tap("Submit");
            game.Run(0.5f);
            Expect(box is { IsOpen: true }, $"{name}: Submit on a statistic opened no info box");
            // The box is checked apart from the page's controls, which were checked before it was
            // opened.
            Expect(Inside(box!.myPanelTrans.ScreenArea), $"{name}: the info box is cut off by the screen's edge");
            Shoot($"{name}-info");
            // The mouse closes the box with its right button, which here does the work of Cancel.
            // The page must still be open afterwards, so a single press may not reach both.
            game.Press(Mouse ? "MouseRight" : "Cancel");
            game.Run(0.5f);
            Expect(!box.IsOpen && page.IsActive, $"{name}: Cancel did not close the info box alone");
        }

        private void VisitQuit(SingleSelectable quit)
        {
            Choose(quit);
            game.Run(1);
            // The question lies within the main list, so both have to be active at once, and the
            // list must remain when the answer is No.
            var question = Main.Child("QuitQuestion");
            Expect(question.IsActive, "Quit did not ask first");
            Shoot("quit");
            if (Mouse)
                game.Click(question.Child("Box/No"));
            else
                game.Press("Cancel");
            game.Run(1);
            Expect(!question.IsActive && Main.IsActive, "No did not take back the quit question");
        }

        private void VisitShop()
        {
            // Found with inactive objects included, since the shop is closed at this point.
            var shop = Scenes.FindObject("Shop", includeInactive: true)!;
            Use("Counter/Open", "Start");
            game.Run(0.5f);
            Expect(shop.IsActive, "the shop did not open");
            foreach (
                var (button, label) in new[]
                {
                    ("Window/Menu/Buttons/Buy", "buy"),
                    ("Window/Menu/Buttons/Sell", "sell"),
                }
            )
            {
                if (Mouse)
                    game.Click(shop.Child(button));
                else
                {
                    // Sell is one step below Buy, so this counts on the focus standing on Buy when
                    // the first list has been left.
                    if (label == "sell")
                        game.Tap("Down");
                    game.Tap("Submit");
                }
                game.Run(0.5f);
                Expect(shop.Child("Window/Deal").IsActive, $"the shop's {label} list did not open");
                CheckControls(shop, $"shop {label}");
                Shoot($"shop-{label}");
                // Putting gear on takes coins to buy it and members to wear it, which Prepare
                // gives to the owned state.
                if (owned && label == "buy")
                    VisitShopGear(shop);
                Use("Shop/Window/Back", "Cancel");
                game.Run(0.5f);
                Expect(shop.Child("Window/Menu").IsActive, $"Back did not leave the shop's {label} list");
            }
            // The same button as in the loop: from a list it leads to the shop's menu, and from
            // the menu it closes the shop.
            Use("Shop/Window/Back", "Cancel");
            game.Run(0.5f);
            Expect(!shop.IsActive, "the shop did not close");
        }

        /// <summary>Bought gear can be put on at once: the question, then who wears it, and back to the list.</summary>
        private void VisitShopGear(SceneObject shop)
        {
            var handler = shop.Get<ShopUiHandler>();
            // Turns at most eight tabs until the chosen item is gear. No item at all counts as no
            // gear, and a first tab that already shows gear is not turned.
            for (var tab = 0; tab < 8 && handler.CurrentItem?.IsEquipment != true; tab++)
            {
                Use(shop.Child("Window/Deal/Tabs/Next"), "PageDown");
                game.Run(0.3f);
            }
            Expect(handler.CurrentItem?.IsEquipment == true, "the shop's tabs hold no gear");
            var question = shop.Child("Question");
            // Three panels follow one another: the question after buying, the choice of wearer,
            // and Back, which must lead straight to the list and not to the question.
            Open(shop.Child("Window/Deal/Detail/Confirm"), "Submit", question, "shop gear question");
            var choice = shop.Child("Choice");
            Open(question.Child("Box/Yes"), "Submit", choice, "shop wearers");
            Use(choice.Child("Box/Back"), "Cancel");
            game.Run(0.5f);
            Expect(
                !choice.IsActive && shop.Child("Window/Deal").IsActive,
                "Back did not lead from the wearers to the list"
            );
            Use(shop.Child("Window/Deal/Tabs/Previous"), "PageUp");
            game.Run(0.3f);
        }

        private void VisitLocker()
        {
            // The locker is closed too when it is looked up, so inactive objects are included.
            var locker = Scenes.FindObject("OldGear", includeInactive: true)!;
            Use("Counter/Locker", "Select");
            game.Run(0.5f);
            Expect(locker.IsActive, "the gear locker did not open");
            CheckControls(locker, "gear locker");
            Shoot("locker");
            // A slot's pieces, and with the keys a piece beside the one in the slot.
            Use("OldGear/Window/Slots/Hand", "Submit");
            game.Run(0.3f);
            Expect(locker.Child("Window/Items").IsActive, "the gear locker's slot opened no list of pieces");
            CheckControls(locker, "gear locker pieces");
            Shoot("locker-pieces");
            // Moves to another piece to photograph the comparison; there is no such step for the
            // mouse, which does not walk the list.
            if (!Mouse)
            {
                game.Press("Down");
                game.Run(0.2f);
                Shoot("locker-compare");
            }
            Use("OldGear/Window/Back", "Cancel");
            game.Run(0.5f);
            Expect(locker.Child("Window/Slots").IsActive, "Back did not lead from the pieces to the slots");
            // The same Back as above, now on the slots, where it closes the locker.
            if (Mouse)
                game.Click(locker.Child("Window/Back"));
            else
                game.Press("Cancel");
            game.Run(0.8f);
            Expect(!locker.IsActive, "the gear locker could not be left");
        }

        /// <summary>
        /// The first active direct child of the menu whose name ends in "Page", or null if none is
        /// open. Panels within a page are not looked at, so a new page must sit directly under the
        /// menu and keep that ending.
        /// </summary>
        private static SceneObject? OpenPage() =>
            Menu.Children.FirstOrDefault(child => child.IsActive && child.Name.EndsWith("Page"));

        /// <summary>Every control of the page can be reached: by the directions or a hotkey, or by the pointer.</summary>
        private void CheckControls(SceneObject page, string name)
        {
            // Controls that are disabled or lie outside a canvas are left out; whatever remains
            // must be reachable.
            var controls = page.FindAllInChildren<Selectable>()
                .Where(control => control.IsUsable && control.Owner.FindInParents<Canvas>() is not null)
                .ToList();
            Expect(controls.Count > 0, $"{name} has no control at all");
            // Rows scrolled out of their list's window are not held to the screen's edge, as they
            // may lie well beyond it.
            foreach (var control in controls.Where(InView))
            {
                var area = control.Owner.Get<Box>().ScreenArea;
                Expect(Inside(area), $"{name}: {control.Owner.Name} is cut off by the screen's edge");
            }
            if (Mouse)
                CheckPointer(controls, name);
            else
                CheckKeys(controls, name);
        }

        private static void CheckPointer(List<Selectable> controls, string name)
        {
            // What a list has scrolled out of its window is reached with the wheel and the scrollbar.
            foreach (var control in controls.Where(control => control.CatchesPointer && InView(control)))
            {
                // The topmost object at the control's centre must be the control or something
                // inside it, such as its label. Anything else there takes the click in its place.
                var hit = Pointer.Hit(control.Owner.Get<Box>().ScreenArea.Center);
                Expect(
                    hit is not null && hit.IsWithin(control.Owner),
                    $"{name}: {control.Owner.Name} is covered by {hit?.Name ?? "nothing"}, so the mouse cannot reach it"
                );
            }
        }

        /// <summary>Walks the directions from the selected control; what they never reach needs a hotkey on the device.</summary>
        private void CheckKeys(List<Selectable> controls, string name)
        {
            // Tabs that a page's PageUp and PageDown prompts turn to count as reached through those prompts.
            // Rows of a list navigator are walked by that navigator's own Up and Down, cells of a grid by the grid's.
            var reached = new HashSet<Selectable>(
                controls
                    .SelectMany(control => control.Owner.FindInParents<PageTabs>()?.Tabs ?? [])
                    .Concat(controls.Where(control => control.Owner.FindInParents<ChildListNavigation>() is not null))
                    .Concat(controls.Where(control => control.Owner.FindInParents<StatUIStatsNavigation>() is not null))
            );
            // If nothing is selected the walk has no start, and each control not counted as
            // reached above then needs a hotkey.
            var start = Focus.Selected ?? SelectionManager.Instance?.Selected;
            var open = new Queue<Selectable>(start is null ? [] : [start]);
            Vector2[] ways = [Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];
            // Kept apart from reached, which starts out filled: a tab or a row already counted
            // there must still be walked through, or the controls behind it would be missed.
            var walked = new HashSet<Selectable>();
            while (open.TryDequeue(out var at))
            {
                // Neighbours usually lead back to each other: A leads right to B and B left to A,
                // so A is queued twice. Skipping the second visit lets the walk end.
                if (!walked.Add(at))
                    continue;
                reached.Add(at);
                foreach (var way in ways)
                    if (at.FindNeighbour(way) is { } next)
                        open.Enqueue(next);
            }
            foreach (var control in controls.Where(control => !reached.Contains(control)))
            {
                // A button reached by no hotkey of its own may be one whose screen reads the key that its prompt shows.
                var hotkey = (control as Button)?.Hotkey ?? control.Owner.FindInChildren<ActionPrompt>()?.Action;
                Expect(hotkey is not null, $"{name}: no direction or key reaches {control.Owner.Name}");
                game.ControlOf(hotkey!);
            }
            // The walk above asks for neighbours without moving the selection; these taps send
            // real input. They may leave another control selected, and that is the one a following
            // Submit acts on.
            game.Tap("Down", "Down", "Up");
        }

        /// <summary>
        /// Opens an entry of the main list: the mouse clicks it outright, while keys and pad walk
        /// down to it and submit.
        /// </summary>
        private void Choose(SingleSelectable entry)
        {
            if (Mouse)
            {
                game.Click(entry.Owner);
                return;
            }
            var manager = Main.Get<SelectFromSelectables>()._selectionManager;
            // Only Down is tapped, at most 20 times, so an entry above the current one is reached
            // only if the list goes round.
            for (var step = 0; step < 20 && manager.Selected != entry; step++)
                game.Tap("Down");
            // Checked before Submit, so that a walk that fell short does not open some other
            // entry.
            Expect(manager.Selected == entry, $"the directions never reach {entry.Owner.Name}");
            game.Tap("Submit");
        }

        private void Leave(SceneObject page, string name)
        {
            // A page may still have a panel or a pick open that takes the first Cancel for itself,
            // so up to four tries are made. None is made if the main list is already back.
            for (var attempt = 0; attempt < 4 && !Main.IsActive; attempt++)
            {
                // The mouse uses a Back button that the pointer can hit, and the right button
                // where there is none.
                if (Mouse && Back(page) is { } back)
                    game.Click(back);
                else
                    game.Press(Mouse ? "MouseRight" : "Cancel");
                game.Run(0.9f);
            }
            Expect(Main.IsActive && !page.IsActive, $"{name} could not be left");
        }

        /// <summary>The Back button that is on top: a panel's own, else the page's.</summary>
        private static SceneObject? Back(SceneObject page) =>
            page.FindAllInChildren<Button>()
                .Where(button => button.IsUsable && button.Owner.Name == "Back")
                .Select(button => button.Owner)
                .LastOrDefault(back => Pointer.Hit(back.Get<Box>().ScreenArea.Center)?.IsWithin(back) == true);

        /// <summary>
        /// The path matters to the mouse alone; with keys and pad the action goes to whatever the
        /// game has in focus, and a wrong path goes unnoticed.
        /// </summary>
        private void Use(string path, string action)
        {
            if (Mouse)
                game.Click(path);
            else
                game.Press(action);
        }

        /// <summary>Presses a control by the device, then checks and photographs the panel that it opened.</summary>
        private void Open(SceneObject control, string action, SceneObject opened, string name)
        {
            Use(control, action);
            game.Run(0.5f);
            Expect(opened.IsActive, $"{name}: it did not open");
            CheckControls(opened, name);
            // The name serves both in failures and as the file name, where spaces become dashes:
            // "Save question" is saved as "Save-question".
            Shoot(name.Replace(' ', '-'));
        }

        private void Use(SceneObject control, string action)
        {
            if (Mouse)
                game.Click(control);
            else
                game.Press(action);
        }

        private void Shoot(string name)
        {
            // State, device and name together keep the six cases from overwriting each other's
            // pictures, as in "owned-pad-main.png".
            if (shots is not null)
                Darkroom.Save(Darkroom.Take(), Path.Combine(shots, $"{(owned ? "owned" : "new")}-{device}-{name}.png"));
        }

        /// <summary>
        /// A control outside any clipped list is in view. Within one its centre decides, so a row
        /// cut in half counts as long as its middle shows.
        /// </summary>
        private static bool InView(Selectable control) =>
            control.Owner.FindInParents<Clip>() is not { } clip
            || clip.Owner.Get<Box>().ScreenArea.Contains(control.Owner.Get<Box>().ScreenArea.Center);

        /// <summary>
        /// Allows one unit over each edge for rounding: a left edge at -1 or a right edge at 1921
        /// passes, a left edge at -2 does not.
        /// </summary>
        private static bool Inside(Rect area) =>
            area.X >= Screen.X - 1
            && area.Y >= Screen.Y - 1
            && area.X + area.Width <= Screen.Width + 1
            && area.Y + area.Height <= Screen.Height + 1;

        /// <summary>
        /// The failure text is built before the call even when the check holds, so it must not rely
        /// on something that may be null.
        /// </summary>
        private static void Expect(bool holds, string failure)
        {
            if (!holds)
                throw new GameFailure(failure);
        }
    }
}
