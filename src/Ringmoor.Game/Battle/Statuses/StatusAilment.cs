using System.Text.RegularExpressions;

namespace Ringmoor.Game.Battle;

/// <summary>Whether a status helps or harms. A cleanse never removes one that does neither.</summary>
public enum StatusAilmentEffectType
{
    None,
    Buff,
    Debuff,
}

/// <summary>A passing condition of one unit: up to three actions and a countdown. <see cref="CommonStatus"/> builds them.</summary>
public sealed partial class StatusAilment(StatusAilmentType statusType = StatusAilmentType.None)
{
    public StatusAilmentType statusAilmentType = statusType;
    public StatusAilmentEffectType effectType;

    /// <summary>Run when it takes hold, at the end of each of the holder's turns, and when it ends.</summary>
    public Action? initialStatusEffect,
        regularStatusEffect,
        onStatusEnded;
    public int turnsLeft = 1;
    public bool lastsIndefinitely;

    /// <summary>It keeps its own <see cref="turnsLeft"/>, whatever duration it is given.</summary>
    public bool fixedDuration;

    /// <summary>Statuses of one kind stack when this differs, and lengthen each other when it does not.</summary>
    public int parameterUID;

    [ShownText]
    public string onApplyMessage = "";

    /// <summary>What the display cycles through for a kind without an icon.</summary>
    public NonCommonStatusTag[] statusDisplayTags = [];

    public bool IsDebuff => effectType == StatusAilmentEffectType.Debuff;

    public string OnApplyMessageFull
    {
        get
        {
            // A message that was put in the player's language as it was built is not looked up again.
            var bare = onApplyMessage.TrimEnd('!');
            var text =
                LocalizationManager.KeyExists(onApplyMessage) ? LocalizationManager.Get(onApplyMessage)
                : bare != onApplyMessage && LocalizationManager.KeyExists(bare) ? $"{LocalizationManager.Get(bare)}!"
                : onApplyMessage;
            return $"<size=1><color=#FFFFFF>{text}</color></size>";
        }
    }

    public static string StatusStringFromAilmentType(StatusAilmentType type) => WordBreak().Replace($"{type}", " ");

    public void ApplyNewStatus(int duration)
    {
        if (!fixedDuration)
            turnsLeft = duration;
        initialStatusEffect?.Invoke();
    }

    public void ApplyRegularEffect() => regularStatusEffect?.Invoke();

    public void ExtendDuration(int turnsToExtend) => turnsLeft += turnsToExtend;

    public bool IsSameStatus(StatusAilment other) =>
        (statusAilmentType, parameterUID) == (other.statusAilmentType, other.parameterUID);

    // A capital at the very end stays with its word.
    [GeneratedRegex("(?<=[a-z])(?=[A-Z].)")]
    private static partial Regex WordBreak();
}
