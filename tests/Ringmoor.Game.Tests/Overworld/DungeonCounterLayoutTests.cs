using Ringmoor.Game.Dungeons;

namespace Ringmoor.Game.Tests;

/// <summary>The counters that a dungeon puts up over the field leave the overworld HUD's own pieces readable.</summary>
public sealed class DungeonCounterLayoutTests : OverworldTest
{
    [Theory]
    [InlineData("GloryFieldsDungeon_A")]
    [InlineData("GloryFieldsDungeon_D")]
    [InlineData("QuebradaSilverMineSectionStart")]
    [InlineData("QuebradaSilverMine_C")]
    public void A_dungeons_counter_covers_neither_the_portraits_nor_the_place_name_nor_the_quest_tracker(string scene)
    {
        Enter(scene);
        var counter =
            Scenes.Find<TroopsMoraleIndicator>()?.Owner.Child("Panel/Box")
            ?? Scenes.Find<LoachaninosManager>(includeInactive: true)?.Owner.Child("Counter/Panel/Box")
            ?? throw new GameFailure($"no counter in {scene}");
        counter.Parent!.Parent!.SetActive(true);
        var tracker = Scenes.Find<CurrentQuestMenu>(includeInactive: true)!;
        tracker._questActif.SetActive(true);
        // The tracker may step down below someone beneath it, but then below the counter too, never onto it.
        tracker.Get<MakeWayForTheLeader>().fadeSeconds = 0;
        game.Step();

        var area = counter.Get<Box>().ScreenArea;
        var pieces = new (string Name, SceneObject Piece)[]
        {
            ("the portraits", Scenes.Find<PartyOverworldPortraits>(includeInactive: true)!.Owner),
            ("the place name", Scenes.Find<CurrentLocationIdentifier>(includeInactive: true)!.Owner.Parent!),
            ("the quest tracker", tracker._questActif),
        };
        Assert.All(
            pieces,
            piece =>
                Assert.False(
                    area.Overlaps(piece.Piece.Get<Box>().ScreenArea),
                    $"the counter {area} lies over {piece.Name} {piece.Piece.Get<Box>().ScreenArea} in {scene}"
                )
        );
    }
}
