namespace Ringmoor.Media;

/// <summary>How one terrain meets those listed before it.</summary>
enum TerrainEdge
{
    /// <summary>It ends where its cell ends.</summary>
    Straight,

    /// <summary>It laps over them with rounded corners.</summary>
    Smooth,

    /// <summary>It laps over them in tufts.</summary>
    Ragged,
}

/// <summary>What a cell of a map is made of: a floor, or a wall when it has a face.</summary>
/// <param name="Rank">Its place in the legend; a later terrain laps over an earlier one.</param>
/// <param name="Face">The front of a wall, one or more cells high.</param>
/// <param name="Foam">The colour of the line where other terrain laps over this one, in place of a shadow.</param>
sealed record Terrain(string Name, int Rank, Artwork Top, Artwork? Face, TerrainEdge Edge, bool Solid, Rgba? Foam)
{
    /// <summary>The side of a cell in pixels.</summary>
    public const int CellPixels = 32;

    public const float CellSize = CellPixels / Sprite.DefaultPixelsPerUnit;

    public int FaceRows => (int)(Face?.Size.Y ?? 0) / CellPixels;

    public static Terrain Read(ContentNode node, int rank)
    {
        node.AllowOnly("tile", "face", "edge", "solid", "foam");
        Artwork Texture(ContentNode address) =>
            SpriteRecipes.Require(address.Text, address) is { Size.X: CellPixels } art && art.Size.Y % CellPixels == 0
                ? art
                : throw address.Error($"a tile is {CellPixels} pixels wide and a multiple of that high");

        var (tile, face) = (node.Require("tile"), node["face"]);
        return new(
            tile.Text,
            rank,
            Texture(tile),
            face is null ? null : Texture(face),
            node.Get("edge", TerrainEdge.Straight),
            node.Get("solid", face is not null),
            node["foam"] is { } foam
                ? Tones.Find(foam.Text) ?? throw foam.Error(Tones.Unknown(foam.Text).Message)
                : null
        );
    }
}
