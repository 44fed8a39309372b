using Ringmoor.Game.Story;

namespace Ringmoor.Game.Tests;

/// <summary>The field HUD's portraits step aside for the ruined yard's statues along the wall's top.</summary>
public sealed class HudMakesWayTests : OverworldTest
{
    static float PortraitsAlpha => Scenes.FindObject("Hud/Field/Portraits")!.Get<CanvasGroup>().Alpha;

    [Fact]
    public void The_portraits_fade_while_the_yards_statues_stand_beneath_them_and_come_back_once_they_are_gone()
    {
        Enter("VozoziviMaze1_C", settle: 2);
        var statues = Scenes.FindAll<KeptInView>();
        Assert.Equal(4, statues.Count);
        Assert.Equal(0.25f, PortraitsAlpha, 0.01f);

        statues.ForEach(statue => statue.Owner.SetActive(false));
        game.Run(2);
        Assert.Equal(1f, PortraitsAlpha, 0.01f);
    }
}
