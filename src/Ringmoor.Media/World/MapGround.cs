namespace Ringmoor.Media;

/// <summary>Fills the tile map beside it from a map plan.</summary>
public sealed class MapGround : Component
{
    public required MapPlan Plan { get; set; }

    protected override void OnWake() => Owner.Get<TileMap>()!.Grid = Tiler.Lay(Plan);
}
