namespace Ringmoor.Game.Input;

/// <summary>Turns the two movement axes into single presses. An axis must come back to rest before it counts again.</summary>
public sealed class AxisToButtonDown(float sensitivity = 0.3f)
{
    bool isHorizontalAxisInUse;
    bool isVerticalAxisInUse;

    public bool HorizontalButtonDown() =>
        WentDown(InputReference.Horizontal, ref isHorizontalAxisInUse, nameof(HorizontalButtonDown));

    public bool VerticalButtonDown() =>
        WentDown(InputReference.Vertical, ref isVerticalAxisInUse, nameof(VerticalButtonDown));

    bool WentDown(string axis, ref bool inUse, string logName)
    {
        var value = InputMapHandler.GetPlayer.RawAxis(axis);
        if (Math.Abs(value) > sensitivity && !inUse)
        {
            Journal.Info($"{logName}: {value}");
            return inUse = true;
        }

        if (value == 0)
            inUse = false;
        return false;
    }
}
