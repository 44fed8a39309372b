namespace Ringmoor.Engine;

/// <summary>One of the two screen axes; its number indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
