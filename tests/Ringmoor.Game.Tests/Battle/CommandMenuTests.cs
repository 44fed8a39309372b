using Ringmoor.Game.Input;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

public sealed class CommandMenuTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    Ring Open() => Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);

    [Theory]
    [InlineData(DeviceKind.Keyboard)]
    [InlineData(DeviceKind.Pad)]
    public void A_strike_chosen_with_keys_or_pad_lands_on_the_foe_and_ends_the_turn(DeviceKind device)
    {
        game.Device = device;
        var ring = Open();
        ring.AwaitCommand();
        var foe = ring.Foe();
        var before = foe.CurrentHealth;
        var striker = ring.Battle.CurrentTurnUnit;

        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);
        ring.AnswerPrompt(rightly: true);
        ring.AwaitEndOfAction();

        Assert.True(foe.CurrentHealth < before);
        game.RunUntil(() => ring.Battle.CurrentTurnUnit != striker, within: 20);
    }

    [Fact]
    public void Presses_while_a_strike_runs_start_no_second_action_in_that_turn()
    {
        var ring = Open();
        ring.AwaitCommand();
        var striker = ring.Battle.CurrentTurnUnit;
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);

        // Everything at once, over and over, until the next unit's turn: only the strike may act.
        var (actions, wasActing) = (0, false);
        string[] keys =
        [
            InputReference.Submit,
            InputReference.Down,
            InputReference.Cancel,
            InputReference.Strike,
            InputReference.Up,
        ];
        for (var frame = 0; ring.Battle.CurrentTurnUnit == striker && frame < 1200; frame++)
        {
            game.Press(keys[frame % keys.Length]);
            game.Step();
            if (ring.Battle.ExecutingAction && !wasActing)
                actions++;
            wasActing = ring.Battle.ExecutingAction;
        }

        Assert.NotEqual(striker, ring.Battle.CurrentTurnUnit);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_skill_without_staging_ends_a_frame_later_and_a_staged_one_when_its_routine_reports()
    {
        var ring = Open();
        ring.AwaitCommand();
        var menu = ring.Menu;

        menu.WaitForSkill(hasAnimationRoutine: false);
        Assert.True(ring.Battle.ExecutingAction);
        game.Step();
        Assert.False(ring.Battle.ExecutingAction);

        menu.WaitForSkill(hasAnimationRoutine: true);
        game.Step(30);
        Assert.True(ring.Battle.ExecutingAction);
        AnimationRoutineSystem.skillExecuted = true;
        game.Step(3);
        Assert.False(ring.Battle.ExecutingAction);
        Assert.False(AnimationRoutineSystem.skillExecuted);
    }

    [Fact]
    public void On_the_mat_of_a_cage_match_a_fighter_can_climb_but_has_no_wall_to_jump_down_from()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"], CombatVariant.Cage);
        ring.AwaitCommand();
        var fighter = (PlayerBattleUnitHolder)ring.Battle.CurrentTurnUnit;
        var skills = SelectableSkillsHandler.Instance;

        Assert.True(skills.CanUseThisSkill(fighter.GetSkill(SkillID.CageClimb)!));
        Assert.False(skills.CanUseThisSkill(fighter.GetSkill(SkillID.CageJumpDown)!));
        fighter.AddStatus(StatusAilmentType.CageClimbing, source: null, duration: 3);
        Assert.True(skills.CanUseThisSkill(fighter.GetSkill(SkillID.CageJumpDown)!));
    }

    /// <summary>
    /// A climber whose gimmicks are blocked keeps the way down and nothing else, with a foe on his feet or with every foe
    /// down, when the way down is the only command that can end his turn; and jumping down ends it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_climber_whose_gimmicks_are_blocked_can_still_jump_down_and_nothing_else(bool everyFoeDown)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"], CombatVariant.Cage);
        ring.AwaitCommand();
        var climber = (PlayerBattleUnitHolder)ring.Battle.CurrentTurnUnit;
        climber.AddStatus(StatusAilmentType.CageClimbing, source: null, duration: 3);
        climber.areGimmicksBlocked = true;
        ring.Menu.gimmicksActive = false;
        ring.Menu.HideOnEnemyTurn();
        if (everyFoeDown)
            ring.Foe().AddStatus(CommonStatus.WaitingForPin(ring.Foe()), source: null, duration: 3);

        var skills = SelectableSkillsHandler.Instance;
        Assert.True(skills.CanUseThisSkill(climber.GetSkill(SkillID.CageJumpDown)!));
        Assert.False(skills.CanUseThisSkill(climber.GetSkill(SkillID.CagePull)!));
        Assert.Equal(
            (false, false, true, false),
            (Usable("Strike"), Usable("Taunt"), Usable("Gimmick"), Usable("Items"))
        );

        var list = OpenTheGimmicks(ring);
        Assert.Equal(SkillID.CageJumpDown, list.SelectedGimmick?.SkillInfo.skillID);
        ring.Tap(InputReference.Submit);
        game.RunUntil(
            () => TargetSelection.initialized && TargettableManager.Instance.targetSelectionSpawned.Count > 0,
            within: 5
        );
        game.Step(3);
        ring.Tap(InputReference.Submit);
        ring.AwaitEndOfAction();
        Assert.False(climber.HasStatus(StatusAilmentType.CageClimbing));

        bool Usable(string command) => ring.Menu.actionButtonContent!.FindChild(command)!.Get<Button>().Interactable;
    }

    [Fact]
    public void A_gimmick_the_member_cannot_pay_for_says_so_buzzes_when_picked_and_sinks_below_those_that_can_be_used()
    {
        var (ring, member, list) = TheGimmicksOfTheOneOnTurn();
        var paid = Shown();
        Assert.True(paid.Length >= 2, "the member has moves of different costs");

        member.CurrentActionPoints = 0;
        list.RepopulateContainers();
        list.NavigateOptions(0);
        var shown = Shown();
        Assert.Equal(paid.Order(), shown.Order());
        var costly = list.PageGimmicks.First(gimmick => SelectableSkillsHandler.Instance.Refusal(gimmick) is not null);
        var usable = list.PageGimmicks.Select(SelectableSkillsHandler.Instance.CanUseThisSkill).ToList();
        Assert.Equal(usable.OrderByDescending(can => can), usable);
        list.NavigateOptions(list.PageGimmicks.ToList().IndexOf(costly));
        Assert.Equal("Not enough AP", SelectableSkillsHandler.Instance.Refusal(costly));
        Assert.StartsWith("<color=#FF7A6B>Not enough AP</color><br>", list.tooltipText!.Text);

        var errors = game.Log.Count(entry => entry.Severity == Severity.Error);
        ring.Tap(InputReference.Submit);
        Assert.Contains(SFXHandler.GetAudioSource().Sounding, sound => sound.Clip.Name.Contains("buzzer"));
        Assert.True(list.IsOpen);
        Assert.False(TargetSelection.initialized);
        Assert.Equal(errors, game.Log.Count(entry => entry.Severity == Severity.Error));

        // One entry that the fight switches off, the others paid for: it goes to the bottom.
        member.CurrentActionPoints = member.MaxActionPoints;
        list.RepopulateContainers();
        var first = list.PageGimmicks[0];
        first.DisableSkill();
        list.RepopulateContainers();
        list.NavigateOptions(0);
        Assert.Equal(first, list.PageGimmicks[^1]);
        Assert.Equal([.. paid.Skip(1), paid[0]], Shown());
        list.NavigateOptions(list.PageGimmicks.Count - 1);
        Assert.Equal("Not in this fight", SelectableSkillsHandler.Instance.Refusal(list.SelectedGimmick!));

        // A foe's ban, as the Spriggans cast in Goj Nigiri's ambush, greys every move whatever the AP: the page keeps
        // its own order.
        first.EnableSkill();
        member.AddStatus(StatusAilmentType.BlockedGimmicks, source: null, duration: 2);
        list.RepopulateContainers();
        list.NavigateOptions(0);
        Assert.Equal(paid, Shown());
        Assert.StartsWith("<color=#FF7A6B>Gimmicks are blocked</color><br>", list.tooltipText!.Text);

        string[] Shown() =>
            [.. list.rows.Where(row => row.IsActive).Select(row => row.FindChild("Name")!.Get<Label>().Text)];
    }

    /// <summary>
    /// With the only foe down, a strike has nobody to land on: it is turned down with a buzz and the reason, in place of
    /// a silent return to the menu, and the same turn's menu takes a command once the reason is read. The gimmick list
    /// then opens with the pin on top.
    /// </summary>
    [Fact]
    public void A_strike_at_a_downed_foe_says_why_it_cannot_land_and_the_gimmick_list_opens_on_the_pin()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["Skelvorn"]);
        ring.AwaitCommand();
        var foe = ring.Foe();
        foe.AddStatus(CommonStatus.WaitingForPin(foe), source: null, duration: 3);
        var turn = ring.Battle.unitTurnCounter;
        var warnings = game.Log.Count(entry => entry.Message.Contains("no suitable targets"));
        Assert.Equal(ActivePlayerButtons.DownedFoeCannotBeStruck, ActivePlayerButtons.WhyNoStrike());

        ring.Choose("Strike");
        Assert.Contains(SFXHandler.GetAudioSource().Sounding, sound => sound.Clip.Name.Contains("buzzer"));
        game.Run(seconds: 0.5f);
        Assert.True(NewMessageBox.IsOpen);
        Assert.Contains(
            Scenes.FindAll<Label>(),
            label => label.Owner.IsActive && label.Text.Contains("can't be struck: pin him")
        );
        Assert.False(TargetSelection.initialized);
        Assert.Equal(warnings, game.Log.Count(entry => entry.Message.Contains("no suitable targets")));

        game.RunUntil(
            () =>
            {
                if (NewMessageBox.IsOpen)
                    ring.Tap(InputReference.Submit);
                return !NewMessageBox.IsOpen && ring.Menu.Reading;
            },
            within: 10
        );
        Assert.Equal(turn, ring.Battle.unitTurnCounter);
        ring.Choose("Gimmick");
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        Assert.Equal(SkillID.Pin, list.SelectedGimmick?.SkillInfo.skillID);
    }

    /// <summary>With the only foe out of a strike's reach, the reason names the ring's move that reaches him.</summary>
    [Theory]
    [InlineData(StatusAilmentType.Fallen, ActivePlayerButtons.DownedFoeCannotBeStruck)]
    [InlineData(StatusAilmentType.WaitingForPush, ActivePlayerButtons.BeatenFoeCannotBeStruck)]
    [InlineData(StatusAilmentType.CageClimbing, ActivePlayerButtons.ClimbingFoeCannotBeStruck)]
    [InlineData(StatusAilmentType.Invisible, ActivePlayerButtons.NobodyToStrike)]
    public void A_strike_with_nobody_in_reach_names_the_way_on(StatusAilmentType state, string why)
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["Skelvorn"]);
        ring.AwaitCommand();
        Assert.Null(ActivePlayerButtons.WhyNoStrike());
        var foe = ring.Foe();
        var status = state switch
        {
            StatusAilmentType.Fallen => CommonStatus.WaitingForPin(foe),
            StatusAilmentType.WaitingForPush => CommonStatus.WaitingForPush(foe),
            StatusAilmentType.CageClimbing => CommonStatus.CageClimbing(foe),
            _ => CommonStatus.Invisible(foe),
        };
        foe.AddStatus(status, source: null, duration: 3);
        Assert.Equal(why, ActivePlayerButtons.WhyNoStrike());
    }

    /// <summary>
    /// Each turn the menu opens on Strike, unless nobody can be struck and a foe lies down to be pinned: then it opens
    /// on Gimmick, whose list opens on the pin, so that the first Submit starts the pin. Backing out of a list within
    /// the turn leaves the highlight on the command it came from.
    /// </summary>
    [Fact]
    public void The_menu_opens_on_strike_and_on_the_gimmicks_when_the_only_foe_lies_down_to_be_pinned()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], ["Skelvorn"]);
        ring.AwaitCommand();
        Assert.Equal("Strike", Highlit());

        ring.Choose("Items");
        game.RunUntil(() => QuickSelection.Instance.IsOpen && SelectableItemHandler.Instance.Reading, within: 3);
        ring.Tap(InputReference.Cancel);
        game.RunUntil(() => ring.Menu.Reading, within: 3);
        Assert.Equal("Items", Highlit());

        // The first member taunts with the foe floored; the next member's turn opens where the pin is.
        var foe = ring.Foe();
        foe.AddStatus(CommonStatus.WaitingForPin(foe), source: null, duration: 3);
        TauntIntoTheNextMembersTurn(ring);
        Assert.NotNull(ActivePlayerButtons.WhyNoStrike());
        Assert.Equal("Gimmick", Highlit());
        Assert.Equal(SkillID.Pin, OpenTheGimmicksOnTheirFirst(ring));

        // The command that the keys are on once the menu takes them.
        string? Highlit()
        {
            game.RunUntil(() => Focus.Selected is { IsUsable: true }, within: 1);
            return Focus.Selected?.Owner.Name;
        }
    }

    /// <summary>
    /// As for the pin, a turn on which the only foe hangs on the ropes, beaten, in the gym's package fights, opens on the
    /// gimmicks, whose list opens on the push that throws him out.
    /// </summary>
    [Fact]
    public void A_turn_opens_on_the_push_when_the_only_foe_hangs_on_the_ropes()
    {
        var ring = Ring.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi],
            ["Skelvorn"],
            CombatVariant.Package
        );
        ring.AwaitCommand();
        var foe = ring.Foe();
        foe.AddStatus(CommonStatus.WaitingForPush(foe), source: null, duration: 3, shouldLastIndefinitely: true);
        TauntIntoTheNextMembersTurn(ring);
        game.RunUntil(() => Focus.Selected is { IsUsable: true }, within: 1);
        Assert.Equal("Gimmick", Focus.Selected?.Owner.Name);
        Assert.Equal(SkillID.Push, OpenTheGimmicksOnTheirFirst(ring));
    }

    /// <summary>The member whose turn it is taunts, and the next member of the party takes the command.</summary>
    private void TauntIntoTheNextMembersTurn(Ring ring)
    {
        var first = ring.Battle.CurrentTurnUnit;
        ring.Choose("Taunt");
        ring.AwaitEndOfAction();
        game.RunUntil(() => ring.Battle.CurrentTurnUnit != first, within: 20);
        ring.AwaitCommand();
        Assert.IsType<PlayerBattleUnitHolder>(ring.Battle.CurrentTurnUnit);
    }

    /// <summary>Chooses the gimmicks on the menu and waits until their list takes presses.</summary>
    /// <summary>The usual fight at its first command, the one on turn, and his gimmick list opened.</summary>
    private (Ring Ring, BaseBattleUnitHolder OnTurn, QuickSelection List) TheGimmicksOfTheOneOnTurn()
    {
        var ring = Open();
        ring.AwaitCommand();
        var onTurn = ring.Battle.CurrentTurnUnit;
        return (ring, onTurn, OpenTheGimmicks(ring));
    }

    private QuickSelection OpenTheGimmicks(Ring ring)
    {
        ring.Choose("Gimmick");
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        return list;
    }

    /// <summary>Submit on the highlit command opens the gimmick list; the move its pointer starts on.</summary>
    private SkillID? OpenTheGimmicksOnTheirFirst(Ring ring)
    {
        ring.Tap(InputReference.Submit);
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        return list.SelectedGimmick?.SkillInfo.skillID;
    }

    [Fact]
    public void The_list_opened_again_while_it_folds_away_stays_open_and_its_pointer_glides_to_the_choice()
    {
        var ring = Open();
        ring.AwaitCommand();
        ring.Choose("Gimmick");
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        ring.Tap(InputReference.Cancel);

        ring.Choose("Gimmick");
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        game.Run(seconds: 0.5f);
        Assert.True(list.panel!.IsActive);

        var pointer = list.selectionPointer!;
        var (from, to) = (list.rows[0].Position.Y, list.rows[1].Position.Y);
        game.Press(InputReference.Down);
        game.Step(3);
        Assert.Equal(1, list.selectedOption);
        Assert.InRange(pointer.Position.Y, Math.Min(from, to) + 1, Math.Max(from, to) - 1);
        game.Run(seconds: 0.3f);
        Assert.Equal(to, pointer.Position.Y, precision: 1);
    }

    [Fact]
    public void A_gimmick_that_cannot_be_used_is_dimmed_but_stays_readable_on_the_selection_bar()
    {
        var ring = Open();
        ring.AwaitCommand();
        // With no action points left, every gimmick that costs some is out of reach.
        var user = ring.Battle.CurrentTurnUnit!;
        user.DrainAP(user.MaxActionPoints, canShowValue: false);
        ring.Choose("Gimmick");
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        static Label Name(SceneObject row) => row.FindChild("Name")!.Find<Label>()!;
        SceneObject Selected() => list.rows.Single(row => row.IsActive && row.FindChild("Selected")!.ActiveSelf);

        // The unusable ones come last: walk down to the first of them.
        for (var presses = 0; Name(Selected()).Color.A == 1 && presses < 12; presses++)
        {
            game.Press(InputReference.Down);
            game.Step(3);
        }
        var dimmed = Name(Selected());
        Assert.Equal(0.65f, dimmed.Color.A, precision: 2);

        var text = dimmed.Text;
        game.Press(InputReference.Up);
        game.Step(3);
        var row = list.rows.Single(row => row.IsActive && Name(row).Text == text);
        Assert.False(row.FindChild("Selected")!.ActiveSelf);
        Assert.Equal(0.3f, Name(row).Color.A, precision: 2);
    }

    /// <summary>
    /// The note under the gimmick list has room for every move's description at its own size, in each language: the
    /// longest, the team moves', are not shrunk to fit.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void Every_move_s_description_fits_the_list_s_note_at_its_own_size(string language)
    {
        var ring = Open();
        ring.AwaitCommand();
        LocalizationManager.UpdateLanguage(language);
        var note = QuickSelection.Instance.tooltipText!;

        var shrunk = SkillTable
            .All.Select(skill => LocalizationManager.Get(skill.skillDescription))
            .Where(text =>
            {
                note.Text = text;
                return note.PreferredHeight > note.Box.Height;
            });

        Assert.Empty(shrunk);
    }

    /// <summary>
    /// The list's arrows stand on its panel while it folds away behind a pick: a click on one then pages nothing, and
    /// the target confirmed afterwards gets the gimmick that was picked, not what the list would show by then.
    /// </summary>
    [Fact]
    public void A_click_on_the_lists_arrow_as_it_folds_away_leaves_the_picked_gimmick_to_be_performed()
    {
        var (ring, user, list) = TheGimmicksOfTheOneOnTurn();
        var picked = list.SelectedGimmick!;
        Assert.True(SelectableSkillsHandler.Instance.CanUseThisSkill(picked));
        var points = user.CurrentActionPoints;

        using (Prompts.Force(true))
        {
            game.Press(InputReference.Submit);
            game.Click(list.categoryArrows!.Children[1]);
            Assert.Equal(0, list.selectedCategory);
            game.RunUntil(
                () => TargetSelection.initialized && TargettableManager.Instance.targetSelectionSpawned.Count > 0,
                within: 5
            );
            game.Run(seconds: 0.6f);
            ring.Tap(InputReference.Submit);
            ring.AwaitEndOfAction();
        }

        Assert.True(picked.wasUsedThisCombat);
        Assert.Equal(points - picked.SkillInfo.GetFinalApCost(user), user.CurrentActionPoints);
    }

    /// <summary>
    /// By mouse, a click on the apron or the crowd, off every button, does nothing: the highlighted command is not
    /// chosen, and the menu still waits for one, also after backing out of the gimmick list.
    /// </summary>
    [Fact]
    public void A_click_beside_the_commands_chooses_none()
    {
        var ring = Open();
        ring.AwaitCommand();
        var apron = new Vector2(960, 160);
        var crowd = new Vector2(1500, 900);
        foreach (var nothing in (ReadOnlySpan<Vector2>)[apron, crowd])
            Assert.IsType<TapPad>(Pointer.Hit(nothing)?.Components.OfType<TapPad>().SingleOrDefault());

        void ClickNothing()
        {
            foreach (var nothing in (ReadOnlySpan<Vector2>)[apron, crowd])
            {
                game.Click(nothing);
                game.Run(0.5f);
                Assert.True(ring.Menu.Reading, $"a click at {nothing} chose a command");
                Assert.Empty(Scenes.FindAll<TargetSelection>());
                Assert.False(QuickSelection.Instance.IsOpen);
            }
        }
        ClickNothing();

        game.Click(ring.Menu.actionButtonContent!.FindChild("Gimmick")!);
        game.RunUntil(() => QuickSelection.Instance.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        game.Click(apron);
        game.Run(0.3f);
        Assert.True(QuickSelection.Instance.IsOpen, "a click beside the list did something in it");
        ring.Tap(InputReference.Cancel);
        game.Run(0.5f);
        ClickNothing();
        Assert.False(ring.Battle.IsTurnOver);
    }

    [Fact]
    public void Backing_out_of_the_gimmick_list_reopens_the_commands()
    {
        var ring = Open();
        ring.AwaitCommand();
        ring.Choose("Gimmick");
        game.RunUntil(() => QuickSelection.Instance.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);

        ring.Tap(InputReference.Cancel);
        game.Step(5);
        Assert.False(QuickSelection.Instance.IsOpen);
        // The list folds away.
        game.Run(seconds: 0.3f);

        Assert.False(QuickSelection.Instance.panel!.IsActive);
        Assert.True(ring.Menu.Reading);
        Assert.False(ring.Battle.IsTurnOver);
    }

    [Fact]
    public void The_mouse_alone_strikes_a_foe_by_clicking_the_command_and_the_foe_and_swiping_the_prompt()
    {
        var ring = Open();
        ring.AwaitCommand();
        var foe = ring.Foe();
        var before = foe.CurrentHealth;

        game.Click(ring.Menu.actionButtonContent!.FindChild("Strike")!);
        game.RunUntil(
            () => TargetSelection.initialized && TargettableManager.Instance.targetSelectionSpawned.Count > 0,
            within: 5
        );
        game.Step(3);
        var onFoe = Camera.Main!.WorldToScreen(
            new Vector2(foe.Position.X, (foe.Position.Y + foe.GetEdge(Direction.Up).Y) / 2)
        );
        game.Click(onFoe);
        game.RunUntil(() => ring.Menu.buttonPrompt.Owner.IsActive && ring.Menu.buttonPrompt.reading, within: 10);

        var way = ring.Menu.buttonPrompt.Get<LoadRandomButtonSprite>().CurrentButtonInfo.animationDirection switch
        {
            AnimationDirection.Right => new Vector2(200, 0),
            AnimationDirection.Left => new Vector2(-200, 0),
            AnimationDirection.Up => new Vector2(0, 200),
            _ => new Vector2(0, -200),
        };
        var middle = new Vector2(960, 540);
        game.Drag(middle, middle + way);
        game.RunUntil(() => ring.Menu.qteEnded, within: 3);
        Assert.True(ring.Menu.qteSuccessful);
        ring.AwaitEndOfAction();

        Assert.True(foe.CurrentHealth < before);
    }

    [Fact]
    public void An_item_chosen_from_the_list_is_used_up_on_its_target_and_ends_the_turn()
    {
        var ring = Open();
        ring.AwaitCommand();
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.IceCream);
        var user = ring.Battle.CurrentTurnUnit;
        user.CurrentHealth = 20;

        ring.Choose("Items");
        game.RunUntil(() => QuickSelection.Instance.IsOpen && SelectableItemHandler.Instance.Reading, within: 3);
        Assert.Equal(ItemCode.IceCream, QuickSelection.Instance.SelectedItem?.itemCode);
        // The list says what the item does, as the shop does, and not only its joke.
        Assert.Matches("^<color=#9EFF6F>Heals [0-9]+ HP</color><br>.", QuickSelection.Instance.tooltipText!.Text);
        ring.Tap(InputReference.Submit);
        game.RunUntil(
            () => TargetSelection.initialized && TargettableManager.Instance.targetSelectionSpawned.Count > 0,
            within: 5
        );
        game.Step(3);
        // The cursor opens on the first member; walk it to the one who is hurt.
        while (TargettableManager.Instance.targetSelectionSpawned[0].Marked != user)
            ring.Tap(InputReference.Right);
        ring.Tap(InputReference.Submit);
        ring.AwaitEndOfAction();

        Assert.True(user.CurrentHealth > 20);
        Assert.Null(PlayerItemInventory.Instance.GetItem(ItemCode.IceCream));
    }

    [Fact]
    public void A_hostile_crowd_shouts_team_moves_down_naming_the_way_on_but_not_the_one_the_fights_goal_asks_for()
    {
        var ring = Open();
        ring.AwaitCommand();
        var member = (PlayerBattleUnitHolder)ring.Battle.CurrentTurnUnit!;
        var partner = ring.Member(member.Id == PlayerUnitID.Zirovi ? PlayerUnitID.QuenzaloMan : PlayerUnitID.Zirovi);
        foreach (var one in new[] { member, partner })
            one.UnlockSkill(SkillID.HoldMyPurse);
        member.CurrentActionPoints = member.MaxActionPoints;
        var move = member.GetSkill(SkillID.HoldMyPurse)!;
        var skills = SelectableSkillsHandler.Instance;

        CrowdManager.Instance.CrowdReactionLevel = -3;
        var zirovi = ring.Member(PlayerUnitID.Zirovi);
        var lesson = zirovi.GetSkill(SkillID.ActiveClassroomManagement)!;
        // Without anyone in the ring who has learnt the lesson that wins a crowd back, the next fight is the way on.
        lesson.State = (false, true);
        Assert.Equal(SelectableSkillsHandler.CrowdAgainstTeamMovesThisFight, skills.Refusal(move));
        zirovi.UnlockSkill(SkillID.ActiveClassroomManagement);
        Assert.Equal(SelectableSkillsHandler.CrowdAgainstTeamMoves, skills.Refusal(move));
        Assert.Contains("Active Classroom Management", SelectableSkillsHandler.CrowdAgainstTeamMoves);

        // A lesson whose goal is this very move: the crowd lets it be tried, and another team move stays refused.
        DMManager.Instance.criteria.Add(
            new DMCriteria
            {
                description = "Land Hold My Purse",
                conditions = [new DMCondition { type = DMConditionType.GimmickUsed, gimmickName = "Hold My Purse" }],
            }
        );
        Assert.NotEqual(SelectableSkillsHandler.CrowdAgainstTeamMoves, skills.Refusal(move));
        DMManager.Instance.criteria[^1].conditions[0].gimmickName = "Spice Execution";
        Assert.Equal(SelectableSkillsHandler.CrowdAgainstTeamMoves, skills.Refusal(move));

        CrowdManager.Instance.CrowdReactionLevel = 0;
        Assert.NotEqual(SelectableSkillsHandler.CrowdAgainstTeamMoves, skills.Refusal(move));
    }

    /// <summary>The menu pops up at the start of a fight without shrinking below nothing or swelling past its size.</summary>
    [Fact]
    public void The_menu_grows_to_its_size_at_the_start_of_a_fight_without_overshooting()
    {
        Rehearsal.Cast([PlayerUnitID.QuenzaloMan], ["Units/Enemies/Pawn"]);
        game.Load(CombatData.CombatScene);
        var (least, most, frames) = (float.MaxValue, float.MinValue, 0);
        for (; frames < 60 * 30 && !(Rehearsal.IsReady && most >= 1); frames++)
        {
            game.Step();
            if (ActivePlayerButtons.Instance.OrNull() is not { } menu)
                continue;
            least = Math.Min(least, menu.Owner.Scale.X);
            most = Math.Max(most, menu.Owner.Scale.X);
        }

        Assert.True(most >= 1, $"the menu never grew to its size in {frames} frames");
        Assert.InRange(least, 0, 1);
        Assert.InRange(most, 1, 1.0001f);
    }

    /// <summary>Paging the gimmick list nudges the arrow of that side out by a step and back, at its own size.</summary>
    [Fact]
    public void Paging_the_gimmick_list_nudges_that_side_s_arrow_out_and_back()
    {
        var ring = Open();
        ring.AwaitCommand();
        ring.Choose("Gimmick");
        var list = QuickSelection.Instance;
        game.RunUntil(() => list.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        var arrow = list.categoryArrows!.Children[1];
        var (home, size) = (arrow.Get<Box>().Offset.X, arrow.Scale);

        list.NavigateCategory(1);
        var furthest = home;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            furthest = Math.Max(furthest, arrow.Get<Box>().Offset.X);
            Assert.Equal(size, arrow.Scale);
        }

        Assert.Equal(home + 5, furthest, 0.3f);
        Assert.Equal(home, arrow.Get<Box>().Offset.X, 0.01f);
    }

    /// <summary>The gimmick list and the item list turn to the page they open on with a page's sound.</summary>
    [Theory]
    [InlineData("Gimmick")]
    [InlineData("Items")]
    public void A_list_turns_to_its_first_page_with_a_pages_sound(string command)
    {
        var ring = Open();
        ring.AwaitCommand();
        var page = Sfx.newCursorUI;
        var heard = false;
        game.Stepped += () => heard |= SFXHandler.GetAudioSource().Sounding.Any(sound => sound.Clip == page);

        ring.Choose(command);
        game.RunUntil(() => QuickSelection.Instance.IsOpen, within: 3);

        Assert.NotNull(page);
        Assert.True(heard);
    }
}
