namespace Ringmoor.Game.Battle;

/// <summary>A label that the status display shows in place of an icon.</summary>
public sealed record NonCommonStatusTag(string iconText)
{
    public const string LightRed = "#FF6F6F",
        LightGreen = "#9EFF6F";

    public NonCommonStatusTag(string stat, string valueChange, string colorHex)
        : this($"{LocalizationManager.Get(stat)}<color={colorHex}>\n{valueChange}") { }

    /// <summary>Red for a fall and green for a rise, or the reverse for something of which less is better.</summary>
    public NonCommonStatusTag(string stat, string valueChange, bool reverseColoring = false)
        : this(stat, valueChange, valueChange.Contains(reverseColoring ? '+' : '-') ? LightRed : LightGreen) { }
}
