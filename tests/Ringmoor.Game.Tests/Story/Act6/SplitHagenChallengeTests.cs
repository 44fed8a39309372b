using Ringmoor.Game.DevTools;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// The Snow Globe's open challenge, an optional bout: the promoter books it in the locker room, and a party that loses
/// it goes on from its save there in control, free to leave and to come back and be booked again when it chooses.
/// </summary>
public sealed class SplitHagenChallengeTests : IDisposable
{
    const string LockerRoom = "Pondfork_LockerRoom";
    const string Episode = "SplitHagenChallenge";

    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static SceneObject Hero => Scenes.FindTagged("Player")!;

    /// <summary>The promoter who stands in the locker room now, whichever part of the challenge it is.</summary>
    static SceneObject? Promoter =>
        new[] { "SplitHagenOffer/Booking/Promoter", "SplitHagenRematch/Promoter" }
            .Select(name => Scenes.FindObject(name))
            .FirstOrDefault(found => found is { IsActive: true });

    bool IsFree =>
        !SceneLoader.Instance.isLoadingScene
        && RingmoorUtilities.DoesPlayerHaveFreeControl
        && PlayerInputController.IsCurrentlyMoveable;

    void Arrive(string scene)
    {
        game.RunUntil(() => Scenes.Active.Name == scene && !SceneLoader.Instance.isLoadingScene, within: 20);
        game.Run(3);
    }

    /// <summary>
    /// Stands the hero below the promoter, facing him, and presses Submit; then reads on, says yes to his question, and
    /// goes on into the bout.
    /// </summary>
    void BookTheBout()
    {
        var promoter = Promoter ?? throw new GameFailure("no promoter stands in the locker room");
        Hero.Position = promoter.Position - new Vector2(0, 0.2f);
        game.Step(3);
        WrestlingPC.Instance.FacingDirection = AbsoluteDirectionEnum.North;
        game.Step(2);
        game.Press("Submit");
        for (var guard = 0; guard < 200 && !IsInTheRing; guard++)
        {
            game.Run(0.4f);
            if (NewMessageBox.IsOpen || ChoicesManager.isChoiceSelectionOpen)
                game.Press("Submit");
        }
        Assert.True(IsInTheRing, $"the bout did not start: in {Scenes.Active.Name}");
    }

    static bool IsInTheRing =>
        Scenes.Active.Name == CombatData.CombatScene
        && BattleManager.Instance.OrNull() is { } battle
        && battle.enemyUnits.activeEnemies.Any(foe => foe.unitPersistentData.ShownName == "Split Hagen");

    /// <summary>Stands the hero where the door lets him in and walks him back out through it.</summary>
    void WalkThrough(SceneLoadTrigger door)
    {
        var way = door.Position - door.ArrivalSpot;
        var key =
            MathF.Abs(way.X) > MathF.Abs(way.Y) ? (way.X > 0 ? "Right" : "Left")
            : way.Y > 0 ? "Up"
            : "Down";
        Hero.Position = door.ArrivalSpot;
        game.Step(3);
        game.Hold(key, 1.5f);
    }

    [Fact]
    public void A_party_beaten_by_split_hagen_goes_on_in_the_locker_room_leaves_and_comes_back_to_fight_again()
    {
        game.Load("OverworldDevices");
        EpisodeReach.ReachSide(Episode);
        Arrive(LockerRoom);
        BookTheBout();
        // His bout has a track of its own, which the Snow Road's foes share.
        Assert.Equal("blizzardBout", Presentation.MusicHandler.Instance.currentBattleMusic?.Name);

        BattleManager.Instance.DoGameOver(isWon: false);
        game.RunUntil(() => GameOverScreen.IsShown, within: 20);
        game.Run(1.5f);
        game.Press("Submit");
        Arrive(LockerRoom);
        game.Run(5);

        Assert.Equal(LockerRoom, Scenes.Active.Name);
        Assert.True(IsFree, $"held by {PlayerHolds.HeldBy()}");
        Assert.False(
            StoryProgression
                .StoryProgressionSO.sideStories.allEpisodes.Single(side => side.episodeName == Episode)
                .IsEpisodeEnded
        );
        // The save that the party goes on from was made once it was booked: the promoter holds the ring for it.
        Assert.Equal("Promoter", Promoter?.Name);
        Assert.Equal("SplitHagenRematch", Promoter!.Parent!.Name);

        WalkThrough(Scenes.FindObject("Exit")!.Get<SceneLoadTrigger>());
        Arrive("Pondfork_A");
        Assert.True(IsFree, $"held by {PlayerHolds.HeldBy()} in the town");
        WalkThrough(Scenes.FindAll<SceneLoadTrigger>().First(door => door.sceneName == LockerRoom));
        Arrive(LockerRoom);
        Assert.True(IsFree, $"held by {PlayerHolds.HeldBy()} on coming back");

        BookTheBout();
    }
}
