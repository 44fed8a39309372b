/*
 * Plays the dance game in its real scene and also checks its song, reward and title rules on their
 * own. Dance loads the scene and starts a song, after which a test sets the manager's fields or
 * presses keys and lets the game run on. Each load brings a new scene, so the manager is looked up
 * again through its Instance on every use. Song results and the arcade flag are read through
 * static members and so outlast a load, which the story test relies on.
 */
using Ringmoor.Game.Minigames;
using Ringmoor.Game.Minigames.Riridaro;
using RewardType = Ringmoor.Game.Minigames.Riridaro.RewardType;

namespace Ringmoor.Game.Tests;

/// <summary>Riridaro's dance game in its own scene: presses, the combo, the end screen, songs and their rewards.</summary>
public sealed class DanceTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    static RiridaroManager Manager => RiridaroManager.Instance;

    void Dance(int song = 0)
    {
        game.Load("RiridaroDancing");
        game.Run(0.3f);
        Manager.Initialize(song);
        game.Step();
    }

    [Fact]
    public void TheComboClimbsItsThresholdsAndTopsOut()
    {
        Dance();
        // Two thresholds allow three multipliers: five hits reach 2, and thirty more pass the
        // second threshold but stop at 3.
        Manager.songSelection!.levels[0].multiplierTreshold = [5, 10];
        for (var hit = 0; hit < 5; hit++)
            Manager.HitKey();
        Assert.Equal(2, Manager.CurrentMultiplier);
        for (var hit = 0; hit < 30; hit++)
            Manager.HitKey();
        Assert.Equal(3, Manager.CurrentMultiplier);
    }

    [Fact]
    public void AnEmptyPressIsAMissThatBreaksTheComboAndNeverTakesTheScoreBelowNothing()
    {
        Dance();
        // One hit first gives the combo and the score something to lose, as no arrow has yet
        // reached the zone when the key is pressed.
        Manager.HitKey();
        game.Press("Up");
        Assert.True(Manager.stumbled);
        Assert.Equal(1, Manager.CurrentMultiplier);
        Assert.Equal(0, Manager.Score);
        var health = Manager.Health;
        game.Press("Down");
        // A press during the stumble costs no further health; the stumble is over half a second
        // later.
        Assert.Equal(health, Manager.Health, 2);
        game.Run(0.5f);
        Assert.False(Manager.stumbled);
    }

    [Fact]
    public void ArrowsRiseAtTheSongsSpeedAndEveryArrowOfTheKeyInTheZoneIsHitByOnePress()
    {
        Dance();
        // The arrow is spawned by hand at the Up lane's starting point, and one step passes before
        // its height is read, so that the distance covers just the second that follows.
        var arrow = Manager.arrowTemplates[0].Owner.Spawn(at: Manager.spawnPosUp!.Position, parent: Manager.uiCanvas);
        game.Step();
        var from = arrow.LocalPosition.Y;
        game.Run(1);
        var level = Manager.CurrentLevel;
        // The speed is 250 units a second, raised by the song's bonus times the current
        // multiplier: a bonus of 0.1 at multiplier 1 would give 275.
        Assert.Equal(
            50 * 5 * (level.arrowBonusSpeedMult * Manager.CurrentMultiplier + 1),
            arrow.LocalPosition.Y - from,
            1
        );

        game.RunUntil(() => Manager.arrowsPressable.Count(a => a.hitKeyCode == "Up") >= 1, within: 10);
        // Several arrows may share the zone, so they are counted before the press, which has to
        // score for each of them and clear them all.
        var inZone = Manager.arrowsPressable.Count(a => a.hitKeyCode == "Up");
        game.Press("Up");
        Assert.True(Manager.Score >= inZone * level.scorePerHit);
        Assert.DoesNotContain(Manager.arrowsPressable, a => a.hitKeyCode == "Up");
    }

    /// <summary>
    /// A title changes at the full thousand, so 999 still has the lowest and 1000 the next. The
    /// list ends: 25000 gets the same title as 10500.
    /// </summary>
    [Theory]
    [InlineData(999, "¡Embarazoso!")]
    [InlineData(1000, "Did You Try?")]
    [InlineData(10500, "South of the Border Savage")]
    [InlineData(25000, "South of the Border Savage")]
    public void RankTitlesGoByThousands(int score, string title) =>
        Assert.Equal(title, RiridaroManager.RankTitle(score));

    [Fact]
    public void ASongsRewardIsPaidOnceFromItsScoreAndAWalkOnEffectOnlyMarksItself()
    {
        var level = new RiridaroLevel
        {
            songId = 2,
            rewardType = RewardType.Item,
            rewardItem = ItemCode.NuSlamShake,
            rewardScore = 3000,
        };
        // An item the player has never received has no inventory entry, which counts as 0.
        int Shakes() => PlayerItemInventory.Instance.GetItem(ItemCode.NuSlamShake)?.count ?? 0;
        level.AwardReward(2999);
        Assert.Equal(0, Shakes());
        // The exact reward score is enough. The later 9000 pays nothing more, because the reward
        // has already been received.
        level.AwardReward(3000);
        level.AwardReward(9000);
        Assert.Equal(1, Shakes());

        var effect = new RiridaroLevel
        {
            songId = 4,
            rewardType = RewardType.WalkonEffect,
            rewardScore = 10,
        };
        effect.AwardReward(10);
        Assert.True(effect.RewardReceived);
        Assert.Equal("", effect.GetRewardName());
    }

    [Fact]
    public void TheEndScreensPrizeBannerShowsOnlyAPrizeWon()
    {
        // The banner is the parent of the prize text, and it is a function because the second
        // Dance replaces the scene and with it the banner.
        SceneObject Banner() => Manager.rewardPromptText!.Owner.Parent!;

        Dance();
        Manager.Health = 0;
        game.Run(1);
        Assert.True(Manager.endScreen!.ActiveSelf);
        Assert.False(Banner().ActiveSelf);

        Dance();
        // A win needs both the time run out and a score that reaches the song's reward score.
        Manager.Score = Manager.CurrentLevel.rewardScore;
        Manager.TimeLeft = 0;
        game.Run(1);
        Assert.True(Banner().ActiveSelf);
        Assert.Equal(Manager.CurrentLevel.GetRewardName(), Manager.rewardPromptText!.Text);
    }

    [Fact]
    public void SongsFromTheSixthOnWaitForTheStory()
    {
        Assert.True(new RiridaroLevel { songId = 4 }.LevelUnlocked);
        // Song ids count from 0, so the sixth song has id 5. Its lock is looked up on each read,
        // so the same object opens once the song is unlocked.
        var sixth = new RiridaroLevel { songId = 5 };
        Assert.False(sixth.LevelUnlocked);
        RiridaroLevel.UnlockSong(5);
        Assert.True(sixth.LevelUnlocked);
    }

    [Fact]
    public void AStoryFailureAndALaterSuccessAreBothKeptAndAnArcadeLaunchKeepsNeither()
    {
        Dance(song: 1);
        Manager.Health = 0;
        game.Run(0.1f);
        Assert.True(Manager.isGameFailed);
        Dance(song: 1);
        Manager.TimeLeft = 0;
        game.Run(0.1f);
        Assert.True(RiridaroLevel.GetSongCompleteState(1, songComplete: false));
        // Failure and success are stored apart for each song, so winning song 1 does not wipe out
        // the earlier loss.
        Assert.True(RiridaroLevel.GetSongCompleteState(1, songComplete: true));

        ArcadeMinigameUIManager.playingFromArcade = true;
        Dance(song: 2);
        Manager.TimeLeft = 0;
        game.Run(0.1f);
        Assert.False(RiridaroLevel.GetSongCompleteState(2, songComplete: true));
    }

    [Theory]
    [InlineData(12000, "12,000")]
    [InlineData(0, "0")]
    public void PrizeScoresShowInDigitGroups(int score, string shown) =>
        Assert.Equal(shown, RiridaroLevelSelection.Grouped(score));
}
