namespace Ringmoor.Engine;

/// <summary>The window behind <see cref="Display"/>.</summary>
public interface IDisplayHost
{
    (int Width, int Height) MonitorSize { get; }

    Pixmap Capture(int width, int height, bool withInterface);
}
