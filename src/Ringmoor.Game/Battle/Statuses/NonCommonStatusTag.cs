namespace Ringmoor.Game.Battle;

/// <summary>A label that the status display shows in place of an icon.</summary>
public sealed record NonCommonStatusTag
{
    public const string LightRed = "#FF6F6F",
        LightGreen = "#9EFF6F";

    /// <summary>The words shown, in the player's language.</summary>
    public string iconText { get; }

    /// <summary>A label of its own, which may carry its own colour tags.</summary>
    public NonCommonStatusTag([ShownText] string label) => iconText = LocalizationManager.Get(label);

    /// <summary>A stat's short name over its change, in a colour.</summary>
    public NonCommonStatusTag(string stat, string valueChange, string colorHex) =>
        iconText = $"{LocalizationManager.Get(stat)}<color={colorHex}>\n{valueChange}";

    /// <summary>Red for a fall and green for a rise, or the reverse for something of which less is better.</summary>
    public NonCommonStatusTag(string stat, string valueChange, bool reverseColoring = false)
        : this(stat, valueChange, valueChange.Contains(reverseColoring ? '+' : '-') ? LightRed : LightGreen) { }
}
