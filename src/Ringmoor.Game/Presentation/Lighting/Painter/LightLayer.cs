namespace Ringmoor.Game.Presentation;

public enum LightTilesBlendMode
{
    GLOW,
    DODGE,
    ADD,
}

/// <summary>One square of painted light: a colour for each vertex of its grid, row by row from the bottom.</summary>
/// <param name="Colors">Red, green and blue are the light; alpha is the shadow.</param>
public readonly record struct LightTile(Cell Coords, Color[] Colors);

/// <summary>Light and shadow painted over the world. Only one layer shows at a time: the one enabled last.</summary>
public sealed class LightLayer : Component
{
    /// <summary>The painting, in world coordinates.</summary>
    [Primary]
    public List<LightStroke> strokes = [];

    /// <summary>Units to a tile's side.</summary>
    public int _TileSize = 5;

    /// <summary>Quads to a tile's side.</summary>
    public int _NbTileDivision = 10;
    public LightTilesBlendMode _BlendMode;
    public float _DitherStrength;

    /// <summary>Shifts the painting, in whole tiles.</summary>
    public float _OffsetX;
    public float _OffsetY;

    LightTile[]? mTiles;

    public bool AreParametersValid() => _TileSize > 0 && _NbTileDivision > 0;

    protected override void OnEnable()
    {
        if (AreParametersValid())
            LightTilesDrawer.SetTiles(
                mTiles ??= Paint(),
                _TileSize,
                _NbTileDivision,
                _BlendMode,
                _DitherStrength,
                new(_OffsetX, _OffsetY)
            );
    }

    protected override void OnDisable() => LightTilesDrawer.DropTiles();

    LightTile[] Paint() =>
        [.. strokes.SelectMany(stroke => stroke.TilesTouched(_TileSize)).Distinct().Select(PaintTile)];

    LightTile PaintTile(Cell coords)
    {
        var perRow = _NbTileDivision + 1;
        var colors = new Color[perRow * perRow];
        for (var i = 0; i < colors.Length; i++)
        {
            var point = (coords.ToVector() + new Vector2(i % perRow, i / perRow) / _NbTileDivision) * _TileSize;
            colors[i] = strokes.Aggregate(Color.Clear, (painted, stroke) => stroke.Over(painted, point));
        }
        return new(coords, colors);
    }
}
