using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>Someone who comes back in another scene of the act looks and speaks as they did before.</summary>
public sealed class CastTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    static readonly string[] ActScenes =
    [
        "Boxwood_A",
        "Boxwood_C",
        "JunkyardDungeon_A",
        "JunkyardDungeon_B",
        "JunkyardDungeon_D",
        "JunkyardDungeon_E",
    ];

    List<UnitOverworldMovement> CastOf(string scene)
    {
        game.Load(scene);
        return Scenes.FindAll<UnitOverworldMovement>(includeInactive: true);
    }

    [Fact]
    public void EachNamedCharacterOfTheActHasOneFaceAndOneFigure()
    {
        var cast = ActScenes
            .SelectMany(CastOf)
            .Where(unit => unit.unitName.Length > 0)
            .GroupBy(unit => unit.unitName)
            .ToDictionary(
                named => named.Key,
                named =>
                    named
                        .Select(unit =>
                            (unit.myChatSprite?.Name, Figure: unit.Find<SpriteRenderer>()?.Sprite?.Name.Split("/")[0])
                        )
                        .Distinct()
                        .ToList()
            );
        Assert.All(cast, named => Assert.Single(named.Value));
        // His lines are written for the figure of his own, whose face they show.
        Assert.Equal(Talker.PortraitOf("ChuckChain")?.Name, cast["Chuck Chain"][0].Item1);
    }
}
