namespace Ringmoor.Game.Data;

/// <summary>How a modifier changes a stat. The number is also the order in which it applies by default.</summary>
public enum ModType
{
    Flat = 100,
    PercentAdd = 200,
    PercentMult = 300,
}

/// <summary>A removable change to a stat. For the percent kinds the value is a fraction: 0.5 is +50 %.</summary>
public sealed class Modifier(float value, ModType modType = ModType.Flat, int? order = null, string sourceName = "")
{
    public float value = value;
    public ModType modType = modType;
    public int order = order ?? (int)modType;
    public string sourceName = sourceName;
}
