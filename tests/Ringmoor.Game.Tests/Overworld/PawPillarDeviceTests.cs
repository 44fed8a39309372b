/*
 * Plays through two devices of one small lobby scene. The computer test leaves the scene and
 * enters it again to show that the lit screen comes from the saved flag; the plate test presses
 * and releases a plate while holding a direction, to see when the leader can move and whom the
 * camera follows.
 */
using Ringmoor.Game.Dungeons;
using Ringmoor.Game.Overworld;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>The PAW pillar's computers, which stay on wherever their index stands, and its pressure plates.</summary>
public sealed class PawPillarDeviceTests()
    : OverworldTest(
        (
            "PawLobby",
            """
            inherits: Scenes/Test/Yard
            objects:
              LobbyComputer: { at: [3, 0.9], PawComputer: { _index: 7 }, children: { LobbyScreen: { active: false } } }
              LobbyPlate: { at: [4, 0.7], PawPillarPressurePlates: {} }
              Elsewhere: { at: [5, 1.2] }
            """
        )
    )
{
    [Fact]
    public void A_computer_switched_on_stays_on_under_its_index_alone_and_shows_its_screen_on_every_later_visit()
    {
        _ = SaveManager.Instance;
        Enter("PawLobby");
        var computer = Named("LobbyComputer").Get<PawComputer>();
        Assert.False(Named("LobbyScreen").ActiveSelf);

        computer.InteractWithPc();
        Assert.True(Named("LobbyScreen").ActiveSelf);
        // The key is built from _index, here 7, without the scene's name.
        Assert.True(SaveSystem.GetBool("PawPcEnabled/7"));

        Enter("Yard");
        Enter("PawLobby");
        // The screen is inactive in the scene's text, so finding it lit means the flag was read on
        // loading.
        Assert.True(Named("LobbyScreen").ActiveSelf, "lit again as the scene loads");
    }

    [Fact]
    public void A_plate_holds_the_leader_still_until_it_lets_go_and_then_the_camera_follows_the_leader_again()
    {
        Enter("PawLobby");
        var plate = Named("LobbyPlate").Get<PawPillarPressurePlates>();
        plate.OnPressurePressed();
        Assert.Same(LeaderUnit, plate.currentUnit);
        var start = Leader.Owner.Position;
        game.Hold("Right", 0.5f);
        Assert.Equal(start, Leader.Owner.Position);

        // The camera is pointed elsewhere first, so that the check below cannot pass merely
        // because its target never changed.
        CameraFollow.Instance.SetTarget(Named("Elsewhere"));
        plate.OnAfterPressurePressed();
        Assert.Same(Leader.Owner, CameraFollow.Instance.Target);
        game.Hold("Right", 0.5f);
        Assert.True(Leader.Owner.Position.X > start.X);
    }
}
