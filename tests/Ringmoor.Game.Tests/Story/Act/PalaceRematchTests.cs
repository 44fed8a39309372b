using Ringmoor.Game.DevTools;
using Ringmoor.Game.Input;
using Ringmoor.Game.Shell;

namespace Ringmoor.Game.Tests;

/// <summary>
/// Meltdown's rematch on the palace ledge, which the ledge's sequence goes into with no free moment before it and
/// leaves by the window with none after it: the game saves on the ledge on both sides of the fight.
/// </summary>
public sealed class PalaceRematchTests : StoryPlaythrough
{
    const string Ledge = "MayoralPalace_E";

    [Fact]
    public void The_ledge_saves_before_the_rematch_and_again_once_it_is_won_before_the_jump_leaves_it()
    {
        ReachThroughDevTools("Episode16.2", "Part4");
        game.Load(Ledge);
        var saves = new List<(string Scene, string? Part)>();
        AutoSaveHandler.OnAutoSaveTriggered += () => saves.Add((Scenes.Active.Name, PartNow));

        ReadUntil(() => Scenes.Active.Name == CombatData.CombatScene);
        Assert.Equal([(Ledge, "Part4")], saves);

        game.WinTheBattle(backIn: "MayoralPalace_B", within: 60);
        Assert.Equal([(Ledge, "Part4"), (Ledge, "Part5")], saves.Take(2));
    }
}
