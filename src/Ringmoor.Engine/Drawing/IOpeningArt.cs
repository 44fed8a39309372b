namespace Ringmoor.Engine;

/// <summary>
/// A component whose scene opens on pictures that are not in the scene's tree yet, such as the copies of templates that
/// it spawns as it starts: a load that paints what its scene opens on paints these too. It is asked while its scene is
/// still asleep, before anything in it has woken.
/// </summary>
public interface IOpeningArt
{
    /// <summary>The templates whose copies the scene opens on.</summary>
    IEnumerable<SceneObject> OpeningObjects { get; }

    /// <summary>Pictures that the scene opens on and that no object of it holds yet.</summary>
    IEnumerable<Sprite> OpeningSprites { get; }
}
