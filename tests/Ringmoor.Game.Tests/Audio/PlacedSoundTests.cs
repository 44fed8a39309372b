using Ringmoor.Game.Overworld;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The sounds that the first act's places make by themselves.</summary>
public sealed class PlacedSoundTests : IDisposable
{
    private readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_junkyard_crane_creaks_as_its_hook_swings()
    {
        game.Load("JunkyardDungeon_A");
        var crane = Scenes.Find<ObjectAnimEventPlaySounds>()!.audioSource!;
        var creaks = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            creaks += crane.Sounding.Count(sound => sound.Clip.Name.Contains("ropeTighten"));
        }
        Assert.True(creaks > 0, "the crane's swing sounds its creak");
    }

    [Fact]
    public void The_fountain_splashes_only_while_it_is_on_the_screen()
    {
        game.Load("Boxwood_A");
        game.Run(0.5f);
        var fountain = Scenes.Find<SfxCameraBoundsCheck>()!;
        var splash = fountain.Get<AudioSource>();
        var camera = Camera.Main!.Owner;
        CameraFollow.DisableFollow();

        camera.Position = fountain.Position;
        game.Run(0.2f);
        Assert.True(splash.Enabled);

        camera.Position = fountain.Position + new Vector2(30, 0);
        game.Run(0.2f);
        Assert.False(splash.Enabled);
    }
}
