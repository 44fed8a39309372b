namespace Ringmoor.Engine;

/// <summary>Draws the visible cells of a grid, with the bottom left corner of cell (0, 0) on the object.</summary>
public sealed class TileMap : Renderer
{
    private TileGrid? own;

    public TileMap() => SortingLayer = SortingLayer.Background;

    public TileGrid Grid
    {
        get;
        set
        {
            field = value;
            Revision++;
        }
    } = new(0, 0);

    /// <summary>The side of a cell in units.</summary>
    public float CellSize { get; set; } = 0.32f;

    /// <summary>Rises whenever a cell changes, so that a collider can tell when to rebuild.</summary>
    public int Revision { get; private set; }

    /// <summary>The part of the world that the grid covers.</summary>
    public Rect Area => new Rect(0, 0, Grid.Width * CellSize, Grid.Height * CellSize).Transformed(Owner.LocalToWorld);

    public override Rect? Bounds => Area;

    /// <summary>Writing first swaps the grid for a copy, since other maps may share it.</summary>
    public Tile? this[int x, int y]
    {
        get => Grid[x, y];
        set
        {
            if (own != Grid)
                Grid = own = Grid.Copy();
            Grid[x, y] = value;
            Revision++;
        }
    }

    public Cell CellAt(Vector2 worldPoint) => Cell.Containing(Owner.ToLocal(worldPoint) / CellSize);

    public Tile? TileAt(Vector2 worldPoint) => CellAt(worldPoint) is var (x, y) ? Grid[x, y] : null;

    public Vector2 CellCenter(int x, int y) => Owner.ToWorld(new Vector2(x + 0.5f, y + 0.5f) * CellSize);

    protected override void Draw(DrawList list)
    {
        // Counting in whole cells gives neighbours exactly the same corners, so no seam opens between them.
        list.Transform = Matrix3x2.CreateScale(CellSize) * list.Transform;
        var visible = list.VisibleArea;
        var first = Vector2.Max(visible.Min, Vector2.Zero);
        var end = Vector2.Min(visible.Max, new Vector2(Grid.Width, Grid.Height));
        for (var y = (int)first.Y; y < end.Y; y++)
        for (var x = (int)first.X; x < end.X; x++)
        {
            if (Grid[x, y]?.SpriteAt(Clock.Time) is { } sprite)
                list.Quad(sprite, new Rect(x, y, 1, 1), Color);
        }
    }
}
