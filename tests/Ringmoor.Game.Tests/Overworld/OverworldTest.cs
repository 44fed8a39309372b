using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

/// <summary>A fresh game in a walled yard of twenty by five cells with the leader in it, or in a real scene.</summary>
public abstract class OverworldTest : IDisposable
{
    /// <summary>The leader starts at (1.44, 0.72); the walls are the outer cells, 0.32 units each, so x runs to 6.08.</summary>
    protected const string Yard = """
        inherits: Levels/Town
        map:
          tiles: Town
          legend: { "@": { name: Player } }
          rows: |
            ####################
            #..................#
            #...@..............#
            #..................#
            ####################
        """;

    /// <summary>A town scene drawn from its map: the legend's entries beside the leader's, and the rows.</summary>
    /// <param name="objects">The scene's own objects line, such as one that removes an object of the town's.</param>
    public static string Town(string[] legend, string[] rows, string? objects = null) =>
        string.Join(
            '\n',
            [
                "inherits: Levels/Town",
                .. objects is null ? Array.Empty<string>() : [$"objects: {objects}"],
                "map:",
                "  tiles: Town",
                "  legend:",
                "    \"@\": { name: Player }",
                .. legend.Select(entry => "    " + entry),
                "  rows: |",
                .. rows.Select(row => "    " + row),
            ]
        );

    protected readonly TestGame game;

    protected OverworldTest(params (string Name, string Yaml)[] scenes) =>
        game = TestGame.Real(
            files: scenes
                .Append((Name: "Yard", Yaml: Yard))
                .ToDictionary(scene => $"Scenes/Test/{scene.Name}.yaml", scene => scene.Yaml)
        );

    public void Dispose() => game.Dispose();

    protected static WrestlingPC Leader => WrestlingPC.Instance;
    protected static UnitOverworldMovement LeaderUnit => Leader.Get<UnitOverworldMovement>();

    /// <summary>Takes the member into the party, first in its order, and puts him in front.</summary>
    protected static void Lead(PlayerUnitID member)
    {
        PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(member)!, position: 0);
        Leader.Get<PlayerSwitchManager>().SwitchCharacter(member);
    }

    protected void Enter(string scene = "Yard", float settle = 1)
    {
        game.Load(scene);
        game.Run(settle);
    }

    /// <summary>Each side of a thing, the leader coming from it with a drag that leans a little either way.</summary>
    public static TheoryData<int, float> SidesAndLeans =>
        new()
        {
            { 1, 12 },
            { 1, -12 },
            { -1, 12 },
            { -1, -12 },
        };

    /// <summary>A drag from the middle of the screen one way, turned by a few degrees as a hand's drag leans, held there.</summary>
    protected void DragLeaning(Vector2 way, float leanDegrees, float rest)
    {
        var from = Display.Size / 2;
        var turned = Vector2.Transform(way, Matrix3x2.CreateRotation(float.DegreesToRadians(leanDegrees)));
        game.Drag(from, from + turned * 60, rest);
    }

    protected static SceneObject Named(string name) =>
        Scenes.Objects(includeInactive: true).Find(found => found.Name == name)
        ?? throw new GameFailure($"no \"{name}\" in {Scenes.Active}");

    protected static SceneObject Spawn(string yaml, Vector2 at) =>
        Template.From(YamlReader.Read($"{{ {yaml} }}", new("test", 1)), "Thing").Spawn(at);
}
