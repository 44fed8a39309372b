namespace Ringmoor.Media;

/// <summary>
/// Fills the tile map beside it from a map plan. The tiles are laid while the scene is still being built, and their
/// pictures are its opening art, so that the load paints the whole ground behind the loading screen, a frame at a
/// time, rather than the first frames waiting for what the camera shows of it.
/// </summary>
public sealed class MapGround : Component, IOpeningArt
{
    public required MapPlan Plan { get; set; }

    private TileGrid? laid;

    private TileGrid Laid => laid ??= Tiler.Lay(Plan);

    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => [];

    IEnumerable<Sprite> IOpeningArt.OpeningSprites
    {
        get
        {
            try
            {
                return Laid.Tiles.SelectMany(tile => tile.Frames);
            }
            catch (ContentException)
            {
                // A plan that cannot be laid is reported as the ground wakes, as it always was.
                return [];
            }
        }
    }

    protected override void OnWake() => Owner.Get<TileMap>()!.Grid = Laid;
}
