using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class StartUpTests : IDisposable
{
    readonly ShellRoad road = new();

    TestGame Game => road.Game;

    public void Dispose() => road.Dispose();

    [Fact]
    public void A_new_game_saved_and_quit_continues_in_the_next_run_where_it_was()
    {
        road.ToTitle();
        road.Play();
        Assert.Equal(
            [PlayerUnitID.QuenzaloMan],
            PlayerParty.Instance.playerParty.activePartyMembers.Select(unit => unit.Id)
        );
        EconomyManager.SetCoins(123);
        SaveSystem.SetBool("Story/MetTheCoach", true);
        Game.Run(3);
        // As the pause menu's save does: the story may hold the player in a scene of its own by now.
        SaveManager.Instance.SaveAll();
        var (played, savedIn) = (
            RecordPlayTime.Instance!.timeElapsed,
            SaveSystem.GetString(SaveSystemConstants.savedScene)
        );
        Host.SetFocus(false);

        Game.Restart();
        Assert.Equal(0, EconomyManager.Coins);
        road.ToTitle();
        road.Play(arrival: savedIn);

        Assert.Equal(123, EconomyManager.Coins);
        Assert.True(SaveSystem.GetBool("Story/MetTheCoach"));
        Assert.InRange(RecordPlayTime.Instance!.timeElapsed, played, played + 2);
    }

    /// <summary>
    /// A story's battle step holds the player from the moment it starts the fight until the ring takes over. A game
    /// left for the title in that moment must not carry the hold into the next game: a place with no foe in it never
    /// lets go of it.
    /// </summary>
    [Fact]
    public void A_battle_being_started_as_the_game_goes_back_to_the_title_holds_nobody_after()
    {
        CombatTrigger.combatTriggered = true;
        Assert.Equal("a battle starting", PlayerHolds.HeldBy());

        Game.Load(SceneLoader.TitleScene);
        Game.PassTheSplash();

        Assert.Null(PlayerHolds.HeldBy());
    }

    [Fact]
    public void The_intro_plays_through_to_the_title_by_itself()
    {
        Game.Load("Boot");
        // The first frame is shown before the party is brought in.
        Assert.False(UnitDatabase.AreHandlesDone());
        Game.RunUntil(() => road.Scene == "FirstScene", within: 5);
        var warning = Scenes.FindObject("Intro/Warning", includeInactive: true)!;
        Game.RunUntil(() => warning.IsActive, within: 9);
        Game.RunUntil(() => road.Scene == SceneLoader.TitleScene, within: 5);
        Assert.True(Preloader.isDonePreloading);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("MouseLeft")]
    public void The_intro_gives_way_to_a_key_or_a_click(string control)
    {
        Game.Load("FirstScene");
        Game.Run(1);
        Game.Press(control);
        Game.RunUntil(() => road.Scene == SceneLoader.TitleScene, within: 1);
    }

    [Fact]
    public void A_click_passes_the_title_splash()
    {
        Game.Load(SceneLoader.TitleScene);
        Game.Run(4);
        Game.Click(new Vector2(300, 200));
        Game.RunUntil(() => Scenes.FindObject("Screen/Menu") is { IsActive: true }, within: 2);
    }
}
