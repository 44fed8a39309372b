/*
 * Checks achievements from the table they are read from, through unlocking and the counters that
 * lead to it, to the pop-up on screen. The game runs on a small table and a pop-up scene supplied
 * here, which keeps titles and icons under the tests' control. An unlock is recorded in the save
 * and announced by whichever scene is loaded, so tests that look at the screen load one first and
 * step the game afterwards.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

public sealed class AchievementTests : IDisposable
{
    /// <summary>
    /// Covers the awkward cases: an empty column between two tabs, titles with commas, two titles
    /// that differ in case alone, and a last row without a line end.
    /// </summary>
    const string Table =
        "Title\tNotes\tDescription\tHidden\r\n"
        + "Iron Sights\t\tLand one\tNo\r\n"
        + "Secret\t\tHush\tYes\r\n"
        + "Slam, Slam, SLAM\t\tThree\tNo\r\n"
        + "Oh yeah!\t\tSmall\tNo\r\n"
        + "OH YEAH!\t\tBig\tNo";

    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Tables/Achievements.tsv"] = Table,
            ["Scenes/Popups.yaml"] = """
            objects:
              Popups:
                canvas: 0
                AchievementPopupManager: { _achievementUnlockedPrefab: Popup }
                children:
                  Popup:
                    active: false
                    AchievementUnlockedUI: { _label: Label, _image: Icon }
                    children: { Label: { text: "" }, Icon: { image: UI/White } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The pop-up's template in the scene is inactive and is not counted, which is why the number
    /// can return to 0.
    /// </summary>
    int Popups => Scenes.FindAll<AchievementUnlockedUI>().Count;

    [Fact]
    public void The_table_keeps_its_fields_as_written_and_finds_icons_by_letters_and_digits()
    {
        AchievementData.LoadFile();
        var list = AchievementData.achievementList;
        Assert.Equal(["Iron Sights", "Secret", "Slam, Slam, SLAM", "Oh yeah!", "OH YEAH!"], list.Select(a => a.title));
        Assert.Equal([false, true, false, false, false], list.Select(a => a.IsHidden));
        Assert.Equal("Land one", list[0].description);
        // Secret has no icon to find and gets null. The title with commas and spaces still finds
        // its own, and the two that differ in case must not end up sharing one.
        Assert.Null(list[1].icon);
        Assert.NotNull(list[2].icon);
        Assert.NotSame(list[3].icon, list[4].icon);
    }

    [Fact]
    public void An_unlock_shows_once_per_save_and_pop_ups_follow_each_other()
    {
        // Four calls lead to two pop-ups: the repeated Iron Sights adds none, and the false
        // condition stops the last. The first appears after one step, the second within the next
        // 1.5 seconds, and both have gone 8 seconds later.
        game.Load("Popups");
        AchievementData.UnlockAchievement("Iron Sights");
        AchievementData.UnlockAchievement("Slam, Slam, SLAM");
        AchievementData.UnlockAchievement("Iron Sights");
        AchievementData.UnlockAchievement("Oh yeah!", condition: false);
        game.Step();
        Assert.Equal(1, Popups);
        game.Run(1.5f);
        Assert.Equal(2, Popups);
        game.Run(8);
        Assert.Equal(0, Popups);
        Assert.False(AchievementData.IsAchievementUnlocked("Oh yeah!"));

        // Switched off because the next title is deliberately missing from the table. Such an
        // unlock is still recorded, but without an entry there is nothing to show.
        game.FailsOnMisses = false;
        AchievementData.UnlockAchievement("Not in the table");
        Assert.True(AchievementData.IsAchievementUnlocked("Not in the table"));
        game.Step();
        Assert.Equal(0, Popups);

        // Locking hangs on areYouSure: a true condition alone leaves the achievement in place,
        // while areYouSure removes it even though the condition is false.
        AchievementData.LockAchievement("Iron Sights", condition: true, areYouSure: false);
        Assert.True(AchievementData.IsAchievementUnlocked("Iron Sights"));
        AchievementData.LockAchievement("Iron Sights", condition: false, areYouSure: true);
        Assert.False(AchievementData.IsAchievementUnlocked("Iron Sights"));
    }

    [Fact]
    public void Counters_stop_at_their_caps_and_pairs_are_unordered()
    {
        // Twenty-five hits against a cap of 20, so the last five must add nothing.
        for (var hit = 0; hit < 25; hit++)
            AchievementUnlocker.CriticalHitCount();
        Assert.Equal(20, AchievementData.CriticalHitCount);

        // The same two partners in either order have to count as one pair, which leaves a single
        // entry in the stored list.
        var pair = new SkillInfo { tagTeamPartners = [PlayerUnitID.QuenzaloMan, (PlayerUnitID)1] };
        var swapped = new SkillInfo { tagTeamPartners = [(PlayerUnitID)1, PlayerUnitID.QuenzaloMan] };
        AchievementUnlocker.IterateTagTeamUsedAmount(pair);
        AchievementUnlocker.IterateTagTeamUsedAmount(swapped);
        Assert.Single(SaveSystem.GetObject<List<int[]>>("Achievements/TagTeamGimmickUnits")!);

        for (var i = 0; i < 5; i++)
            AchievementUnlocker.IterateMultikill();
        Assert.True(AchievementData.IsAchievementUnlocked("Multikill!"));
        AchievementUnlocker.ResetMultikillCounter();
        // The limit is inclusive and the value is not rounded up to it: 9998.9 falls short and
        // 9999 is enough.
        AchievementUnlocker.HighPowerUnlocker(9998.9f);
        Assert.False(AchievementData.IsAchievementUnlocked("High Power"));
        AchievementUnlocker.HighPowerUnlocker(9999);
        Assert.True(AchievementData.IsAchievementUnlocked("High Power"));
    }

    [Fact]
    public void Pairs_are_still_recorded_after_the_hundredth_team_move()
    {
        // The count starts at its cap while 27 different partners follow. It must stay at 100, yet
        // the pairs have to go on being recorded, since Super Slam Bros is reached through them;
        // stopping both at the cap would put it out of reach.
        AchievementData.TagTeamCount = 100;
        foreach (var partner in Enumerable.Range(1, 27))
            AchievementUnlocker.IterateTagTeamUsedAmount(
                new SkillInfo { tagTeamPartners = [PlayerUnitID.QuenzaloMan, (PlayerUnitID)partner] }
            );
        Assert.Equal(100, AchievementData.TagTeamCount);
        Assert.True(AchievementData.IsAchievementUnlocked("Super Slam Bros"));
    }

    [Fact]
    public void The_pause_menu_announces_an_unlock_with_its_title()
    {
        game.Load("Menus");
        AchievementData.UnlockAchievement("Iron Sights");
        game.Step();
        Assert.Contains("Iron Sights", game.Texts());
    }
}
