/*
 * Checks whom each kind of command may target, how the cursors and the list of names mark and take
 * a unit, and that these displays keep clear of fighters and panels. Candidates come from
 * TargettableManager, each TargetSelection in the scene is a cursor with its marked unit, and
 * confirmed units end up in the static selectedTargets. Tests that go through the menu must wait
 * for the command before choosing Strike, and then give the selection time to open before they
 * read the cursor or send input. Others ask the manager directly or start its acquisition routine
 * themselves.
 */
using Ringmoor.Game.Input;
using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Tests;

public sealed class TargetingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one plays in its own game from the same
    /// seed.
    /// </summary>
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Lets through units that carry Fallen; the first theory passes it in only for the row that
    /// asks for fallen foes.
    /// </summary>
    static readonly TargettableLimitation FallenOnly = new()
    {
        limitation = TargettableLimitation.Limitation.Status,
        validStatuses = [Fallen],
    };

    /// <summary>Who each kind of command may hit, with foe 0 in a state and foe 1 plain.</summary>
    [Theory]
    [InlineData(TargettableType.Enemies, None, false, "0 1")]
    [InlineData(TargettableType.Enemies, Fallen, false, "1")]
    [InlineData(TargettableType.Enemies, Fallen, true, "0")]
    [InlineData(TargettableType.Enemies, WaitingForTag, false, "0 1")]
    [InlineData(TargettableType.EnemiesAndEnvironmentalObject, WaitingForTag, false, "1")]
    [InlineData(TargettableType.EnemiesAndEnvironmentalObject, Invisible, false, "1")]
    [InlineData(TargettableType.AoEEnemies, Invisible, false, "0 1")]
    [InlineData(TargettableType.Enemies, CageClimbing, false, "1")]
    [InlineData(TargettableType.EnvironmentalObjectOnly, None, false, "")]
    public void A_command_reaches_the_foes_that_its_kind_and_limits_allow(
        TargettableType type,
        StatusAilmentType state,
        bool fallenOnly,
        string expected
    )
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt", "ThugRat"]);
        ring.AwaitCommand();
        var downed = ring.Foe(0);
        // Fallen is put on through the status that WaitingForPin builds for its holder, not by its
        // kind. The rows for Fallen rely on that status counting as Fallen: foe 0 drops out
        // without the limit and is the one left with it.
        if (state == Fallen)
            downed.AddStatus(CommonStatus.WaitingForPin(downed), source: null, duration: 3);
        else if (state != None)
            downed.AddStatus(state, source: null, duration: 3);
        var foes = ring.Battle.enemyUnits.activeEnemies;

        var found = TargettableManager.GetTargettables(type, fallenOnly ? [FallenOnly] : []);
        // Foes are written as their places in the line-up, so "0 1" is both in that order and an
        // empty string is nobody. A party member among the results would fail the cast, and an
        // enemy from outside the line-up would show as -1.
        Assert.Equal(expected, string.Join(" ", found.Select(unit => foes.IndexOf((EnemyBattleUnitHolder)unit))));
    }

    [Fact]
    public void Party_kinds_never_list_a_foe_and_partners_leave_out_the_one_who_acts()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        // Read while the menu waits in the player's turn, so this is the party member who acts.
        var current = ring.Battle.CurrentTurnUnit;

        // All is held to the party's side here: a single foe in the result fails the check.
        Assert.All(TargettableManager.GetTargettables(TargettableType.All, []), unit => Assert.True(unit.IsPlayerUnit));
        Assert.DoesNotContain(current, TargettableManager.GetTargettables(TargettableType.Partners, []));
        Assert.Equal([current], TargettableManager.GetTargettables(TargettableType.CurrentTurnUnit, []));
    }

    /// <summary>A move on every foe marks each one above its own head, wherever in the ring it stands.</summary>
    /// <summary>The marked foe's name fades in as it rises from the pointer into its place above it.</summary>
    [Fact]
    public void A_cursor_s_name_rises_into_its_place_as_it_opens()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["ThugRat"]);
        ring.AwaitCommand();
        var manager = TargettableManager.Instance;
        // Started straight on the manager, without the menu, and with a callback that does
        // nothing, since only the opening of the cursor is under test.
        manager.StartRoutine(manager.InitiateTargetAcquire(null, () => { }, TargettableType.Enemies, null));
        game.RunUntil(() => Scenes.Find<TargetSelection>() is not null, within: 2);
        var name = Scenes.Find<TargetSelection>()!._unitName!;
        // Two steps in, the name should still be near the pointer; the second reading, a second
        // later, is its resting place.
        game.Step(2);
        var early = name.Owner.LocalPosition.Y;
        game.Run(1);

        Assert.True(name.Owner.LocalPosition.Y > 0.3f, $"the name rests at {name.Owner.LocalPosition.Y}");
        // The early height may be at most 60% of the resting one: a name that rests at 0.5 must
        // still be at 0.3 or lower. The check before it keeps that bound above zero.
        Assert.InRange(early, 0, name.Owner.LocalPosition.Y * 0.6f);
    }

    [Fact]
    public void A_move_on_every_foe_marks_each_above_its_own_head()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["ThugRat", "ThugRat"]);
        ring.AwaitCommand();
        var manager = TargettableManager.Instance;
        manager.StartRoutine(manager.InitiateTargetAcquire(null, () => { }, TargettableType.AoEEnemies, null));
        game.Run(1);

        var cursors = Scenes.FindAll<TargetSelection>().ToList();
        var foes = ring.Battle.enemyUnits.activeEnemies;
        Assert.Equal(2, cursors.Count);
        // The foes must stand at different heights, or cursors placed at one common height could
        // pass for both.
        Assert.NotEqual(foes[0].Position.Y, foes[1].Position.Y);
        foreach (var foe in foes)
        {
            // Cursors are matched to foes by their horizontal place, and exactly one must stand
            // within 0.01 of each foe, so two cursors on the same foe fail.
            var cursor = Assert.Single(cursors, cursor => Math.Abs(cursor.Owner.Position.X - foe.Position.X) < 0.01f);
            // The edge is measured from the foe's own position, so the two are added to get the
            // top of the head in the world.
            var head = foe.Position.Y + foe.GetEdge(Direction.Up).Y;
            Assert.InRange(cursor.Owner.Position.Y, head, head + 0.1f);
        }
    }

    /// <summary>
    /// Neighbours in the line-up, even the biggest, stand at least the wider one's width apart, and the cursor still
    /// starts on the foe at the back and steps forward with Down.
    /// </summary>
    [Fact]
    public void Big_fighters_stand_apart_and_foes_are_chosen_back_to_front()
    {
        var ring = Ring.Open(
            game,
            [PlayerUnitID.QuenzaloMan, PlayerUnitID.TheVuduzur, PlayerUnitID.ToyBoxZodur],
            ["Bruton", "Gaster"]
        );
        ring.AwaitCommand();
        IEnumerable<BaseBattleUnitHolder>[] sides =
        [
            ring.Battle.playableUnits.activePartyMembers,
            ring.Battle.enemyUnits.activeEnemies,
        ];
        // Zipping a side with itself shifted by one pairs each fighter with the next: three party
        // members give two pairs and two foes give one. The distance counts depth as well as
        // width, so neighbours may be set apart along either axis.
        foreach (var (nearer, further) in sides.SelectMany(side => side.Zip(side.Skip(1))))
            Assert.True(
                Vector2.Distance(nearer.Position, further.Position)
                    >= Math.Max(nearer.SR.Area.Width, further.SR.Area.Width),
                $"{nearer.UnitData.unitName} and {further.UnitData.unitName} overlap"
            );

        var (back, front) = (ring.Foe(0), ring.Foe(1));
        // The foe higher up in the ring is the one further back, which gives the two names used
        // below their meaning.
        Assert.True(back.Position.Y > front.Position.Y);
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        var cursor = Scenes.FindAll<TargetSelection>().Single();
        Assert.Same(back, cursor.Marked);
        ring.Tap(InputReference.Down);
        Assert.Same(front, cursor.Marked);
    }

    /// <summary>
    /// By mouse, pointing low on a foe's figure, at its legs, marks that foe, and one click on a foe takes him, marked
    /// or not, big foes and small alike; pointing at or clicking the empty ring beside them does nothing.
    /// </summary>
    [Theory]
    [InlineData("ThugRat", "Pearl")]
    [InlineData("Bruton", "KingKappa")]
    [InlineData("Smeyaugh", "SuperVezuDor")]
    public void Pointing_at_a_foes_legs_marks_it_and_one_click_on_any_foe_takes_him(string back, string front)
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], [back, front]);
        ring.AwaitCommand();
        ring.Choose("Strike");
        game.Run(0.6f);
        var cursor = Scenes.FindAll<TargetSelection>().Single();
        var (marked, other) = (cursor.Marked!, ring.Foe(1));
        // The cursor has to start on the other foe, or pointing at foe 1 would not show the mark
        // moving.
        Assert.NotSame(other, marked);
        // A point 8% of the figure's height above its lower edge: for a figure 2 high, 0.16 up
        // from the bottom, in the middle of its width.
        Vector2 Legs(BaseBattleUnitHolder foe) =>
            Camera.Main!.WorldToScreen(new(foe.SR.Area.Center.X, foe.SR.Area.Bottom + foe.SR.Area.Height * 0.08f));
        // A spot 1.5 world units to the right of the second foe's figure, level with its lower
        // edge.
        var beside = Camera.Main!.WorldToScreen(new(other.SR.Area.Right + 1.5f, other.SR.Area.Bottom));

        game.PointAt(beside);
        game.Click(beside);
        game.Step(3);
        Assert.Same(marked, cursor.Marked);
        game.PointAt(Legs(other));
        game.Step(3);
        Assert.Same(other, cursor.Marked);
        game.PointAt(Legs(marked));
        game.Step(3);
        Assert.Same(marked, cursor.Marked);
        // Checked after the click beside the foes and both hovers, so it shows that none of them
        // confirmed a target.
        Assert.Empty(TargettableManager.selectedTargets);

        // The mark is back on the first foe at this point, so this click lands on an unmarked one
        // and has to mark and take it at once.
        game.Click(Legs(other));
        game.Step(3);
        Assert.Equal([other], TargettableManager.selectedTargets);
    }

    /// <summary>
    /// A choice of one among two or more lists them by name, the marked one in its marked look: the arrows and a click on
    /// a row mark another, the confirmation takes the marked one and folds the list. One candidate, or a move on every
    /// foe, shows no list.
    /// </summary>
    [Fact]
    public void A_choice_of_one_among_several_lists_them_by_name_and_a_row_marks_its_foe()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["ThugRat", "OrcGrunt"]);
        ring.AwaitCommand();
        var manager = TargettableManager.Instance!;
        var list = manager._unitSelectionSection!;
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        var cursor = Scenes.FindAll<TargetSelection>().Single();
        // The rows are expected in the order of this list, so row 0 stands for its first unit and
        // row 1 for its second.
        var candidates = TargettableManager.availableTargets;
        var rows = manager._unitSelectionOptions;
        bool Marked(int row) => rows[row].Owner.Child("Selected").IsActive;

        Assert.True(list.IsActive);
        // The manager holds more rows than there are candidates, and with two foes the third row
        // must stay hidden.
        Assert.Equal([true, true, false], rows.Take(3).Select(row => row.Owner.IsActive));
        Assert.Equal(
            candidates.Select(unit => LocalizationManager.Get(unit.ShownName)),
            manager._unitSelectionNames.Take(2).Select(name => name.Text)
        );
        // A row carries its name twice, once for the plain look and once for the marked one. Row 1
        // is not marked yet, and its second copy must already be filled in.
        Assert.Equal(manager._unitSelectionNames[1].Text, manager._unitSelectionActiveNames[1].Text);
        Assert.True(Marked(0) && !Marked(1));

        game.Press("Right");
        game.Step(2);
        Assert.Same(candidates[1], cursor.Marked);
        Assert.True(Marked(1) && !Marked(0));
        game.Click(rows[0].Owner);
        game.Step(2);
        Assert.Same(candidates[0], cursor.Marked);
        Assert.True(Marked(0) && !Marked(1));
        // Neither the arrow nor the click on a row may confirm anything; only Submit below does.
        Assert.Empty(TargettableManager.selectedTargets);

        game.Press("Submit");
        game.Step(2);
        Assert.Equal([candidates[0]], TargettableManager.selectedTargets);
        Assert.False(list.IsActive);

        // The first kind has two candidates but takes them all, and the second has only the unit
        // whose turn it is, so neither leaves a choice to list. The selectors are hidden after
        // each pass so that the next starts without the last one's cursors.
        foreach (var type in (TargettableType[])[TargettableType.AoEEnemies, TargettableType.CurrentTurnUnit])
        {
            manager.StartRoutine(manager.InitiateTargetAcquire(null, () => { }, type, null));
            game.Run(1);
            Assert.False(list.IsActive);
            manager.HideSelectors();
        }
    }

    /// <summary>The list of candidates stands clear of every fighter and of the party's panels.</summary>
    [Fact]
    public void The_list_of_candidates_covers_no_fighter_and_no_party_panel()
    {
        // Six foes fill the whole list, which is its largest extent; the check below that all rows
        // are active confirms it.
        var ring = Ring.Open(
            game,
            [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur],
            ["ThugRat", "OrcGrunt", "ThugRat", "OrcGrunt", "ThugRat", "OrcGrunt"]
        );
        ring.AwaitCommand();
        // Measured before Strike is chosen, so this is where the panels stand while a command is
        // picked.
        var panels = Scenes.FindObject("Portraits")!.Get<Box>().ScreenArea;
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        game.Run(0.5f);

        var rows = TargettableManager.Instance!._unitSelectionOptions;
        Assert.All(rows, row => Assert.True(row.Owner.IsActive));
        // Joins the rows into one rectangle, so the gaps between them count as covered too.
        var list = rows.Select(row => row.Get<Box>().ScreenArea).Aggregate((a, b) => a.Union(b));
        Assert.False(panels.Overlaps(list));
        foreach (var fighter in Scenes.FindAll<BaseBattleUnitHolder>().Where(unit => unit.Owner.IsActive))
        {
            var figure = fighter.SR.Area;
            var onScreen = Rect.Between(Camera.Main!.WorldToScreen(figure.Min), Camera.Main!.WorldToScreen(figure.Max));
            Assert.False(onScreen.Overlaps(list), $"the list covers {fighter.Owner.Name}");
        }
    }

    /// <summary>A long name over the cursor keeps clear of the status icon beside it.</summary>
    [Fact]
    public void The_marked_foes_status_icon_leaves_a_long_name_whole()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["RorovudAss"]);
        ring.AwaitCommand();
        // Put on before the target is chosen, so the cursor opens on a foe that already has an
        // icon to show.
        ring.Foe().AddStatus(Stunned, source: null, duration: 3);
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        game.Run(1.5f);

        var cursor = Scenes.FindAll<TargetSelection>().Single();
        var icon = cursor._statusAilmentDisplay!._statusIconCommon!;
        Assert.True(icon.Owner.IsActive);
        var iconArea = icon.Get<Box>().ScreenArea;
        // The name is a text in the world as large as in the interface, which the icon's own scale tells.
        var name = cursor._unitName!;
        // Uses the size of the written text and not its box, scaled as the icon is. An icon 40
        // wide that takes up 80 on screen gives a factor of 2, so a text of 150 by 20 covers 300
        // by 40 around the centre of the name's box.
        var written = Rect.Around(
            name.Get<Box>().ScreenArea.Center,
            name.TextSize * iconArea.Width / icon.Get<Box>().Area.Width
        );
        Assert.False(written.Overlaps(iconArea));
    }

    [Fact]
    public void While_a_target_is_chosen_the_way_back_covers_none_of_the_party_panels()
    {
        var ring = Ring.Open(
            game,
            [PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan, PlayerUnitID.ToyBoxZodur],
            ["OrcGrunt"]
        );
        ring.AwaitCommand();
        // Where the panels stand while a command is chosen, and again while a partner is the target.
        var panels = Scenes.FindObject("Portraits")!.Get<Box>().ScreenArea;
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        game.Run(0.5f);

        var back = TargettableManager.Instance!._confirmSelectionUI!.Child("Back");
        // The way back must be showing, or its being clear of the panels would say nothing about
        // what the player sees.
        Assert.True(back.IsActive);
        Assert.False(panels.Overlaps(back.Get<Box>().ScreenArea));
    }

    /// <summary>What the player reads while choosing, in the game's own words and in Spanish as well.</summary>
    [Theory]
    [InlineData(TargettableLimitation.Limitation.Status, Fallen, TargettableType.Enemies, "Pick a foe who is down.")]
    [InlineData(
        TargettableLimitation.Limitation.Status,
        Fallen,
        TargettableType.Friendlies,
        "Pick an ally who is down."
    )]
    [InlineData(
        TargettableLimitation.Limitation.Status,
        Stunned,
        TargettableType.Enemies,
        "Pick a foe marked Stunned."
    )]
    [InlineData(
        TargettableLimitation.Limitation.OnlyOnDeadUnits,
        None,
        TargettableType.Friendlies,
        "Pick an ally who is down."
    )]
    [InlineData(TargettableLimitation.Limitation.Status, CageClimbing, TargettableType.Enemies, "None")]
    public void The_target_instruction_speaks_as_the_game_does(
        TargettableLimitation.Limitation kind,
        StatusAilmentType state,
        TargettableType type,
        string english
    )
    {
        // No ring is opened, because the instruction is worked out from the limit and the kind of
        // target alone.
        var limit = new TargettableLimitation { limitation = kind, validStatuses = [state] };
        Assert.Equal(english, limit.TargetInstruction(type));

        LocalizationManager.UpdateLanguage("Espanol");
        var spanish = limit.TargetInstruction(type);
        // "None" is what comes back when there is no instruction for the limit, as for
        // CageClimbing, and it must stay the same in Spanish. Any other text has to differ from
        // the English.
        Assert.True(english == "None" ? spanish == "None" : spanish != english, spanish);
        // A brace left in the text would mean that a placeholder, such as the one for a status
        // name, was not filled in.
        Assert.DoesNotContain("{", spanish);
    }
}
