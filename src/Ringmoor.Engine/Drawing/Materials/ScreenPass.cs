namespace Ringmoor.Engine;

/// <summary>While enabled, runs the whole picture through a material's shader. Passes run in the order they were enabled.</summary>
public sealed class ScreenPass : Component
{
    /// <summary>Possibly shared: assign a copy before changing its values.</summary>
    [Primary]
    public Material? Material { get; set; }

    public PassStage Stage { get; set; }

    private static List<ScreenPass> Live => field ??= [];

    internal static void Collect(PassStage stage, List<Material> into)
    {
        into.Clear();
        foreach (var pass in Live)
        {
            if (pass.Stage == stage && pass.Material is { } material)
                into.Add(material);
        }
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}

public enum PassStage
{
    /// <summary>Over the lit world, under the interface.</summary>
    World,

    /// <summary>Over everything.</summary>
    Final,
}
