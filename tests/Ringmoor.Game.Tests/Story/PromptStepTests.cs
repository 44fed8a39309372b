/*
 * Plays story steps in a running game and checks how they end. The first class loads a small scene
 * with a prompt step and a mashing step, answers on cue and reads the result from two marker
 * objects. The second works in the overworld that its base class sets up, where steps open pause
 * menu pages or the party screen. In both, the end listener is added before InitializeComponent
 * starts the step, and game time then has to be run for the step to move on.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class PromptStepTests : IDisposable
{
    /// <summary>
    /// Both steps share the prompt under Hud. Won and Lost start inactive, and a step's success or
    /// failure event switches one of them on, so the outcome can be read from the scene after the
    /// step has ended.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Quiz.yaml"] = """
            objects:
              Input: Input/Rig
              Hud: { canvas: 50, children: { Prompt: { inherits: Battle/Prompt, box: [144, 144] } } }
              Single: { CinematicButtonPromptComponent: { _buttonPrompt: Hud/Prompt, _onButtonPromptSucceed: Won.SetActive(true), _onButtonPromptFailed: Lost.SetActive(true) } }
              Mash: { CinematicButtonPromptMashingComponent: { _buttonPrompt: Hud/Prompt, _amountOfButtonPressesRequired: 3, _eventDuration: 1, _onButtonPromptSucceed: Won.SetActive(true), _onButtonPromptFailed: Lost.SetActive(true) } }
              Won: { active: false }
              Lost: { active: false }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Includes inactive objects because Won and Lost are inactive until a step ends; a plain
    /// search for active ones could not read the marker that stayed off.
    /// </summary>
    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    /// <summary>
    /// Reads the prompt's button at the moment of use. The tests call it inside the answer lambda,
    /// so it is evaluated once the step has started and run for a while, not when the lambda is
    /// made.
    /// </summary>
    static string Wanted => Object("Hud/Prompt").Get<LoadRandomButtonSprite>().CurrentButtonInfo.buttonAction;

    /// <summary>
    /// Starts the step at the given path, gives the answer after 0.4 of game time, and waits for
    /// the end. The result is true only if Won is on and Lost is off, so a step that fired both
    /// events would count as not won.
    /// </summary>
    bool Run(string step, Action answer)
    {
        var prompt = Object(step).Get<CinematicBaseComponent>();
        var ended = false;
        prompt.OnEndComponent.Add(() => ended = true);
        prompt.InitializeComponent();
        game.Run(0.4f);
        answer();
        game.RunUntil(() => ended, within: 4);
        return Object("Won").ActiveSelf && !Object("Lost").ActiveSelf;
    }

    [Fact]
    public void A_single_prompt_is_won_by_the_button_it_asks_for()
    {
        game.Load("Quiz");
        Assert.True(Run("Single", () => game.Press(Wanted)));
    }

    [Fact]
    public void A_wrong_button_fails_a_single_prompt_at_once()
    {
        game.Load("Quiz");
        // Picks a button that differs from the wanted one in any case: if the prompt asks for
        // Cancel it presses Submit, and for anything else it presses Cancel.
        Assert.False(Run("Single", () => game.Press(Wanted == "Cancel" ? "Submit" : "Cancel")));
    }

    /// <summary>
    /// The scene asks for 3 presses within a duration of 1, so 3 is the smallest winning count and
    /// 2 falls one short.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Mashing_is_won_by_enough_presses_in_time(int presses, bool won)
    {
        game.Load("Quiz");
        var outcome = Run(
            "Mash",
            () =>
            {
                for (var i = 0; i < presses; i++)
                {
                    game.Press("Submit");
                    // Steps the game between presses, so they arrive one after another instead of
                    // all in the same frame.
                    game.Step(2);
                }
            }
        );
        Assert.Equal(won, outcome);
    }
}

public sealed class MenuStepTests : OverworldTest
{
    public MenuStepTests() => Enter();

    /// <summary>
    /// Spawns one step from YAML and starts it. The wire callback runs after the spawn and before
    /// the start, so references to live menu objects are in place when the step first needs them.
    /// The returned function reads the captured flag afresh on each call, which lets a caller watch
    /// for an end that comes later.
    /// </summary>
    static (CinematicBaseComponent Step, Func<bool> Ended) Step(string yaml, Action<SceneObject>? wire = null)
    {
        var thing = Spawn(yaml, Vector2.Zero);
        wire?.Invoke(thing);
        var step = thing.Get<CinematicBaseComponent>();
        var ended = false;
        step.OnEndComponent.Add(() => ended = true);
        step.InitializeComponent();
        return (step, () => ended);
    }

    /// <summary>Starts a step that opens the pause menu's stats page, and waits for the page.</summary>
    /// <returns>Whether the step has ended.</returns>
    Func<bool> OpenStatsByStep()
    {
        var (_, ended) = Step(
            "CinematicOpenPauseMenuOptionComponent: { _pauseMenuOptionToOpen: Stats }",
            thing =>
            {
                var step = thing.Get<CinematicOpenPauseMenuOptionComponent>();
                // The step gets the menu's own list to walk and the exit component of the page it
                // will open; both are found in the live menu.
                step._pauseMenuNav = Named("Main").Get<SelectFromSelectables>();
                step._targetMenuExitComponent = Named("StatsPage").Get<ExitToPauseMenuWithAnimation>();
            }
        );
        game.RunUntil(() => Named("StatsPage").IsActive, within: 4);
        return ended;
    }

    [Fact]
    public void The_pause_step_walks_the_cursor_to_its_screen_and_goes_on_when_the_menu_closes()
    {
        var ended = OpenStatsByStep();
        Assert.False(Named("Main").IsActive);
        // With this flag off, leaving the page returns to the game instead of to the pause menu's
        // list.
        Assert.False(Named("StatsPage").Get<ExitToPauseMenuWithAnimation>().shouldOpenMainPauseMenuOnQuit);
        Assert.False(ended());

        // The menu is closed from code here, without a press, and that alone has to let the step
        // end.
        PauseGame.Instance.UnpauseGame();
        game.RunUntil(ended, within: 2);
    }

    [Fact]
    public void The_pause_step_walks_over_locked_entries_without_lighting_them()
    {
        var main = Named("Main").Get<SelectFromSelectables>();
        var lit = new List<string>();
        Step(
            "CinematicOpenPauseMenuOptionComponent: { _pauseMenuOptionToOpen: Achievements }",
            thing => thing.Get<CinematicOpenPauseMenuOptionComponent>()._pauseMenuNav = main
        );
        // Advances one frame at a time so that an entry lit only briefly is still seen, and gives
        // up after 600 frames. The assertion after the loop tells an opened page from a walk that
        // ran out of frames.
        for (var frame = 0; frame < 600 && !Named("AchievementsPage").IsActive; frame++)
        {
            // Records an entry at its first sighting only, so the list keeps the order of the
            // walk. Selections that are not part of the main list are ignored.
            if (
                main._selectionManager.Selected is { } entry
                && main._allSelectables.Contains(entry)
                && !lit.Contains(entry.Owner.Name)
            )
                lit.Add(entry.Owner.Name);
            game.Step(1);
        }
        // A new game keeps the team, hype type, crafting, quests, gimmicks and karma locked.
        Assert.True(Named("AchievementsPage").IsActive);
        // Achievements is not among the names: the loop tests for the open page before it records,
        // so an entry lit in the very step that opens the page is not added.
        Assert.Equal(["Items", "Equipments", "Stats", "Party", "Bestiary"], lit);
    }

    /// <summary>
    /// The step follows a talk, so a player still clicking or pressing through its lines lands in the walk: the press
    /// neither opens the entry that the cursor is passing nor closes the menu, and the cursor goes on to its screen.
    /// </summary>
    [Theory]
    [InlineData("Submit")]
    [InlineData("Cancel")]
    [InlineData("click")]
    public void A_press_while_the_pause_step_walks_the_cursor_leaves_the_walk_to_the_story(string press)
    {
        var main = Named("Main").Get<SelectFromSelectables>();
        Step(
            "CinematicOpenPauseMenuOptionComponent: { _pauseMenuOptionToOpen: Achievements }",
            thing => thing.Get<CinematicOpenPauseMenuOptionComponent>()._pauseMenuNav = main
        );
        // Party comes before Achievements in the list, so the press that follows lands while the
        // cursor is still on its way.
        game.RunUntil(() => main._selectionManager.Selected?.Owner.Name == "Party", within: 4);

        if (press == "click")
            game.Click(new Vector2(8, 8));
        else
            game.Press(press);
        game.RunUntil(() => Named("AchievementsPage").IsActive, within: 4);
        // Party is the entry under the cursor at the press, so its page is the one a Submit would
        // have opened; the pause check below covers a Cancel that would have closed the menu.
        Assert.False(Named("PartyPage").IsActive);
        Assert.True(PauseGame.Instance.GamePaused);
    }

    [Fact]
    public void A_screen_that_a_tutorial_showed_goes_straight_back_to_the_game_and_the_next_pause_opens_on_the_list()
    {
        var ended = OpenStatsByStep();
        game.Run(0.5f);

        game.Press("Cancel");
        game.RunUntil(ended, within: 2);
        Assert.False(PauseGame.Instance.GamePaused);
        // Time for the closing to play out, so that the Pause press meets a game that is running
        // again.
        game.Run(1.5f);

        game.Press("Pause");
        game.Run(2);
        Assert.True(PauseGame.Instance.GamePaused);
        Assert.True(Named("Main").IsActive);
        game.Press("Submit");
        game.Run(1);
        // The cursor stands where the tutorial left it.
        Assert.True(Named("StatsPage").IsActive);
    }

    // Two groups of one each, already set, so that the player only has to read the notice and leave the screen.
    const string Split =
        "SplitParty: { _settings: { totalSlotsAvailable: 2, reqUnitAmount: [1, 1], presets: ["
        + "{ partySlot: 0, splitPartyPresetMode: Specify, unitIds: [QuenzaloMan] }, "
        + "{ partySlot: 1, splitPartyPresetMode: Specify, unitIds: [Zirovi] }] }, splitPartyObjects: [Group2] }, "
        + "children: { Group2: { at: [1, 0] } }";

    [Fact]
    public void The_split_party_step_opens_the_party_screen_and_goes_on_with_the_player_free_once_it_closes()
    {
        Spawn("inherits: Overworld/Plays/Party", Vector2.Zero);
        game.Run(0.5f);
        // Set before the step starts, so the party screen opens with the tutorial already counted
        // as done.
        SaveSystem.SetBool("IsSplitPartyTutorialDone", true);
        var splitter = Spawn(Split, new(3, 1));
        var (_, ended) = Step(
            "CinematicOpenSplitPartyComponent: {}",
            thing => thing.Get<CinematicOpenSplitPartyComponent>()._splitParty = splitter.Get<SplitParty>()
        );
        game.RunUntil(() => Named("PartyPage").IsActive, within: 2);
        Assert.False(ended());

        // Cancel asks to leave the screen and Submit answers the confirmation once it is up. The
        // handler's state decides which is sent before each press, and 8 presses are the limit.
        for (var presses = 0; !ended() && presses < 8; presses++)
        {
            game.Run(0.6f);
            game.Press(Named("PartyPage").Get<PartySelectMenuUIHandler>().NavigatingConfirmation ? "Submit" : "Cancel");
        }
        Assert.True(ended());
        game.Run(1);
        // The end of the step is not enough: the split must be in force, the player able to move
        // and the menu gone.
        Assert.Equal(SplitPartyManager.State.Enabled, SplitPartyManager.Instance.splitPartyModState);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.False(Named("Menu").IsActive);

        // Already split, a second such step opens nothing and goes straight on.
        var (_, again) = Step(
            "CinematicOpenSplitPartyComponent: {}",
            thing => thing.Get<CinematicOpenSplitPartyComponent>()._splitParty = splitter.Get<SplitParty>()
        );
        // A single step must do, because with the party already split there is no screen to wait
        // for.
        game.Step();
        Assert.True(again());
        Assert.False(Named("PartyPage").ActiveSelf);
    }
}
