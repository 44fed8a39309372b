/*
 * Checks the interface laid over a fight: popups, portraits, lists, damage numbers, the versus
 * screen and the health bars of foes. A test usually opens a ring, waits until a command can be
 * given, changes a unit or calls the interface, lets game time run and then reads places, texts
 * and flags. The run in between matters, because bars, slides and popups move over several frames
 * and a reading taken at once would catch them at their start. Places are mostly compared in
 * screen coordinates, which grow upward from the lower edge.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class BattleHudTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes of it afterwards, so
    /// no case sees another's fight. The fixed seed keeps the rolls the same from run to run.
    /// </summary>
    readonly TestGame game = TestGame.Real(seed: 9);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A passive's popup comes up where its template stands, at the screen's right, as wide as its name and the room
    /// beside it; it came up off the screen's left edge, at the template's width.
    /// </summary>
    [Theory]
    [InlineData("Lucky")]
    [InlineData("A Much Longer Name For A Passive Ability")]
    public void A_passives_popup_is_as_wide_as_its_name_and_the_room_beside_it(string name)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var template = BattleUI.Instance!.managerPassivePopup!.Get<Box>();
        BattleUI.Instance.ShowPassiveAbilityPopup(name, null);
        game.Run(0.5f);
        // The template is left out because its own name may match as well. Single also fails if
        // one call brings up two popups.
        var popup = Scenes
            .FindAll<Box>()
            .Single(box => box.Owner.IsActive && box.Owner.Name.StartsWith("Passive") && box.Owner != template.Owner);
        var label = popup.Owner.Child("Name").Get<Label>();
        Assert.Equal(label.PreferredWidth + BattleUI.PopupRoomBesideName, popup.Width, 0.5f);
        // With the right edge and the middle height held to the template's, a longer name can only
        // widen the popup to the left.
        Assert.Equal(template.ScreenArea.Right, popup.ScreenArea.Right, 0.5f);
        Assert.Equal(template.ScreenArea.Center.Y, popup.ScreenArea.Center.Y, 0.5f);
    }

    [Fact]
    public void An_achievement_pop_up_in_the_ring_stays_clear_of_the_command_menu_the_portraits_and_the_goals()
    {
        // A party of three fills all the portraits, which leaves the popups the least room.
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur, PlayerUnitID.Reza], ["OrcGrunt"]);
        ring.AwaitCommand();
        var goals = Scenes.FindObject("Hud")!.Child("Goals");
        goals.SetActive(true);
        AchievementData.LoadFile();
        foreach (var achievement in AchievementData.achievementList.Take(3))
            AchievementPopupManager.QueuePopup(achievement);
        // Long enough for the three queued popups to be up together, which the count below relies
        // on.
        game.Run(seconds: 3.5f);

        var popups = Scenes
            .FindAll<AchievementUnlockedUI>()
            .Where(popup => popup.Owner.IsActive)
            .Select(popup => popup.Owner.Get<Box>().ScreenArea)
            .ToList();
        Assert.Equal(3, popups.Count);
        var menu = Scenes.FindObject("Commands")!.Child("Content").Get<Box>().ScreenArea;
        var taken = BattleUI
            .Instance.uPortraits.Select(portrait => portrait.Owner.Get<Box>().ScreenArea)
            .Append(menu)
            .Append(goals.Get<Box>().ScreenArea);
        foreach (var popup in popups)
        {
            // The lower and upper corners are enough: a rectangle with both inside the display
            // lies wholly inside it.
            Assert.True(
                new Rect(0, 0, Display.Width, Display.Height).Contains(popup.Min),
                $"{popup} runs off the screen"
            );
            Assert.True(
                new Rect(0, 0, Display.Width, Display.Height).Contains(popup.Max),
                $"{popup} runs off the screen"
            );
            Assert.DoesNotContain(taken, popup.Overlaps);
        }
    }

    /// <summary>
    /// The list of gimmicks or items stands clear of the goals' list, which may be open beside it; it had hidden the end of
    /// each goal's line.
    /// </summary>
    [Fact]
    public void The_gimmicks_list_leaves_the_open_goals_list_whole()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var hud = Scenes.FindObject("Hud")!;
        hud.Child("Goals").SetActive(true);
        // The rows are switched on apart from their panel, as the list may be folded while the
        // panel shows. The step after this lets a frame pass before the areas are read.
        hud.Child("Goals/Rows").SetActive(true);
        hud.Child("Gimmicks").SetActive(true);
        game.Step();
        var (goals, list) = (
            hud.Child("Goals/Rows").Get<Box>().ScreenArea,
            hud.Child("Gimmicks").Get<Box>().ScreenArea
        );
        Assert.False(goals.Overlaps(list), $"the goals at {goals} run under the list at {list}");
    }

    [Fact]
    public void A_party_of_two_leaves_the_third_portrait_empty_and_the_portraits_follow_the_health()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.TheVuduzur], ["OrcGrunt"]);
        ring.AwaitCommand();
        var portraits = BattleUI.Instance.uPortraits;
        Assert.Equal([true, true, false], portraits.Select(portrait => portrait.Owner.IsActive));

        var member = ring.Battle.playableUnits.activePartyMembers[0];
        member.CurrentHealth = 45;
        // The portrait is told of the new health by this call, and the half second after it gives
        // the bar time to settle.
        BattleUI.Instance.UpdatePortrait(member);
        game.Run(seconds: 0.5f);

        Assert.Equal($"45/{member.MaxHealth:0}", portraits[0]._hpValue!.Text);
        // The bar is scaled to the share of health left: 45 of a maximum of 180 would give 0.25.
        Assert.Equal(45 / member.MaxHealth, portraits[0]._hpBar!.Scale.X, precision: 2);

        // The acting member's portrait tells its animator so.
        var animator = portraits[0].Get<Animator>();
        BattleUI.Instance.MakeActive(member);
        Assert.True(animator.GetFlag("Enabled"));
        BattleUI.Instance.MakeInactive(member);
        Assert.False(animator.GetFlag("Enabled"));
    }

    [Fact]
    public void The_portraits_slide_away_off_the_screen_and_back_to_where_the_layout_put_them()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.RorovudAss], ["OrcGrunt"]);
        ring.AwaitCommand();
        var panel = BattleUI.Instance.unitPanel!.Get<Box>();
        var placed = panel.ScreenArea;

        BattleUI.Instance.ShowHidePortraits(false);
        game.Run(seconds: 1);
        // The panel rests with its bottom 24 above the screen's lower edge, so a top below 0 means
        // that no strip of it is left in view.
        Assert.True(panel.ScreenArea.Top < 0, $"the hidden panel still shows at {panel.ScreenArea}");

        BattleUI.Instance.ShowHidePortraits(true);
        game.Run(seconds: 1);
        // Compared exactly, so a slide that comes back a little off its place fails.
        Assert.Equal(placed, panel.ScreenArea);
        Assert.Equal(24, placed.Bottom, precision: 1);
    }

    [Theory]
    [InlineData(PlayerUnitID.RezaAI, "Reza", "Reza AI")]
    [InlineData(PlayerUnitID.TheVuduzur, "The Vuduzur", "The Brooter")]
    public void A_member_shown_by_another_name_has_it_on_the_portrait_while_the_record_keeps_the_name_saves_go_by(
        PlayerUnitID id,
        string shown,
        string recorded
    )
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan, id], ["OrcGrunt"]);
        // The interface may not exist yet and the label is filled some time after it does, so the
        // wait is for a text and not for a fixed time.
        game.RunUntil(() => BattleUI.Instance.OrNull()?.uPortraits[1]._Unitname?.Text is { Length: > 0 });

        Assert.Equal(shown, BattleUI.Instance.uPortraits[1]._Unitname!.Text);
        // Only the label may differ. Writing the shown name into the record would satisfy the
        // check above and fail here.
        Assert.Equal(recorded, ring.Member(id).UnitData.unitName);
    }

    [Fact]
    public void A_status_shows_on_its_bearers_portrait()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var member = ring.Member(PlayerUnitID.Zirovi);
        member.AddStatus(StatusAilmentType.Stunned, source: null, duration: 2);
        game.Run(seconds: 1.5f);

        var display = BattleUI.Instance.uPortraits[0]._statusDisplay!;
        // The right icon proves little if the display is shrunk out of sight, so its scale is
        // checked too.
        Assert.True(display.Owner.Scale.X > 0.5f);
        Assert.Equal(Assets.Find<Sprite>("Status/Stunned"), display._statusIconCommon!.Sprite);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_critical_number_jolts_the_camera_and_a_plain_one_does_not(bool critical, bool shakes)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        // Lets the opening settle, so that a camera movement of its own is not taken for the
        // number's.
        game.Run(seconds: 1);

        // The number is spawned by hand, without an attack, so the critical flag is the only thing
        // that differs between the two cases.
        Template
            .Spawn("Battle/Popup")
            .Get<DamageTakenNumber>()
            .ShowDamagePopup("30", ring.Foe(), DamageType.None, critical);
        game.Run(seconds: 0.12f);

        Assert.Equal(shakes, CameraShake.Instance.isRunning);
    }

    [Fact]
    public void A_number_that_rises_from_a_foe_is_drawn_over_its_health_bar_and_its_burst_too()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        // The change of health is what brings up the bar that the number is compared with.
        foe.CurrentHealth = foe.MaxHealth / 2;
        var popup = Template.Spawn("Battle/Popup");
        popup.Get<DamageTakenNumber>().ShowDamagePopup("30", foe, DamageType.None, true);
        game.Run(seconds: 0.1f);

        // Tuples compare by their first item and then by their second: a higher layer wins
        // whatever the order, and within one layer the higher order wins.
        static (SortingLayer, int) Place(Sortable part) => (part.SortingLayer, part.SortingOrder);
        var bar = Place(Assert.Single(Bars()).Owner.Get<Canvas>());
        Assert.All(
            new Sortable[] { popup.Child("Text").Get<Canvas>(), popup.Child("Burst").Get<SpriteRenderer>() },
            part => Assert.True(Place(part).CompareTo(bar) > 0, $"{part.Owner.Name} is drawn under the bar")
        );
    }

    [Fact]
    public void The_versus_screen_starts_the_fight_when_its_clip_ends()
    {
        // The database has to be filled before a member can be looked up in it.
        UnitDatabase.Init();
        var versus = Template.Spawn("Battle/Versus").Get<PlayerVsEnemyUIHandler>();
        // A count and not a flag, so that a callback called twice fails as well.
        var started = 0;
        var member = UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi).unitPersistentData;
        var foe = Template.Load("Units/Enemies/OrcGrunt").Get<EnemyBattleUnitHolder>().unitPersistentData;

        versus.PlayerVsEnemy(member, foe, () => started++);
        game.Run(seconds: 1);
        // One second in, the clip still plays and nothing may have started. At three seconds the
        // callback has run once and the screen is hidden again.
        Assert.Equal(0, started);
        Assert.True(versus.screen!.IsActive);
        game.Run(seconds: 2);
        Assert.Equal(1, started);
        Assert.False(versus.screen.IsActive);
    }

    [Fact]
    public void Every_overworld_scene_has_a_versus_screen_for_its_story_fights()
    {
        game.Load("Boxwood_A");

        // Nothing here asks for a fight: the load alone must provide the handler, with its screen
        // hidden until PlayerVsEnemy shows it.
        Assert.NotNull(PlayerVsEnemyUIHandler.Instance);
        Assert.False(PlayerVsEnemyUIHandler.Instance.screen!.IsActive);
    }

    /// <summary>
    /// Bars that are switched off are not counted, so an empty list means that none is on show.
    /// </summary>
    static List<EnemyHealthBar> Bars() => [.. Scenes.FindAll<EnemyHealthBar>().Where(bar => bar.Owner.IsActive)];

    [Fact]
    public void A_foe_shows_its_health_on_a_hit_and_a_heal_moving_from_where_it_stood_and_then_the_bar_goes()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();

        foe.CurrentHealth = foe.MaxHealth / 4;
        // Looked at almost at once, while the bar has barely left 1 on its way to 0.25. A bar that
        // jumped to its new value would already be under 0.6.
        game.Run(seconds: 0.02f);
        var hit = Assert.Single(Bars());
        Assert.False(hit.isHealing);
        Assert.True(hit.healthBarImage!.Fill > 0.6f, "the bar drains from the health the foe had");
        game.Run(seconds: 0.5f);
        Assert.Equal(0.25f, hit.healthBarImage.Fill, precision: 2);

        foe.CurrentHealth = foe.MaxHealth / 2;
        game.Run(seconds: 0.02f);
        var heal = Assert.Single(Bars());
        Assert.True(heal.isHealing);
        // The heal runs from 0.25 to 0.5, so an early reading near the lower end shows that the
        // bar began where the hit had left it, neither empty nor full.
        Assert.InRange(heal.healthBarImage!.Fill, 0.25f, 0.4f);

        game.Run(seconds: 2);
        Assert.Empty(Bars());
    }

    [Theory]
    [InlineData(-0.4f)]
    [InlineData(0.4f)]
    public void A_foes_bar_stands_over_its_head_wherever_in_the_ring_it_stands(float moved)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        // Moved before the hit, so the bar has to take its height from where the foe stands now.
        foe.Owner.Position += new Vector2(0, moved);

        foe.CurrentHealth -= 10;
        game.Run(seconds: 0.1f);

        var bar = Assert.Single(Bars());
        // The bar's height is the foe's position plus its upper edge plus a gap of 0.2 in world
        // units.
        Assert.Equal(foe.Position.Y + foe.GetEdge(Direction.Up).Y + 0.2f, bar.Owner.Position.Y, precision: 3);
    }

    // A throw that holds a foe upside down or on its side is where his health changes most.
    [Fact]
    public void A_foes_bar_stays_upright_when_he_is_hit_while_a_move_turns_him_over()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        // Set on its side before the hit. The bar must not take this rotation over, or its figures
        // would be turned with the foe.
        foe.Owner.Rotation = 90;

        foe.CurrentHealth -= 10;
        game.Run(seconds: 0.1f);

        Assert.Equal(0, Assert.Single(Bars()).Owner.Rotation, precision: 3);
    }

    [Fact]
    public void A_foes_bar_that_would_reach_into_the_goals_is_drawn_just_below_them_over_the_same_foe()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var goals = Scenes.FindObject("Hud")!.Child("Goals");
        goals.SetActive(true);
        // The list of two goals, folded out.
        var rows = goals.Child("Rows").Children.ToList();
        rows.ForEach(row => row.SetActive(rows.IndexOf(row) < 2));
        // Only the two rows switched on are kept, as a hidden row must not count among the panels
        // that the bar has to avoid.
        rows = rows[..2];
        game.Run(seconds: 0.1f);
        var foe = ring.Foe();
        // Where a close-up puts a foe at the left: its head under the goal in hand.
        var camera = Camera.Main!;
        var current = goals.Child("Current").Get<Box>().ScreenArea;
        var under = camera.ScreenToWorld(current.Center);
        // Moves the foe by the distance between the bar's usual place, 0.2 above its head, and the
        // middle of the current goal. With the bar's place at (1, 2) and the goal at (-3, 4), the
        // foe moves by (-4, 2), which puts the bar right on the goal.
        foe.Owner.Position += under - (foe.Position + new Vector2(0, foe.GetEdge(Direction.Up).Y + 0.2f));

        foe.CurrentHealth -= 10;
        game.Run(seconds: 0.1f);

        var bar = Assert.Single(Bars()).Owner;
        var area = bar.Get<Box>().ScreenArea;
        var panels = rows.Append(goals.Child("Current")).Select(panel => panel.Get<Box>().ScreenArea).ToList();
        Assert.DoesNotContain(panels, area.Overlaps);
        // The bar's top lies at most 30 under the lowest panel: if that one ends at 600, the top
        // must be between 570 and 600.
        Assert.InRange(area.Top, panels.Min(panel => panel.Bottom) - 30, panels.Min(panel => panel.Bottom));
        // The bar gives way downward only, so it still stands in line with its foe.
        Assert.Equal(foe.Position.X, bar.Position.X, precision: 3);
    }

    [Fact]
    public void A_party_members_hit_and_a_change_to_nothing_show_no_bar()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();

        ring.Member(PlayerUnitID.Zirovi).CurrentHealth -= 20;
        // Runs the setter with the value already held, which must not count as a hit or a heal.
        ring.Foe().CurrentHealth = ring.Foe().CurrentHealth;
        game.Run(seconds: 0.1f);

        Assert.Empty(Bars());
    }

    [Fact]
    public void A_targeted_foe_keeps_its_bar_up_until_the_choice_is_made()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        // Longer than a bar stays up after a plain hit, so one still showing is there because it
        // is held.
        game.Run(seconds: 3);
        Assert.True(Assert.Single(Bars()).held);

        // The order is that of play: the target is confirmed, the prompt answered and the action
        // seen through. Only then is the bar free to go, within the two seconds that follow.
        ring.Tap(InputReference.Submit);
        ring.AnswerPrompt(rightly: true);
        ring.AwaitEndOfAction();
        game.Run(seconds: 2);
        Assert.Empty(Bars());
    }
}

/// <summary>
/// Measures the bars of targeted foes against the cursor, its name and the fighter's head, and
/// checks which figures they show. Sprites are placed in the world and labels in their boxes, so
/// the helpers bring both to screen coordinates before anything is compared.
/// </summary>
public sealed class EnemyHealthBarLayoutTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 9);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Turns two opposite corners from world to screen coordinates, so a sprite's bounds can be
    /// compared with a box's ScreenArea.
    /// </summary>
    static Rect OnScreen(Rect world) =>
        Rect.Between(Camera.Main!.WorldToScreen(world.Min), Camera.Main!.WorldToScreen(world.Max));

    /// <summary>What a label's letters cover on the screen, wherever its box lets them run.</summary>
    static Rect Letters(Label label)
    {
        var box = label.Owner.Get<Box>();
        var size = label.TextSize;
        var toScreen = Canvas.ToScreen(label.Owner);
        // The letters are taken to be centred in their box: their size is laid around its middle,
        // and then the label's own transform carries the result to the screen.
        return Rect.Around(box.Area.Center, size).Transformed(toScreen);
    }

    [Fact]
    public void A_targeted_foes_bar_gives_its_health_in_figures_and_stays_clear_of_the_cursors_pointer_and_name()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        // Seven short of the maximum, so that the two figures differ and a bar that shows the same
        // number twice fails.
        foe.CurrentHealth = foe.MaxHealth - 7;
        // Lets the bar raised by this change go, so that the one measured below belongs to the
        // targeting.
        game.Run(seconds: 2);
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        var bar = Assert.Single(Scenes.FindAll<EnemyHealthBar>(), bar => bar.Owner.IsActive);
        var cursor = Scenes.FindAll<TargetSelection>().Single(cursor => cursor.Owner.IsActive);
        var pointer = cursor._selectorIcon!.Get<SpriteRenderer>();

        // A whole bob of the pointer, up and down.
        for (var frame = 0; frame < 70; frame++)
        {
            // Checked in each frame, because a pointer that bobs may touch the bar only at one end
            // of its travel.
            game.Step();
            var area = bar.Owner.Get<Box>().ScreenArea;
            var tip = OnScreen(pointer.Bounds!.Value);
            Assert.False(area.Overlaps(tip), $"the pointer {tip} runs into the bar {area}");
            var name = Letters(cursor._unitName!);
            Assert.False(area.Overlaps(name), $"the name {name} runs into the bar {area}");
        }
        Assert.Equal($"{foe.CurrentHealth:0}/{foe.MaxHealth:0}", bar.figures!.Text);
    }

    /// <summary>
    /// A bar stands over its foe's head with its figures in the very frame that it comes up in: a frame of it at the
    /// foe's feet, blank, flashed across the fighters.
    /// </summary>
    [Fact]
    public void A_foes_bar_is_over_its_head_with_its_figures_from_its_first_frame()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        (Rect Area, string Figures)? first = null;
        // Subscribed before the command is chosen, so the bar's first frame cannot slip by. The
        // null check keeps later frames from replacing what was recorded.
        game.Stepped += () =>
        {
            if (first is null && Scenes.FindAll<EnemyHealthBar>().FirstOrDefault(bar => bar.Owner.IsActive) is { } bar)
                first = (bar.Owner.Get<Box>().ScreenArea, bar.figures!.Text);
        };
        ring.Choose("Strike");
        game.RunUntil(() => first is not null, within: 5);

        var head = Camera.Main!.WorldToScreen(foe.Position + foe.GetEdge(Direction.Up)).Y;
        // The lower edge of the bar is held against the top of the head, so no part of the bar may
        // reach down over the fighter.
        Assert.True(first!.Value.Area.Bottom >= head, $"the bar {first.Value.Area} is below the head at {head}");
        Assert.Equal($"{foe.CurrentHealth:0}/{foe.MaxHealth:0}", first.Value.Figures);
    }

    [Fact]
    public void A_foe_beyond_damage_as_the_champion_in_his_bout_shows_no_seven_figure_health()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["Meltdown"]);
        ring.AwaitCommand();
        var data = ring.Foe().combatUnitData;
        // Both values are set on the data itself and not through CurrentHealth, and before the
        // command, so the bar finds them in place when it comes up.
        data.maxHealth.baseValue = data.currentHealth.baseValue = Game.AI.MeltDownAI.ScriptedHealth;
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        game.Run(seconds: 1);

        var bar = Assert.Single(Scenes.FindAll<EnemyHealthBar>(), bar => bar.Owner.IsActive);
        Assert.Equal("???", bar.figures!.Text);
    }

    [Fact]
    public void The_champion_beyond_damage_heals_with_no_seven_figure_number_over_him()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["Meltdown"]);
        ring.AwaitCommand();
        var champion = ring.Foe();
        var data = champion.combatUnitData;
        data.maxHealth.baseValue = data.currentHealth.baseValue = Game.AI.MeltDownAI.ScriptedHealth;
        // Gives the heal something to restore; the two seconds after it let the display of this
        // loss pass.
        champion.CurrentHealth -= 58;
        game.Run(seconds: 2);
        // With a maximum of 10000000 this heal would read 1500000, the text that must not appear.
        champion.ReplenishHP(0.15f * champion.MaxHealth);
        game.Run(seconds: 0.3f);

        var shown = Scenes.FindAll<Label>().Where(label => label.Owner.IsActive).Select(label => label.ShownText);
        // Shows that the heal did raise a number, without which the check after it would pass on
        // an empty screen.
        Assert.Contains(shown, text => text.Contains("??? HP"));
        Assert.DoesNotContain(shown, text => text.Contains("1500000"));
    }
}
