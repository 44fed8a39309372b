namespace Ringmoor.Engine;

/// <summary>The window behind <see cref="Display"/>.</summary>
public interface IDisplayHost
{
    (int Width, int Height) MonitorSize { get; }

    Pixmap Capture(int width, int height, bool withInterface);

    /// <summary>Puts on the card the pictures that the open scenes show now, so that the frame that first draws them does not wait for them.</summary>
    void Prepare() { }

    /// <summary>Lets go of the card's copy of a sprite whose pixels are gone.</summary>
    void Forget(Sprite sprite) { }
}
