using Ringmoor.Game.Battle;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Gauntlet;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;
using Ringmoor.Game.Story;

namespace Ringmoor.Workbench;

/// <summary>
/// Presses random controls for a while, in bursts and holds as a child at the keyboard would, and watches that the game
/// throws nothing, misses nothing and always gives control back.
/// </summary>
internal sealed class Monkey(TestGame game, Random dice)
{
    /// <summary>Longest that the game may keep the controls to itself, through a scene or a battle's turn.</summary>
    public const float LongestHold = 150;

    private static readonly string[] Actions =
    [
        InputReference.Up,
        InputReference.Down,
        InputReference.Left,
        InputReference.Right,
        InputReference.Submit,
        InputReference.Submit,
        InputReference.Cancel,
        InputReference.Pause,
        InputReference.Run,
        InputReference.PageUp,
        InputReference.PageDown,
        InputReference.Select,
        InputReference.Start,
        InputReference.Quest,
        InputReference.EquipmentNav,
        InputReference.Craft,
        InputReference.Unequip,
        InputReference.CleanCrafting,
        InputReference.Strike,
        InputReference.Defend,
        InputReference.Grapple,
        InputReference.Items,
    ];

    /// <summary>Plays for that many seconds of game time and gives the problems seen.</summary>
    public List<string> Play(float seconds)
    {
        var problems = new List<string>();
        var until = Clock.RealTime + seconds;
        var heldSince = Clock.RealTime;
        var longestHold = 0f;
        try
        {
            while (Clock.RealTime < until && !Host.HasQuit)
            {
                Press();
                if (PlayerHasControl)
                    heldSince = Clock.RealTime;
                longestHold = Math.Max(longestHold, Clock.RealTime - heldSince);
                if (longestHold > LongestHold)
                {
                    problems.Add(
                        $"control did not come back for {LongestHold} s in {Scenes.Active.Name}"
                            + (PlayerHolds.HeldBy() is { } hold ? $", held by {hold}" : "")
                    );
                    break;
                }
            }
        }
        catch (GameFailure failure)
        {
            problems.Add($"in {Scenes.Active.Name}: {failure.Message}");
        }
        finally
        {
            foreach (var action in Actions.Distinct().Where(HasControl))
                game.Release(action);
        }
        return problems;
    }

    /// <summary>The player can do something: walk, or use a menu or a control, a line, a question or a battle's command.</summary>
    public static bool PlayerHasControl =>
        SceneLoader.Instance is not { isLoadingScene: true }
        && (
            (
                WrestlingPC.Instance is not null
                && PlayerInputController.IsCurrentlyMoveable
                && RingmoorUtilities.DoesPlayerHaveFreeControl
            )
            || Focus.Scope is not null
            // A screen that keeps no menu of its own, as the ring entrance's, steers its selected control.
            || Focus.Selected is { IsUsable: true }
            || NewMessageBox.IsOpen
            || ChoicesManager.isChoiceSelectionOpen
            || ActivePlayerButtons.Instance.OrNull() is { Reading: true }
            || ActivePlayerButtons.Instance.OrNull()?.buttonPrompt is { Owner.IsActive: true }
            || PinningHandler.Instance.OrNull() is { frame.IsActive: true }
            || BattleManager.Instance is { } battle && battle.isBattleEnded()
            || GauntletManager.PlayerHasControl
            || TBJimmyingManager.PlayerHasControl
            || MenuReads
        );

    /// <summary>
    /// A list that steers by its own navigator, not by a focus scope, reads the keys in view and stands on an entry that
    /// a press can act on: the pause menu's main list, the title's menu and its panels, or the title's splash waiting for
    /// Submit. A list that reads with nothing under its cursor, as a pause menu opened on no page, holds the player.
    /// </summary>
    private static bool MenuReads =>
        Scenes
            .FindAll<ReadSelectablesNavigationInput>()
            .Exists(list => list.IsReading && InView(list) && list.SelectionManager.Selected is { } on && Open(on))
        || Scenes
            .FindAll<ChildListNavigation>()
            .Exists(list => list.reading && InView(list) && list.CurrentSelectable is { } on && Open(on))
        || Scenes
            .FindAll<TitleScreenMenuNavigation>()
            .Exists(menu => menu._isReadingInput && InView(menu) && menu.CurrentSelected is { IsActive: true })
        || Scenes.FindAll<TitleScreenSplashTrigger>().Exists(InView);

    /// <summary>An entry that is shown, which the list hands Submit and Cancel to.</summary>
    private static bool Open(SingleSelectable entry) => entry.Exists() && entry.Owner.IsActive;

    /// <summary>Awake, and under no group that is faded out or shut to the player.</summary>
    private static bool InView(Behaviour part)
    {
        if (!part.IsActiveAndEnabled)
            return false;
        for (var place = part.Owner; place is not null; place = place.Parent)
            if (place.Find<CanvasGroup>() is { Enabled: true } group && (group.Alpha <= 0 || !group.Interactable))
                return false;
        return true;
    }

    /// <summary>
    /// Whether the action has a control on the device in hand: the settings page lets a control move to another action,
    /// which leaves the action it came from without one, and a monkey gets there as a player can.
    /// </summary>
    private bool HasControl(string action) => InputPlayer.Current.Bindings.Of(action, game.Device).Any();

    /// <summary>A tap, a hold, a burst of taps or a rest.</summary>
    private void Press()
    {
        var action = Actions[dice.Next(Actions.Length)];
        if (!HasControl(action))
            return;
        switch (dice.Next(10))
        {
            case < 5:
                game.Press(action);
                game.Step(dice.Next(1, 20));
                break;
            case < 8:
                game.Hold(action, seconds: dice.NextSingle() * 2);
                break;
            case 8:
                // A press of the burst can hand its own control to another action, on the controls page.
                for (var i = 0; i < 6 && HasControl(action); i++)
                    game.Press(action);
                break;
            default:
                game.Run(seconds: dice.NextSingle() * 3);
                break;
        }
    }
}
