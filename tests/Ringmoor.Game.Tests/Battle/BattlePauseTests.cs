/*
 * Drives a real seeded game with key presses and stretches of game time to check when a battle can
 * be paused, what the open menu covers or switches off, and how the turn is handed back. Tests
 * open a ring with one member against one grunt and wait for the first command before they press
 * or compare anything. The pause state is read from PauseGame.Instance and the command's own state
 * from ring.Menu and ring.Battle, so a check can tell a key taken by the menu from one that leaked
 * to the fight.
 */
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The pause of a battle: the overworld's keys and menu, while the player is choosing a command.</summary>
public sealed class BattlePauseTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 4);

    public void Dispose() => game.Dispose();

    static bool ButtonShown(Ring ring) => ring.Battle.pauseButton!.Child("Button").IsActive;

    [Theory]
    [InlineData(InputCode.P)]
    [InlineData(InputCode.Escape)]
    [InlineData(InputCode.PadStart)]
    public void The_pause_keys_open_the_menu_at_the_command_and_it_closes_back_to_the_turn(InputCode key)
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        // The pause button is looked for only after this wait past the command, so the later check
        // that it is hidden compares with a state in which it was shown.
        game.Run(seconds: 1.1f);
        var pause = PauseGame.Instance;
        Assert.True(ButtonShown(ring), "no pause button at the command");

        game.Press(key);
        game.Run(seconds: 0.7f);
        Assert.True(pause.GamePaused);
        Assert.True(pause.pauseMenus!.IsActive);
        Assert.False(ButtonShown(ring));
        // The panels drawn above the menus step aside while it is open.
        Assert.All([ring.Menu.Owner, BattleUI.Instance.Owner], panel => Assert.False(panel.Get<Canvas>().Enabled));
        var entries = pause.pauseMenus.Child("Main/List");
        // Only these three entries are checked as refusing Submit; the test says nothing of the
        // rest of the list.
        Assert.All(
            ["Party", "Team", "Save"],
            name => Assert.False(entries.Child(name).Get<SingleSelectable>().canSubmit, $"{name} is open in a fight")
        );

        // The keys belong to the menu: the command under it takes none of them.
        ring.Tap(InputReference.Down);
        ring.Tap(InputReference.Submit);
        game.Run(seconds: 0.5f);
        Assert.False(ring.Battle.ExecutingAction);
        // Reading stays true under the open pause menu, so it does not show by itself who takes
        // the keys; the idle ExecutingAction above shows that Submit chose nothing.
        Assert.True(ring.Menu.Reading);

        // Closing by a direct call keeps the second half the same for all three opening keys.
        pause.UnpauseGame();
        game.Run(seconds: 0.7f);
        Assert.False(pause.pauseMenus.IsActive);
        Assert.All([ring.Menu.Owner, BattleUI.Instance.Owner], panel => Assert.True(panel.Get<Canvas>().Enabled));
        Assert.True(ring.Menu.Reading);
        Assert.Same(ring.Member(PlayerUnitID.Zirovi), ring.Battle.CurrentTurnUnit);
    }

    [Fact]
    public void Quit_pressed_as_the_menu_closes_leaves_no_question_that_nothing_answers()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        game.Run(seconds: 1.1f);
        var pause = PauseGame.Instance;
        var question = pause.pauseMenus!.Child("Main/QuitQuestion");

        // Escape resumes; while the menu slides away, the list loops up to the way out and Enter picks it.
        game.Press(InputCode.P);
        game.Run(seconds: 1.3f);
        game.Press(InputCode.Escape);
        // Three frames are far less than the 0.7 seconds allowed elsewhere for closing. A longer
        // wait would send Up and Enter after the menu had gone, and the case would be missed.
        game.Step(3);
        ring.Tap(InputReference.Up);
        ring.Tap(InputReference.Submit);
        game.Run(seconds: 1);
        Assert.False(pause.GamePaused);

        // The second opening is the real check: a quit question left active by the late Enter
        // would show up here and keep Escape from closing the menu.
        game.Press(InputCode.P);
        game.Run(seconds: 1.3f);
        Assert.True(pause.GamePaused);
        Assert.False(question.IsActive, "the menu opens on a quit question that no key answers");
        game.Press(InputCode.Escape);
        game.Run(seconds: 0.7f);
        Assert.False(pause.GamePaused, "Escape no longer closes the menu");
        Assert.True(ring.Menu.Reading);
    }

    [Fact]
    public void The_pause_and_a_message_box_with_its_shade_are_drawn_over_every_battle_panel_and_lit_fighter()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        // Tuples compare the layer first and the order only when layers are equal, so a panel on a
        // higher layer wins even with a lower order.
        static (SortingLayer, int) Place(SceneObject panel) =>
            (panel.Get<Canvas>().SortingLayer, panel.Get<Canvas>().SortingOrder);
        // No order can exceed int.MaxValue, so anything drawn over this last entry must sit on a
        // layer above Highlight, not merely have a high order within it.
        var below = new[] { ring.Menu.Owner, BattleUI.Instance.Owner }
            .Select(Place)
            .Append((SortingLayer.Highlight, int.MaxValue));
        var messageBox = Scenes.FindObject("Dialogue")!.Child("MessageBox");

        Assert.All(
            [PauseGame.Instance.pauseMenus!, messageBox, messageBox.Child("Dim")],
            over =>
                Assert.All(below, under => Assert.True(Place(over).CompareTo(under) > 0, $"{over.Name} under {under}"))
        );
    }

    [Fact]
    public void Nothing_pauses_while_a_strike_is_under_way()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        game.Run(seconds: 1.1f);
        ring.Choose("Strike");
        // No target has been confirmed with Submit by now, so pausing must already be refused once
        // the command is chosen.
        game.Step(10);

        game.Press(InputCode.P);
        // Waits as long as the menu is given to open in the first test, so a pause that was merely
        // slow would still be caught.
        game.Run(seconds: 0.7f);
        Assert.False(PauseGame.Instance.GamePaused);
        Assert.False(ButtonShown(ring));
    }

    [Fact]
    public void The_key_that_backs_out_of_the_gimmick_list_does_not_also_pause()
    {
        var ring = Ring.Open(game, [PlayerUnitID.Zirovi], ["OrcGrunt"]);
        ring.AwaitCommand();
        game.Run(seconds: 1.1f);
        ring.Choose("Gimmick");
        // The list must be open and its handler reading; an Escape sent earlier could miss the
        // list and prove nothing about the key being used twice.
        game.RunUntil(() => QuickSelection.Instance.IsOpen && SelectableSkillsHandler.Instance.Reading, within: 3);
        Assert.False(ButtonShown(ring));

        game.Press(InputCode.Escape);
        game.Run(seconds: 0.7f);
        Assert.False(QuickSelection.Instance.IsOpen);
        Assert.False(PauseGame.Instance.GamePaused);
        Assert.True(ButtonShown(ring));
    }
}
