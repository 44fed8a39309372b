namespace Ringmoor.Game.Data;

/// <summary>Reading and summing the numbers of effects.</summary>
public static class Amounts
{
    /// <summary>A number, in which <c>25%</c> stands for 0.25.</summary>
    public static float AsAmount(this ContentNode node) =>
        node.Text.EndsWith('%') ? node.Make(node.Text[..^1]).As<float>() / 100 : node.As<float>();

    /// <summary>Adds so that taking the same amount away again leaves no rounding dust, nor a negative zero.</summary>
    public static float Plus(this float value, float amount) => (float)((decimal)value + (decimal)amount) + 0f;
}
