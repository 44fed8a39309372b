/*
 * Checks that terminals, pads, statues and the serpent's fight act on story progress and keep
 * their results across scene loads. The tests call a device's own method, such as OnInteraction or
 * RaiseStatue, instead of walking on to it, then run the game and read objects and save flags.
 * Progress decides what a pad does, so PastTheWell comes before the call or scene entry that
 * depends on it. For the fight, IntoTheSerpentsFight saves, sets off the pad and waits for the
 * battle, and BackToTheRuins presses on until the yard has loaded.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>The ruined yard's terminals and beast pads, the statue court's pads, and the serpent's fight.</summary>
public sealed class VozoziviPadTests : OverworldTest
{
    const string Ruins = "VozoziviMaze1_C",
        Court = "VozoziviMaze1_D";

    /// <summary>
    /// A component that is not of the wanted type stops the test with the object's name, instead of
    /// a null that fails later.
    /// </summary>
    static T Device<T>(string name)
        where T : class => Named(name).Get<T>() as T ?? throw new GameFailure(name);

    /// <summary>
    /// The default of 44 lies above the 36 at which the court's pads are still hidden. The index is
    /// saved first and the episode forced after it.
    /// </summary>
    static void PastTheWell(int index = 44)
    {
        SaveSystem.SetInt(SaveSystemConstants.storyProgressString, index);
        StoryProgression.ForceTestStoryEpisodePart("Episode15", "Part1");
    }

    [Fact]
    public void APadsFlagIsNamedByItsNumberInPlainFormAndItsBeastSoTwinPadsShareIt()
    {
        Enter(Ruins);
        var pad = Device<VozoziviPadSystem>("FlamingoPad");
        pad._uniqueValue = 3;
        Assert.Equal("VozoziviPadSystem/PadHasTriggered3FlamingoPad", pad.Key);
        // Giving the second pad the same number and beast gives it the same key, so a flag set
        // through one is read through the other.
        var twin = Device<VozoziviPadSystem>("ZebraPad");
        (twin._uniqueValue, twin.pad) = (3, Pads.FlamingoPad);
        pad.PadHasBeenTriggered = true;
        Assert.True(twin.PadHasBeenTriggered);
    }

    [Fact]
    public void TheFirstTerminalOnlyLightsUpTheSecondOpensTheGateAndAfterAReloadBothStayOnWithTheGateOpen()
    {
        _ = SaveManager.Instance;
        Enter(Ruins);
        var (west, east) = (
            Device<LevelAndTerminalSystem>("WestTerminal"),
            Device<LevelAndTerminalSystem>("EastTerminal")
        );
        var bars = Named("Bars");
        west.OnInteraction();
        // This wait is longer than the 1.2 seconds in which the second terminal opens the gate, so
        // bars still standing here are not just slow.
        game.Run(1.5f);
        Assert.True(bars.ActiveSelf);
        east.OnInteraction();
        game.Run(0.5f);
        Assert.True(bars.ActiveSelf);
        game.Run(0.7f);
        Assert.False(bars.ActiveSelf);

        Enter(Ruins);
        // IsActive answers false for a terminal that has already been used, so false is the lit
        // state.
        Assert.False(Device<LevelAndTerminalSystem>("WestTerminal").IsActive());
        Assert.False(Device<LevelAndTerminalSystem>("EastTerminal").IsActive());
        Assert.False(Named("Bars").ActiveSelf);
        Assert.Equal(2, Device<LevelAndTerminalSystem>("WestTerminal").NumberOfTrigger);
    }

    [Fact]
    public void BeforeTheWellAPadOnlyPowersDownAndAfterItRaisesItsStatueAndGivesBackControl()
    {
        Enter(Ruins);
        var zebra = Device<VozoziviPadSystem>("ZebraPad");
        // The pad's flag must stay unset here, or the same pad could not be tried again once the
        // story allows it.
        zebra.RaiseStatue();
        game.Run(0.5f);
        Assert.False(zebra.PadHasBeenTriggered);
        Assert.True(NewMessageBox.IsOpen);
        game.Press("Submit");
        game.Run(1);

        PastTheWell();
        zebra.RaiseStatue();
        game.Run(0.5f);
        Assert.True(zebra.PadHasBeenTriggered);
        // reading is false while the statue rises and true again when control comes back.
        Assert.False(PauseGame.Instance.reading);
        Assert.False(zebra._blockInitial!.Enabled);
        game.Run(6);
        Assert.Equal(1, zebra._statueObjSr!.Alpha, 0.01f);
        Assert.True(PauseGame.Instance.reading);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
    }

    /// <summary>
    /// The two cases sit on either side of the limit: 36 still hides the pads and 37 shows them.
    /// </summary>
    [Theory]
    [InlineData(36, false)]
    [InlineData(37, true)]
    public void TheCourtsPadsAreThereOnlyAboveIndexThirtySix(int index, bool shown)
    {
        PastTheWell(index);
        Enter(Court);
        Assert.Equal(shown, Named("FlamingoStatuePad").ActiveSelf);
        Assert.Equal(shown, Named("ZebraStatuePad").ActiveSelf);
    }

    [Fact]
    public void AWaitingJaguarRisesAsTheCourtIsEnteredAndTheGameGoesBackToTheYard()
    {
        PastTheWell();
        // A pending value of 1 stands for the jaguar. Entering the court uses it up, and it reads
        // 0 afterwards.
        SaveSystem.SetInt(StatuesPadManager.PendingKey, 1);
        // The short settle time stops in the middle of the cutscene, so its flag and the opened
        // bars can be seen before the yard loads.
        Enter(Court, settle: 0.5f);
        Assert.True(CutSceneManager.isCutsceneInProcess);
        Assert.False(Device<BoxCollider>("JaguarBars").Enabled);
        game.RunUntil(() => Scenes.Active.Name == Ruins, within: 12);
        Assert.True(SaveSystem.GetBool(StatuesPadManager.JaguarKey));
        Assert.Equal(0, SaveSystem.GetInt(StatuesPadManager.PendingKey));
        Assert.False(CutSceneManager.isCutsceneInProcess);
    }

    [Fact]
    public void TheZebrasRisingAlsoLetsGoOfTheFlamingosBaseOnceAndTheStatuesStayRaised()
    {
        _ = SaveManager.Instance;
        PastTheWell();
        Enter(Court);
        var manager = Named("StatuePads").Get<StatuesPadManager>();
        manager.FlamingoStatue();
        game.Run(8);
        // The zebra comes second, after the flamingo has had eight seconds to finish.
        manager.ZebraStatue();
        game.Run(8);
        Assert.False(Named("Base").Get<BoxCollider>().Enabled);
        Assert.True(SaveSystem.GetBool(StatuesPadManager.ZebraKey));

        Enter(Court);
        Assert.True(Named("FlamingoStatue").ActiveSelf);
        Assert.True(Named("ZebraStatue").ActiveSelf);
        Assert.False(Named("FlamingoBars").Get<BoxCollider>().Enabled);
        // The base is solid again after entering anew, while the flamingo's bars stay open: only
        // the zebra's rising itself lets go of the base.
        Assert.True(Named("Base").Get<BoxCollider>().Enabled);
        Assert.False(Named("JaguarStatue").ActiveSelf);
    }

    /// <summary>Saves in the yard, steps on the serpent's pad as the story allows, and talks through to the fight.</summary>
    VozoziviPadSystem IntoTheSerpentsFight()
    {
        _ = SaveManager.Instance;
        PastTheWell();
        Enter(Ruins);
        // Saved before the pad is set off, so a lost fight returns to a state in which the pad's
        // flag is not set.
        SaveManager.Instance.SaveAll();
        var serpent = Device<VozoziviPadSystem>("SerpentPad");
        serpent.RaiseStatue();
        game.Run(0.5f);
        Assert.True(serpent.PadHasBeenTriggered);
        PressOnUntil(() => Scenes.Active.Name == CombatData.CombatScene);
        game.RunUntil(() => BattleManager.initialized, within: 20);
        Assert.Contains(
            BattleManager.Instance.enemyUnits.activeEnemies,
            foe => foe.Find<AI.WatersaurusAI>() is not null
        );
        game.Run(1);
        // The yard has been left by now, so the pad is handed back only for its key.
        return serpent;
    }

    /// <summary>Presses on through whatever the end of the fight shows, until the yard is back.</summary>
    void BackToTheRuins()
    {
        PressOnUntil(() => Scenes.Active.Name == Ruins);
        // No more Submit is sent while the loader finishes, so a stray press cannot set something
        // off in the yard.
        game.RunUntil(() => Scenes.Active.Name == Ruins && !SceneLoader.Instance.isLoadingScene, within: 20);
        game.Run(2);
    }

    /// <summary>Presses Submit every half second, as a player reading on, until it holds or half a minute has gone.</summary>
    void PressOnUntil(Func<bool> done)
    {
        // The condition is asked before each press, so no press follows once it holds.
        for (var presses = 0; !done() && presses < 60; presses++)
        {
            game.Press("Submit");
            game.Run(0.5f);
        }
    }

    /// <summary>Won, the yard comes back with the pad spent; lost, the save from before the pad, so that it can be tried again.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterTheSerpentsFightTheYardComesBackWithMovementPausingAndTheCameraOnTheLeader(bool won)
    {
        var key = IntoTheSerpentsFight().Key;
        BattleManager.Instance.DoGameOver(isWon: won);
        BackToTheRuins();

        Assert.Equal(won, SaveSystem.GetBool(key));
        Assert.True(PauseGame.Instance.reading);
        Assert.True(PlayerInputController.IsCurrentlyMoveable);
        Assert.Same(Leader.Owner, CameraFollow.Instance!.Target);
    }
}
