using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The hype type page, used with the keys.</summary>
public sealed class HypeTypePageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Equipping_a_browsed_type_gives_it_to_the_wrestler_with_only_the_press_sound()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        // Opened as its entry opens it; the entry's story lock is not what is tried here.
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        var page = Scenes.FindObject("Pause/Menu/HypeTypePage", includeInactive: true)!;
        page.SetActive(true);
        game.Run(0.5f);
        var screen = page.Get<HypeTypeMenuUIHandler>();
        var before = screen.CurrentUnit.Record.hypeType;
        game.Tap("Down");
        Assert.True(screen._equipButton!.IsActive);
        game.Run(0.5f);
        var select = Sfx.select;
        int Selects() => SFXHandler.GetAudioSource().Sounding.Count(sound => sound.Clip == select);
        var earlier = Selects();

        game.Press("EquipmentNav");
        Assert.NotEqual(before, screen.CurrentUnit.Record.hypeType);
        Assert.False(screen._equipButton.IsActive);
        // The prompt's press makes the one sound that every press makes; the page adds none of its own.
        Assert.Equal(earlier + 1, Selects());
    }
}
