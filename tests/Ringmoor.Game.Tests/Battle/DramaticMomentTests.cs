/*
 * Checks how a fight's bonus goals are counted, failed, stored and drawn. Each test builds its
 * goals by hand and passes them to Open, which starts a ring fight and hands them to the battle's
 * DMManager. The test then plays the part of the battle, calling the manager's Complete, Check,
 * Fail or Reset methods itself, and reads the result from the goals, the manager or its panel.
 * Tests about layout step the game before they measure.
 */
namespace Ringmoor.Game.Tests;

public sealed class DramaticMomentTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 8);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Waits until the fight asks for a command before setting the goals, so the battle and its
    /// manager are up. The manager is reached through its static Instance, so a test holds one
    /// fight at a time.
    /// </summary>
    DMManager Open(params DMCriteria[] goals)
    {
        Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]).AwaitCommand();
        DMManager.Instance.Initialize([.. goals]);
        return DMManager.Instance;
    }

    static DMCriteria Goal(params DMCondition[] conditions) => new() { conditions = conditions };

    /// <summary>
    /// A condition met only when a test sends the same id, which lets a test decide exactly when a
    /// goal is concluded.
    /// </summary>
    static DMCondition Event(int id) => new() { type = DMConditionType.CustomCinematicEvent, customEventID = id };

    [Fact]
    public void An_event_counts_for_one_goal_of_a_chain_at_a_time()
    {
        var (first, second) = (Goal(Event(7)), Goal(Event(7)));
        // Both goals wait for event 7, so without this link a single event could meet the two
        // together. Linked, the first event concludes the first goal and the second event the
        // other.
        second.requiresPreviousCriteria = true;
        var moment = Open(first, second);

        moment.CompleteCustomEventCriteria(7);
        Assert.Equal((true, false), (first.IsComplete, second.IsComplete));

        moment.CompleteCustomEventCriteria(7);
        Assert.True(moment.IsDMComplete);
    }

    [Fact]
    public void The_banner_alone_shows_the_goal_at_hand_until_a_goal_is_concluded()
    {
        var (first, second) = (Goal(Event(1)), Goal(Event(2)));
        (first.description, second.description) = ("Wear him down", "Pin him");
        var moment = Open(first, second);
        var panel = moment.panel!;

        Assert.Equal("Wear him down", panel.currentText!.Text);
        Assert.False(panel.rowsParent!.ActiveSelf);

        // Concluding the first goal moves the banner on to the second and also unfolds the rows,
        // with no call to ToogleMenu. The toggle further down therefore folds them.
        moment.CompleteCustomEventCriteria(1);
        Assert.Equal("Pin him", panel.currentText.Text);
        Assert.True(panel.rowsParent.ActiveSelf);

        panel.ToogleMenu();
        Assert.False(panel.rowsParent.ActiveSelf);
    }

    [Fact]
    public void A_concluded_goals_text_swells_away_from_its_mark_and_not_over_it()
    {
        var goal = Goal(Event(1));
        goal.description = "Wear Rad Cod down to half his health";
        // The second goal is never met, so the moment as a whole stays unfinished while the first
        // goal's row is watched.
        var moment = Open(goal, Goal(Event(2)));
        var row = moment.panel!.rows[0];
        var text = row.FindChild("Text")!.Get<Label>();
        var mark = row.FindChild("Done")!.Get<Box>();

        moment.CompleteCustomEventCriteria(1);
        // The swelling is an animation, so the overlap is tested after each of 30 steps; looking
        // only at the end would miss a collision on the way.
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            var box = text.Owner.Get<Box>().Area;
            // Measures the letters rather than the label's box: they start at the box's left edge,
            // are centred on its height, and are then carried to the screen with the owner's
            // transform, so that scaling counts.
            var letters = Rect.From(new(box.Left, box.Center.Y - text.TextSize.Y / 2), text.TextSize)
                .Transformed(Canvas.ToScreen(text.Owner));
            Assert.False(letters.Overlaps(mark.ScreenArea), $"the text {letters} runs over its mark {mark.ScreenArea}");
        }
    }

    [Fact]
    public void A_goal_of_two_lines_leaves_the_note_that_all_must_be_met_clear_inside_the_banner()
    {
        var goal = Goal(Event(1));
        (goal.description, goal.isMandatoryDM) = ("Knock the jokes out of Flars: half his health", true);
        var panel = Open(goal).panel!;
        game.Step();
        var banner = panel.currentText!.Owner.Parent!.Get<Box>().ScreenArea;
        var (text, note) = (Letters(panel.currentText), Letters(panel.mandatoryText!.Get<Label>()));

        Assert.True(panel.mandatoryText.IsActive);
        // Guards the test's own premise: the text must be wider than its box and so wrap. If it
        // fitted on one line, the overlap check below would prove nothing about two lines.
        Assert.True(panel.currentText.PreferredWidth > panel.currentText.Box.Width, "the goal fits one line");
        Assert.False(text.Overlaps(note), $"the goal {text} runs over the note {note}");
        Assert.All(
            [text, note],
            letters =>
                Assert.True(
                    banner.Contains(letters.Min) && banner.Contains(letters.Max),
                    $"{letters} leaves the banner {banner}"
                )
        );
    }

    [Fact]
    public void The_fold_arrow_stays_inside_the_banner_folded_or_open()
    {
        var panel = Open(Goal(Event(1)), Goal(Event(2))).panel!;
        var banner = panel.currentText!.Owner.Parent!.Get<Box>();
        // The folded state comes first because the panel starts folded; the single toggle on the
        // second pass opens it.
        foreach (var open in new[] { false, true })
        {
            if (open)
                panel.ToogleMenu();
            game.Step();
            var arrow = panel.menuArrow!.Get<Box>().ScreenArea;
            Assert.True(
                banner.ScreenArea.Contains(arrow.Min) && banner.ScreenArea.Contains(arrow.Max),
                $"{(open ? "open" : "folded")}, the arrow {arrow} leaves the banner {banner.ScreenArea}"
            );
        }
    }

    /// <summary>Where a label's letters stand on the screen, from its box, its alignment and its text's size.</summary>
    static Rect Letters(Label label)
    {
        var (box, size) = (label.Box.Area, label.TextSize);
        // Only right alignment is treated apart; any other is measured from the left edge. The
        // height is centred on the box in both cases.
        var left = label.Align is Alignment.Right ? box.Right - size.X : box.Left;
        return Rect.From(new(left, box.Center.Y - size.Y / 2), size).Transformed(Canvas.ToScreen(label.Owner));
    }

    [Fact]
    public void The_panel_shows_one_slot_for_each_reward_with_its_picture_and_count()
    {
        var (first, second) = (Goal(Event(1)), Goal(Event(2)));
        first.itemRewards = [ItemCode.IceCream, ItemCode.IceCream];
        second.itemRewards = [ItemCode.ChikaraMizu];
        var panel = Open(first, second).panel!;
        game.Run(seconds: 0.2f);

        var slots = panel.itemContainer!.Children;
        // Rewards are pooled over the goals and grouped by item: two IceCream from the first goal
        // share one slot as x2, and the second goal's ChikaraMizu gets its own as x1.
        Assert.Equal(["x2", "x1"], slots.Select(slot => slot.FindChild("ItemAmount")!.Find<Label>()!.Text));
        Assert.All(slots, slot => Assert.NotNull(slot.FindChild("ItemImage")!.Find<Image>()!.Sprite));
    }

    [Fact]
    public void A_hype_goal_needed_three_times_counts_only_the_changes_that_leave_the_meter_high()
    {
        var high = new DMCondition
        {
            type = DMConditionType.HypeHigherThan,
            value = 50,
            timesToComplete = 3,
        };
        var moment = Open(Goal(high));
        var meter = OverMeterHandler.Instance;

        // With a threshold of 50, the values 60, 55 and 70 count and 20 does not, which makes
        // three. Going from 55 to 70 counts although the meter was already high.
        foreach (var hype in (float[])[60, 20, 55, 70])
        {
            meter.CurrentMeterValue = hype;
            moment.CheckCriteriaConditions(DMConditionType.HypeHigherThan);
        }

        Assert.Equal(3, high.timesCompleted);
        Assert.True(moment.IsDMComplete);
    }

    [Fact]
    public void A_goal_that_only_keeps_a_unit_standing_is_done_at_once_and_fails_when_the_unit_falls()
    {
        var guard = new DMCriteria
        {
            limiters =
            [
                new() { limiterType = DMLimiterType.UnitsAlive, targetUnits = [new() { unitName = "Zirovi" }] },
            ],
        };
        var moment = Open(guard);
        // The goal has a limiter but no conditions, so a check for any type, here TurnsPassed,
        // finds nothing left to meet and completes it.
        moment.CheckCriteriaConditions(DMConditionType.TurnsPassed);
        Assert.True(guard.IsComplete);

        BattleManager.Instance.playableUnits.activePartyMembers[0].CurrentHealth = 0;
        // Limiters are still checked after a goal is complete: the fall marks it failed, and the
        // moment no longer counts as complete.
        moment.CheckLimiters(DMLimiterType.UnitsAlive);

        Assert.True(guard.IsFailed);
        Assert.False(moment.IsDMComplete);
    }

    [Fact]
    public void A_goal_to_be_met_within_one_turn_starts_again_at_the_next_unit_turn()
    {
        var twice = Event(3);
        twice.timesToComplete = 2;
        var hurried = Goal(twice);
        hurried.conditionsShouldBeDoneInOneTurn = true;
        var moment = Open(hurried);

        moment.CompleteCustomEventCriteria(3);
        // One event of the two needed has been counted, so the goal is half done; the reset takes
        // the count from 1 back to 0.
        moment.ResetHalfCompletedCriteria();

        Assert.Equal(0, twice.timesCompleted);
    }

    [Fact]
    public void A_defeat_counts_each_named_unit_once_and_a_battle_without_goals_is_stored_as_complete()
    {
        var beaten = new DMCondition
        {
            type = DMConditionType.DefeatUnits,
            targetUnit = new() { unitName = "Orc Grunt" },
            timesToComplete = 2,
        };
        var moment = Open(Goal(beaten));
        var foe = BattleManager.Instance.enemyUnits.activeEnemies[0];

        moment.CompleteUnitKilledCondition(foe);
        // Reporting the same foe again must not add to the count, so it stays at 1 of 2.
        moment.CompleteUnitKilledCondition(foe);
        Assert.Equal(1, beaten.timesCompleted);

        // An empty list replaces the goals. With nothing left to meet, the status saved under the
        // cinematic's id reads back as true.
        moment.Initialize([]);
        DMManager.SaveDmStatus(CombatCinematicID.Pinning);
        Assert.True(DMManager.GetDmStatus(CombatCinematicID.Pinning));
    }

    [Theory]
    [InlineData("Stunner", false, true)]
    [InlineData("Stunner", true, false)]
    [InlineData("Pepper Nado", false, false)]
    public void A_gimmick_counts_when_its_name_and_its_targets_side_fit(string used, bool onTheParty, bool counts)
    {
        var stunner = new DMCondition
        {
            type = DMConditionType.GimmickUsed,
            gimmickName = "Stunner",
            targetUnitSide = DMCondition.UnitSide.Enemy,
        };
        var moment = Open(Goal(stunner));
        var battle = BattleManager.Instance;
        // The manager is given the unit's persistent data, not its holder on the field, so the
        // side is judged from that.
        BaseBattleUnit target = onTheParty
            ? battle.playableUnits.activePartyMembers[0].unitPersistentData
            : battle.enemyUnits.activeEnemies[0].unitPersistentData;

        moment.CompleteGimmickTypeCondition(DMConditionType.GimmickUsed, used, [target]);

        Assert.Equal(counts, stunner.IsComplete);
    }

    [Fact]
    public void A_gimmick_forbidden_on_a_unit_fails_its_goal_only_when_used_on_that_unit()
    {
        var spare = new DMCriteria
        {
            conditions = [Event(1)],
            limiters =
            [
                new()
                {
                    limiterType = DMLimiterType.GimmickUsed,
                    gimmickName = "Stunner",
                    targetUnits = [new() { unitName = "Orc Grunt" }],
                },
            ],
        };
        var moment = Open(spare);
        var battle = BattleManager.Instance;

        // The harmless use comes first: failure is checked on the same goal, so the reverse order
        // could not show that a party member as target leaves it alone.
        moment.FailGimmickLimiters("Stunner", [battle.playableUnits.activePartyMembers[0].unitPersistentData]);
        Assert.False(spare.IsFailed);
        moment.FailGimmickLimiters("Stunner", [battle.enemyUnits.activeEnemies[0].unitPersistentData]);
        Assert.True(spare.IsFailed);
    }
}
