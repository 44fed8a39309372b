namespace Ringmoor.Engine;

/// <summary>The layers of a picture from back to front. Lights and world passes reach those below <see cref="UI"/>.</summary>
public enum SortingLayer
{
    Background,
    ObjectsBack,
    Default,
    ObjectsFront,
    UI,
    Highlight,
    UIForeground,
}
