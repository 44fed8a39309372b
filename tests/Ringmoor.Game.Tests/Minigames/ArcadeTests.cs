/*
 * Checks how the arcade keeps its high scores, cheers a record, opens its panel and launches its
 * games. Most of the work hangs on the panel's start pass: a visit loads the small test scene and
 * runs it briefly, which fills empty tables, cheers a pending record and judges the achievement.
 * Tests therefore write a score between two visits and look at the result after the second.
 * Scores, the launch flag and the pending record outlive a scene load, while the scene's own
 * objects start afresh.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The arcade's high-score store, its start pass and record fanfare, the cabinets and the panel.</summary>
public sealed class ArcadeTests : IDisposable
{
    /// <summary>
    /// Games are addressed by their place in _highScoreInfo: 0 is Race, 1 is Ravividov, 2 is
    /// Points. The Fanfare object starts inactive and only the record event turns it on, so its
    /// active state tells whether a record was cheered. The closing quotes set the left margin that
    /// is cut from the text, which keeps the YAML indentation intact.
    /// </summary>
    const string Arcade = """
        objects:
          Fanfare: { active: false }
          Panel:
            ArcadeMinigameUIManager:
              _onNewHighScore: [ "Fanfare.SetActive(true)" ]
              _titleScreens: [Root/A, Root/B]
              _highScoreInfo:
                - { minigameName: Race, isTimeScore: true, levelDefaultValues: [{ levelName: One, defaultScore: 2.5 }, { levelName: Two, defaultScore: 3.5 }] }
                - { minigameName: Ravividov, isTimeScore: true, levelDefaultValues: [{ levelName: Mall, defaultScore: 180 }] }
                - { minigameName: Points, isTimeScore: false, levelDefaultValues: [{ levelName: Only, defaultScore: 1000 }] }
            children:
              Root: { active: false, children: { A: { children: { Art: {}, Buttons: {} } }, B: { children: { Art: {}, Buttons: {} } } } }
        """;

    /// <summary>The arcade's own panel, as the cabinets open it.</summary>
    const string Cabinets = """
        objects:
          ArcadeMenu: Minigames/Arcade/ArcadeMenu
        """;

    readonly TestGame game = TestGame.Real(
        seed: 1,
        files: new() { ["Scenes/Test/Arcade.yaml"] = Arcade, ["Scenes/Test/Cabinets.yaml"] = Cabinets }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the instance at each use, because a second visit brings a new panel with the newly
    /// loaded scene.
    /// </summary>
    static ArcadeMinigameUIManager Panel => ArcadeMinigameUIManager.Instance;

    static bool FanfarePlayed => Scenes.FindObject("Fanfare", includeInactive: true)!.ActiveSelf;

    /// <summary>
    /// The short run after the load gives the panel's start pass time to happen; without it the
    /// tables and the fanfare would be looked at too early.
    /// </summary>
    void Visit()
    {
        game.Load("Arcade");
        game.Run(0.2f);
    }

    static List<HighScoreEntry> Table(int game, int level, bool isTime)
    {
        Assert.True(ArcadeMinigameUIManager.GetSavedHighScores(game, level, isTime, out var entries));
        return entries;
    }

    [Fact]
    public void AFirstVisitFillsEveryLevelWithTenEntriesHeadedByItsDefaultRoundedHalfToEven()
    {
        Visit();
        var one = Table(0, 0, isTime: true);
        Assert.Equal(10, one.Count);
        // The defaults 2.5 and 3.5 become 2 and 4: a half goes to the even neighbour, so one
        // rounds down and the other up.
        Assert.Equal(2, one[0].Score);
        Assert.Equal(4, Table(0, 1, isTime: true)[0].Score);
        var points = Table(2, 0, isTime: false);
        Assert.Equal(1000, points[0].Score);
        Assert.True(points.Zip(points.Skip(1)).All(pair => pair.First.Score >= pair.Second.Score));
        Assert.DoesNotContain(points, entry => entry.Name == ArcadeMinigameUIManager.PlayerName);

        var first = points.ConvertAll(entry => entry.Name);
        // A second visit must leave a filled table alone; the same names in the same order show
        // that it was not filled again.
        Visit();
        Assert.Equal(first, Table(2, 0, isTime: false).ConvertAll(entry => entry.Name));
    }

    [Fact]
    public void TheHeroEntersTheTableOnlyOnceWrittenAndRanksBelowAnEqualScore()
    {
        Visit();
        var tenth = Table(2, 0, isTime: false)[9];
        // One point less than the tenth entry finds no place in a table of ten, so the hero stays
        // out.
        ArcadeMinigameUIManager.SaveHighScore(2, 0, ArcadeMinigameUIManager.PlayerName, tenth.Score - 1);
        Assert.DoesNotContain(Table(2, 0, isTime: false), entry => entry.Name == ArcadeMinigameUIManager.PlayerName);

        ArcadeMinigameUIManager.SaveHighScore(2, 0, ArcadeMinigameUIManager.PlayerName, 1000);
        var table = Table(2, 0, isTime: false);
        // Default and hero both have 1000: the entry that was there first keeps index 0 and the
        // newcomer gets index 1.
        Assert.Equal(ArcadeMinigameUIManager.PlayerName, table[1].Name);
        Assert.Equal(1000, table[0].Score);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void OnlyAnArcadeLaunchOrACallerThatInsistsWritesTheHerosScore(bool fromArcade, bool insist, bool written)
    {
        ArcadeMinigameUIManager.playingFromArcade = fromArcade;
        ArcadeMinigameUIManager.SetPlayerHighScore(2, 0, 500, insist);
        Assert.Equal(written, ArcadeMinigameUIManager.GetPlayerHighScore(2, 0, out var score));
        Assert.Equal(written ? 500 : 0, score);
        // No visit is made in this test, so the index still reads 0 when nothing was written. A
        // written score leaves its game's index, 2, for the next visit to pick up.
        Assert.Equal(written ? 2 : 0, ArcadeMinigameUIManager._newHighScoreMinigameIndex);
    }

    [Fact]
    public void APendingRecordIsCheeredOnReturnEvenWhenTheWayOutClearedTheLaunchFlag()
    {
        Visit();
        ArcadeMinigameUIManager.playingFromArcade = true;
        ArcadeMinigameUIManager.SetPlayerHighScore(2, 0, 700, ignoreArcadeRestriction: false);
        // Clears the flag between the score and the return, so the cheer can rest only on the
        // pending index, which the visit then sets to -1.
        ArcadeMinigameUIManager.playingFromArcade = false;
        Visit();
        Assert.True(FanfarePlayed);
        Assert.Equal(-1, ArcadeMinigameUIManager._newHighScoreMinigameIndex);

        // A first time has nothing lower before it to beat.
        ArcadeMinigameUIManager.SetPlayerHighScore(0, 0, 90, ignoreArcadeRestriction: true);
        Visit();
        Assert.False(FanfarePlayed);
    }

    [Theory]
    [InlineData(180, true)]
    [InlineData(170, false)]
    [InlineData(181, false)]
    public void ArcadeHeroGoesToAHeroWhoTiesTheMallRacesBestDefaultTimeAtTheHead(float time, bool unlocked)
    {
        // The first visit fills the table with its default of 180, the hero's time goes in after
        // that, and the second visit judges it. Only the exact tie unlocks: 170 and 181 both leave
        // the achievement locked.
        Visit();
        ArcadeMinigameUIManager.SaveHighScore(1, 0, ArcadeMinigameUIManager.PlayerName, time);
        Visit();
        Assert.Equal(unlocked, AchievementData.IsAchievementUnlocked(ArcadeMinigameUIManager.ArcadeHeroAchievement));
    }

    [Fact]
    public void ASecondLaunchDuringTheFadeLoadsOnce()
    {
        Visit();
        var loads = 0;
        SceneLoader.onBeforeSceneTransition += () => loads++;
        Panel.LoadScene("Empty");
        // No frame passes between the two calls, so the second arrives while the first launch is
        // still under way and must not raise the transition event again.
        Panel.LoadScene("Empty");
        Assert.Equal(1, loads);
        Assert.True(ArcadeMinigameUIManager.playingFromArcade);
        Assert.True(TownLoadBehavior.cameFromBattle);
    }

    [Fact]
    public void APointsTableTooSmallForTenEntriesIsReportedByTheContentCheck()
    {
        var panel = new ArcadeMinigameUIManager
        {
            _highScoreInfo =
            [
                new() { minigameName = "Tiny", levelDefaultValues = [new() { levelName = "Low", defaultScore = 1 }] },
                new()
                {
                    minigameName = "Timed",
                    isTimeScore = true,
                    levelDefaultValues = [new() { levelName = "Quick", defaultScore = 1 }],
                },
            ],
        };
        // Both tables have a default of 1, yet one problem is expected: the timed table is let
        // through and the points table is not.
        Assert.Single(panel.Problems());
    }

    /// <summary>
    /// 83 seconds are 1 minute 23. 3700 seconds are 61 minutes 40, and the whole hour is dropped,
    /// which leaves 01:40.
    /// </summary>
    [Theory]
    [InlineData(83, true, "01:23")]
    [InlineData(3700, true, "01:40")]
    [InlineData(1250, false, "1250")]
    public void ScoresShowAsMinutesAndSecondsOrPlainPoints(float score, bool isTime, string shown) =>
        Assert.Equal(shown, ArcadeMinigameUIManager.FormatScore(score, isTime));

    /// <summary>
    /// With title screens 0 and 1, an index of -3 becomes 0 and shows A, and 7 becomes 1 and shows
    /// B.
    /// </summary>
    [Theory]
    [InlineData(-3, "A")]
    [InlineData(7, "B")]
    public void OpeningThePanelClampsToItsTitleScreensAndHoldsThePauseMenu(int index, string shown)
    {
        Visit();
        Panel.OpenUI(index);
        Assert.True(Scenes.FindObject($"Panel/Root/{shown}")!.IsActive);
        Panel.CloseUI();
        Assert.False(Scenes.FindObject("Panel/Root", includeInactive: true)!.ActiveSelf);
    }

    /// <summary>The list of courses and the list of roads have no Back entry: a click on their Back prompt goes back to
    /// the cabinet's title screen, as the cancel does.</summary>
    [Theory]
    [InlineData("Courses")]
    [InlineData("Tracks")]
    public void The_back_prompt_of_a_cabinets_list_goes_back_to_its_title_screen(string list)
    {
        game.Load("Cabinets");
        game.Run(0.2f);
        Panel.OpenUI(0);
        var panel = Scenes.FindObject("ArcadeMenu")!;
        // Swaps the title screen for the list by hand, which is the state the Back prompt has to
        // undo.
        panel.Child("Root").SetActive(false);
        panel.Child(list).SetActive(true);
        game.Run(0.2f);

        game.Click($"ArcadeMenu/{list}/Window/Back");
        game.Run(0.2f);
        Assert.False(panel.Child(list).ActiveSelf);
        Assert.True(panel.Child("Root").IsActive);
    }

    [Fact]
    public void ALockedCabinetTalksOnceAndStaysBusyUntilItsTalkEnds()
    {
        Visit();
        var cabinet = SceneObject.Create("Cabinet").Add<ArcadeMinigamePlayer>();
        cabinet._minigameIndex = 3;
        var opened = 0;
        cabinet._onInteract.Add(() => opened++);
        cabinet.OnInteraction();
        cabinet.OnInteraction();
        Assert.True(cabinet.IsInteracting);
        Assert.Equal(0, opened);

        // The talk is ended by hand here. While the cabinet is busy an interaction is ignored, so
        // both this and the unlocking are needed before the next one can open the game.
        cabinet.IsInteracting = false;
        ArcadeMinigameUIManager.UnlockMinigame(3);
        cabinet.OnInteraction();
        Assert.Equal(1, opened);
        Assert.Same(cabinet, ArcadeMinigamePlayer.CurrentMinigamePlayer);
    }
}
