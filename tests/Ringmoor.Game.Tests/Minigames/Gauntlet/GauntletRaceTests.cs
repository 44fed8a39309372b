/*
 * Plays the first course from its opening screen to its results and checks pausing, callouts,
 * steering, rewards and saved times. Start loads the course and waits out the countdown, and
 * CrossTheFinish puts the player on the finish gate instead of running the whole way. Story and
 * arcade races end differently, and the static playingFromArcade flag chooses between them, so it
 * is set before the course loads. The theories at the end need no race: they check how times are
 * written and in which scenes a save is allowed.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Gauntlet;

namespace Ringmoor.Game.Tests;

/// <summary>The first course played through the controls: the start, the runners, the finish and the two ends.</summary>
public sealed class GauntletRaceTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    static GauntletManager Race => GauntletManager.Instance;
    static GauntletPlayer Hero => GauntletPlayer.Instance!;

    /// <summary>
    /// Loads the course anew on each call, so a test can call it twice to run a second race on the
    /// same save.
    /// </summary>
    void Start()
    {
        game.Load("GauntletCourse1");
        game.Run(0.6f);
        game.Press("Submit");
        game.RunUntil(() => Race._countDownDone, within: 8);
    }

    /// <summary>Escape is also the menu's way back: the press that pauses must not close the menu again.</summary>
    [Theory]
    [InlineData(InputCode.Escape)]
    [InlineData(InputCode.P)]
    public void EachPauseControlPausesTheRaceAndLeavesItsMenuOpen(InputCode control)
    {
        Start();
        game.Press(control);
        // A full second passes with the menu open, so a press that was also taken as the way back
        // would have closed it by now.
        game.Run(1);
        Assert.True(Race._pauseMenu!.ActiveSelf && Clock.TimeScale == 0);
        game.Press("Cancel");
        game.Run(1);
        Assert.False(Race._pauseMenu!.ActiveSelf);
    }

    [Fact]
    public void Thorns_and_mud_say_over_the_runners_head_what_holds_him_up()
    {
        Start();
        var callout = Hero._callout!;
        var bush = Scenes.FindAll<GauntletHazard>().First(hazard => hazard._callout == "Thorns!");
        // Placed 0.4 to the left of the bush, so holding Right walks him into it.
        Hero.Position = bush.Position - new Vector2(0.4f, 0);
        game.Hold("Right");
        game.RunUntil(() => Hero.IsStunned, within: 3);
        game.Release("Right");
        Assert.True(callout.IsActive);
        Assert.Equal("Thorns!", callout.Get<Label>().Text);
        game.Run(1.5f);
        Assert.False(callout.IsActive);

        // A negative speed change picks an area that slows; areas that speed a runner up are
        // passed over.
        var mud = Scenes.FindAll<GauntletSpeedChangeArea>().First(area => area._speedChange < 0);
        Hero.Position = mud.Position - new Vector2(0.6f, 0);
        game.Hold("Right");
        game.RunUntil(() => callout.IsActive, within: 3);
        game.Release("Right");
        Assert.Equal("Mud slows you down!", callout.Get<Label>().Text);
    }

    /// <summary>A callout is drawn at least at the interface's own size in every language, and a longer Spanish word or a
    /// sentence is not shrunk.</summary>
    [Fact]
    public void A_callout_keeps_its_size_in_Spanish()
    {
        Start();
        var label = Hero._callout!.Get<Label>();
        // Shows the callout through the player, as the game does, and measures the height of the
        // text that results.
        float HeightOf(string callout)
        {
            Hero.CallOut(callout);
            return label.TextSize.Y;
        }
        var english = HeightOf("Thorns!");
        LocalizationManager.UpdateLanguage("Espanol");
        // The same English text is passed in, and the label must come out translated. Equal
        // heights then show that the longer word is neither shrunk nor wrapped.
        var spanish = HeightOf("Thorns!");
        Assert.Equal("¡Espinas!", label.Text);
        Assert.Equal(english, spanish);
        Assert.Equal(english, HeightOf("Mud slows you down!"));
        Assert.True(label.Size >= Canvas.ArtScale, $"drawn at {label.Size}, under the interface's {Canvas.ArtScale}");
    }

    [Fact]
    public void HeldControlsSteerTheRunnerAfterTheCountdown()
    {
        Start();
        var from = Hero.Position;
        game.Hold("Right", seconds: 1);
        Assert.True(Hero.Position.X - from.X > 0.9f, $"{from} to {Hero.Position}");
    }

    [Fact]
    public void TheDashKeyPressesTheDashButtonOnlyOnceTheButtonIsLive()
    {
        game.Load("GauntletCourse1");
        game.Run(0.6f);
        game.Press("Submit");
        // One second after Submit the countdown is still running, so this press of the dash key
        // must not reach the button.
        game.Run(1);
        game.Press(InputCode.LeftShift);
        Assert.False(Hero._vizuButtonClicked);
        game.RunUntil(() => Race._countDownDone, within: 8);
        game.Press(InputCode.LeftShift);
        game.Run(0.1f);
        // A tenth of a second after the press the dash may be under way or already over with its
        // cooldown running, and either shows that it went off.
        Assert.True(Hero.isDashing || Hero._vizuUsableIn > 0);
    }

    [Fact]
    public void AStoryRaceThatARivalWinsEndsInTheGameOverAndGivesNothing()
    {
        Start();
        // The player never moves, so a rival is sure to come in first.
        game.RunUntil(() => Race.finishedUnits.Count > 0, within: 120);
        Assert.IsType<GauntletEnemy>(Race.finishedUnits[0]);
        // All four runners are listed as soon as the rival is in: a story race is settled by its
        // winner and does not wait for the rest. The game over follows a little later, within 3
        // seconds.
        Assert.Equal(4, Race.finishedUnits.Count);
        Assert.False(GameOverScreen.IsShown);
        game.RunUntil(() => GameOverScreen.IsShown, within: 3);
        Assert.False(Race._finishCourseUi!.ActiveSelf);
        Assert.False(SaveSystem.GetBool(GauntletManager.RewardKey("GauntletCourse1", 3)));
    }

    /// <summary>
    /// Moves the player straight onto the finish gate and waits for the results panel, which must
    /// open within 2 seconds.
    /// </summary>
    void CrossTheFinish()
    {
        var finish = Scenes.FindAll<GauntletCheckPoint>().First(point => point.FinishCheckpoint);
        Hero.Owner.Position = finish.Position;
        game.RunUntil(() => Race._finishCourseUi!.ActiveSelf, within: 2);
        game.Run(0.2f);
    }

    /// <summary>
    /// An item the player does not hold counts as zero.
    /// </summary>
    static int Count(ItemCode item) => PlayerItemInventory.Instance.GetItem(item)?.count ?? 0;

    [Fact]
    public void FromTheArcadeRivalsAheadOnlyTakeTheBetterPlacesAndFourthWinsNothing()
    {
        ArcadeMinigameUIManager.playingFromArcade = true;
        Start();
        // Holds the player at the start until the three rivals are in, so that he can only be
        // fourth.
        Hero.behaviorBlocked = true;
        game.RunUntil(() => Race.finishedUnits.Count == 3, within: 150);
        // In a story race the game over would have shown within this time; from the arcade the
        // race goes on.
        game.Run(2);
        Assert.False(GameOverScreen.IsShown);
        CrossTheFinish();
        Assert.Equal(Hero, Race.finishedUnits[3]);
        Assert.Equal("NONE", Race._rewardName!.Text);
        Assert.False(Race._rewardIcon!.Owner.ActiveSelf);
        Assert.True(Race._finishCourseUi!.FindInChildren<Button>()!.Interactable);
        Assert.True(ArcadeMinigameUIManager.GetPlayerHighScore(0, 0, out var best));
        // The time is kept even for fourth place, in whole seconds with halves going to the even
        // number, so 62.5 is kept as 62.
        Assert.Equal(MathF.Round(Hero.timeFinished, MidpointRounding.ToEven), best);
    }

    [Fact]
    public void APlacesRewardIsGivenOnceAndAStoryRaceKeepsNoTime()
    {
        Start();
        // Counted before the race, so the checks hold whatever the save already contains.
        var boots = Count(ItemCode.JumpBoots);
        CrossTheFinish();
        Assert.Equal(Hero, Race.finishedUnits[0]);
        Assert.Equal(boots + 1, Count(ItemCode.JumpBoots));
        Assert.True(SaveSystem.GetBool(GauntletManager.RewardKey("GauntletCourse1", 0)));
        Assert.False(ArcadeMinigameUIManager.GetPlayerHighScore(0, 0, out _));
        // The rivals still out get the clock plus their way still to run, the nearest first.
        Assert.Equal(Race.finishedUnits.Skip(1).OrderBy(unit => unit.timeFinished), Race.finishedUnits.Skip(1));

        // The second win finds the reward key set by the first, so the count stays one above the
        // start and the panel says so.
        Start();
        CrossTheFinish();
        Assert.Equal(boots + 1, Count(ItemCode.JumpBoots));
        Assert.Contains("Already received", Race._rewardName!.Text);
    }

    [Fact]
    public void TheLessonShowsOnTheFirstRaceOnly()
    {
        Start();
        Assert.True(SaveSystem.GetBool(GauntletManager.TutorialDoneKey));
        game.Load("GauntletCourse1");
        game.Run(0.6f);
        Assert.False(Race._tutorial!.Owner.ActiveSelf);
        // No Submit is pressed this time: without the lesson the countdown starts by itself.
        game.RunUntil(() => Race._countDownDone, within: 6);
    }

    /// <summary>
    /// Rounding comes first, so 119.6 becomes 120 and shows as 2:00, never 1:60. Halves go to the
    /// even number: 59.5 becomes 60, but 62.5 becomes 62.
    /// </summary>
    [Theory]
    [InlineData(65.4f, "1:05")]
    [InlineData(119.6f, "2:00")]
    [InlineData(59.5f, "1:00")]
    [InlineData(62.5f, "1:02")]
    public void AFinishingTimeIsRoundedBeforeItIsSplit(float seconds, string shown) =>
        Assert.Equal(shown, GauntletManager.FinishTimeText(seconds));

    /// <summary>
    /// The clock drops the fraction instead of rounding it: 247.9 is 4 minutes and 7 whole seconds.
    /// 3725 is 3600 + 120 + 5, which brings in the hours.
    /// </summary>
    [Theory]
    [InlineData(247.9f, "04:07")]
    [InlineData(3725f, "01:02:05")]
    public void TheClockShowsHoursOnlyFromTheFirstHour(float seconds, string shown) =>
        Assert.Equal(shown, GauntletManager.ClockText(seconds));

    /// <summary>
    /// The lower-case name is refused as well, so the check must not depend on the case of the
    /// scene's name.
    /// </summary>
    [Theory]
    [InlineData("GauntletCourse1")]
    [InlineData("GauntletCourse5")]
    [InlineData("gauntletcourse3")]
    public void NoSaveIsTakenInsideARace(string scene) => Assert.False(AutoSaveHandler.IsAllowed(scene));

    /// <summary>The scenes that the game could not be resumed in say so themselves; the places of the road do not.</summary>
    [Theory]
    [InlineData("Combat", false)]
    [InlineData("TitleScreenNew", false)]
    [InlineData("SnakeMinigame", false)]
    [InlineData("RiridaroDancing", false)]
    [InlineData("FerryScene", false)]
    [InlineData("WalkOn", false)]
    [InlineData("WalkOnSetup", false)]
    [InlineData("InsideLockerRoom", false)]
    [InlineData("TrashTalkingScene", false)]
    [InlineData("Boxwood_A", true)]
    [InlineData("NoSuchScene", true)]
    public void AScenesOwnMarkSaysWhetherItCanBeSavedIn(string scene, bool allowed) =>
        Assert.Equal(allowed, AutoSaveHandler.IsAllowed(scene));
}
