using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>
/// A ring stands in front of whatever is behind its apron, so a person of the story who waits or speaks on its mat is
/// hidden from the crew: each stands where the crew can see him, in front of the ring or beside it.
/// </summary>
public sealed class RingSightTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("RuduzerJunction_SurgeDome")]
    [InlineData("Dizedare_SuplexSpire_B")]
    [InlineData("CampDiet")]
    public void Nobody_of_the_story_stands_hidden_behind_a_rings_apron(string scene)
    {
        game.Load(scene);
        var ring = Scenes.Objects(includeInactive: true).Find(found => found.Name == "Ring")!;
        var area = ring.FindInChildren<SpriteRenderer>()!.Area;

        var hidden = Scenes
            .Objects(includeInactive: true)
            .Where(found => found.Find<UnitOverworldMovement>() is { isNPC: true })
            .Where(found => area.Contains(found.Position) && found.Position.Y > ring.Position.Y)
            .Select(found => $"{found.Parent?.Name}/{found.Name} at {found.Position}");

        Assert.Empty(hidden);
    }
}
