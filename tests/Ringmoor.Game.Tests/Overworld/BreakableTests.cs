/*
 * Breaks pots in a small yard scene and checks what remains: the saved state, the achievement
 * count, the bonus and the leader's freedom to move. The scene is written out in the constructor
 * and built from a test yard, and each test that needs it loads it by name. Most breaks go through
 * OnInteraction, followed by a second of game time for the break to run its course. The bonus
 * rules are also called directly, with a fixed roll in place of chance.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>Pots that break for good and may leave a bonus, and the tutorial at the first of them.</summary>
public sealed class BreakableTests()
    : OverworldTest(
        (
            "Pots",
            """
            inherits: Scenes/Test/Yard
            objects:
              Rewards: { inherits: Overworld/BreakableRewards }
              PotA: { inherits: Overworld/Pot, at: [2, 1.15], OverworldBreakableObject: { sceneIndex: 1 } }
              Tutorial: { at: [3.5, 0.72], BoxCollider: { size: [0.3, 1.2], isTrigger: true }, BreakableObjectsTrigger: { tutorialUI: Battle/Tutorial } }
            """
        )
    )
{
    /// <summary>
    /// Looked up again at each use, so after a second Enter it is the new scene's pot and not the
    /// old one.
    /// </summary>
    static OverworldBreakableObject Pot => Named("PotA").Get<OverworldBreakableObject>();

    [Fact]
    public void A_broken_pot_stays_broken_after_a_reload_and_counts_once()
    {
        Enter("Pots");
        var broke = 0;
        Pot.OnBreak.Add(() => broke++);
        var counted = AchievementData.BreakableObjectCount;

        // The second hit lands on a pot that is already broken and must add nothing to the event,
        // the count or the save.
        Pot.OnInteraction();
        Pot.OnInteraction();
        Assert.False(Pot.IsActive());
        game.Run(1);
        Assert.Equal(1, broke);
        Assert.Equal(counted + 1, AchievementData.BreakableObjectCount);
        Assert.True(SaveSystem.GetBool(Pot.Id, false));
        Assert.True(LeaderUnit.Reading);

        // The reloaded pot can only know that it is broken from the save. It shows the broken
        // sprite and no longer blocks or reacts.
        Enter("Pots");
        Assert.False(Pot.IsActive());
        Assert.Equal("Props/BrokenPot", Named("PotA").Get<SpriteRenderer>().Sprite?.Name);
        Assert.All(Pot.colAndTrig, collider => Assert.False(collider.Enabled));
    }

    [Theory]
    [InlineData(0.01, "AP+")]
    [InlineData(0.1, "HP+")]
    [InlineData(0.3, "HYPE+")]
    [InlineData(0.6, null)]
    public void Half_the_breaks_leave_nothing_and_the_rest_action_points_health_or_hype(double roll, string? expected)
    {
        Enter("Pots");
        var hype = CombatData.Instance.initialHypeMeter;
        // The fixed roll decides the outcome. Only the hype bonus raises the meter, by one.
        Dice.Source = new FixedRolls(roll);

        Assert.Equal(expected, BreakableReward.Roll(Vector2.Zero));
        Assert.Equal(expected == "HYPE+" ? hype + 1 : hype, CombatData.Instance.initialHypeMeter);
    }

    /// <summary>
    /// A twentieth of 30 is 1.5, which rounds to 2, while 50 gives 2.5 and also rounds to 2. 70
    /// gives 3.5 and so 4. 10 gives 0.5, which rounds to 0 and is lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(30, 2)]
    [InlineData(10, 1)]
    [InlineData(50, 2)]
    [InlineData(70, 4)]
    public void A_pot_gives_a_twentieth_of_the_action_points_rounded_to_even_and_at_least_one(
        float maximum,
        float gain
    ) => Assert.Equal(gain, BreakableReward.ActionPointsGain(maximum));

    /// <summary>
    /// A title is earned on the break that reaches its number. Starting at 200 the count stays put,
    /// and neither title is given.
    /// </summary>
    [Theory]
    [InlineData(49, 50, "Break the pots")]
    [InlineData(199, 200, "ALL THE POTS")]
    [InlineData(200, 200, null)]
    public void The_fiftieth_and_two_hundredth_breaks_earn_their_titles_and_the_count_stops(
        int before,
        int after,
        string? title
    )
    {
        Enter("Pots");
        AchievementData.BreakableObjectCount = before;
        Pot.OnInteraction();
        game.Run(1);

        Assert.Equal(after, AchievementData.BreakableObjectCount);
        foreach (var name in (string[])["Break the pots", "ALL THE POTS"])
            Assert.Equal(name == title, AchievementData.IsAchievementUnlocked(name));
    }

    [Fact]
    public void A_punch_that_ends_in_the_pause_gives_the_feet_back_when_the_pause_closes()
    {
        Enter("Pots");
        Pot.OnInteraction();
        PauseGame.Instance.GamePaused = true;
        game.Run(1);
        // The break has had time to end, but the controls stay held while the pause is open. One
        // frame after it closes they are back.
        Assert.False(LeaderUnit.Reading);

        PauseGame.Instance.GamePaused = false;
        game.Step(1);
        Assert.True(LeaderUnit.Reading);
    }

    [Fact]
    public void The_tutorial_shows_the_first_time_the_hero_walks_in_and_never_again()
    {
        Enter("Pots");
        // The walk leads from the start into the trigger at x 3.5.
        game.Hold("Right", 2.5f);

        Assert.True(SaveSystem.GetBool(BreakableObjectsTrigger.DoneKey, false));
        Assert.True(CombatVariantUIHolder.IsTutorialOpened);
        game.Run(0.1f);
        // The trigger is gone even from the inactive objects, so walking through again has nothing
        // to set off.
        Assert.False(Scenes.Objects(includeInactive: true).Exists(found => found.Name == "Tutorial"));
    }
}
