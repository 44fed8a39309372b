namespace Ringmoor.Media;

/// <summary>A frequency that slides evenly in pitch through its stops, written <c>200>900>300</c>.</summary>
internal sealed record Glide(float[] Stops)
{
    public float At(float progress)
    {
        if (Stops.Length == 1)
            return Stops[0];

        var place = progress * (Stops.Length - 1);
        var from = Math.Min((int)place, Stops.Length - 2);
        return Stops[from] * MathF.Pow(Stops[from + 1] / Stops[from], place - from);
    }

    public Glide Times(float ratio) => new([.. Stops.Select(stop => stop * ratio)]);
}
