using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Stag's bout in the Snow Globe, whose walk-on the game cannot be taken up again in: Brick's room saves the bout still to
/// come, with the family whole, before the family leaves for the ring.
/// </summary>
public sealed class StagBoutTests : StoryPlaythrough
{
    [Fact]
    public void Bricks_room_saves_the_bout_to_come_and_the_snow_globe_asks_for_no_save_it_cannot_make()
    {
        ReachThroughDevTools("EpisodeOO", "Part3");
        game.Load("DezudHouse_BrinksBedroom");
        var saves = new List<(string Scene, string? Part)>();
        AutoSaveHandler.OnAutoSaveTriggered += () => saves.Add((Scenes.Active.Name, PartNow));

        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);
        Assert.Contains(("DezudHouse_BrinksBedroom", "Part5"), saves);
        Assert.DoesNotContain(saves, save => save.Scene == "SnowGlobe_WalkOn");
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Error);
    }
}
