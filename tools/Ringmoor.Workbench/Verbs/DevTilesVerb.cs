/*
 * Offers two tile tools for the console: one loads a scene and lists the tile names in each of its
 * maps, the other prints a grid of template copies as content text. The first needs a started game
 * with the scene loaded; the second works from its arguments through the generator, and its output
 * can be redirected.
 */
using System.Globalization;
using Ringmoor.Game.DevTools;

namespace Ringmoor.Workbench;

internal sealed class DevTileNamesVerb : IVerb
{
    public string Name => "dev-tile-names";
    public string Usage => "SCENE";
    public string Summary => "Lists the tiles that each tile map of a scene uses, each once.";

    public int Run(Arguments arguments)
    {
        using var game = TestGame.Real();
        game.Load(arguments.Word(0));
        // Inactive maps are included, so tiles in hidden parts of the scene are listed too. A map
        // without a printer gets one added in the loaded scene.
        foreach (var map in Scenes.FindAll<TileMap>(includeInactive: true))
            Console.WriteLine($"{map.Owner.Path}: {string.Join(", ", map.Owner.GetOrAdd<TileNamePrinter>().Scan())}");
        return 0;
    }
}

internal sealed class DevTileGridVerb : IVerb
{
    public string Name => "dev-tile-grid";
    public string Usage =>
        "TEMPLATE COLUMNS ROWS [--start X,Y] [--right X,Y] [--below X,Y]\n"
        + "  Prints the children of a grid of copies of TEMPLATE, spaced as the sample to the right and the one below are.";
    public string Summary => "Writes out a grid of copies of a tile template as content, for pasting into a scene.";

    public int Run(Arguments arguments)
    {
        var generator = new TestTileGenerator
        {
            columns = int.Parse(arguments.Word(1), CultureInfo.InvariantCulture),
            rows = int.Parse(arguments.Word(2), CultureInfo.InvariantCulture),
            startingTile = Point(arguments.Option("start") ?? "0,0"),
            rightTile = Point(arguments.Option("right") ?? "0.32,0"),
            bottomTile = Point(arguments.Option("below") ?? "0,-0.32"),
        };
        Console.Write(generator.Generate(arguments.Word(0)));
        return 0;
    }

    /// <summary>
    /// The comma parts the coordinates, so decimals need a point: "0.32,0" gives x 0.32 and y 0,
    /// while "1,2,3" is refused.
    /// </summary>
    static Vector2 Point(string text) =>
        text.Split(',') is [var x, var y]
            ? new(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture))
            : throw new UsageException($"\"{text}\" is no point; write X,Y.");
}
