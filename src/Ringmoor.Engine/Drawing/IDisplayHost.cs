namespace Ringmoor.Engine;

/// <summary>The window behind <see cref="Display"/>.</summary>
public interface IDisplayHost
{
    (int Width, int Height) MonitorSize { get; }

    Pixmap Capture(int width, int height, bool withInterface);

    /// <summary>Puts on the card the pictures that the open scenes show now, so that the frame that first draws them does not wait for them.</summary>
    void Prepare() { }

    /// <summary>
    /// In a frame that only builds a scene ahead, shows the screen as it was, and built for less than its time:
    /// what the card will need whatever the scene, and is costly to make ready, may be made ready here rather than in
    /// the load that follows.
    /// </summary>
    void ReadyAhead() { }

    /// <summary>Lets go of the card's copy of a sprite whose pixels are gone.</summary>
    void Forget(Sprite sprite) { }
}
