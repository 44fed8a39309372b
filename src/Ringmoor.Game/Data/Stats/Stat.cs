/*
 * Computes a number from a base value and an ordered list of modifiers, and caches the result.
 * Reading Value goes through Refresh, which recalculates only when isDirty is set or baseValue has
 * moved, and then adds the passive bonus on top. Writing Value replaces the cached number, so code
 * that changes the modifiers must set isDirty or the old number stays.
 */
using Newtonsoft.Json;

namespace Ringmoor.Game.Data;

/// <summary>One number of a unit: a base value, its modifiers and, for a party member, the bonus of passive abilities.</summary>
public sealed class Stat() : IContentValue<Stat>
{
    public bool isPlayerUnitStat;
    public StatEnum statEnum;
    public float baseValue;

    [JsonProperty]
    readonly List<Modifier> modifiers = [];

    // The cache is saved too, because spent action points live only there.
    [JsonProperty]
    bool isDirty = true;

    [JsonProperty]
    float value;

    /// <summary>
    /// The base value that the cache was made for. As baseValue is public and can be assigned
    /// directly, Refresh compares the two to notice a change that set no flag.
    /// </summary>
    [JsonProperty]
    float lastBaseValue;

    public Stat(float baseValue, StatEnum kind = default, bool isPlayerUnitStat = false)
        : this() => (this.baseValue, statEnum, this.isPlayerUnitStat) = (baseValue, kind, isPlayerUnitStat);

    /// <summary>
    /// The copy has its own list but shares the Modifier objects. It starts dirty, so a written
    /// value is not carried over.
    /// </summary>
    public Stat(Stat original)
        : this(original.baseValue, original.statEnum, original.isPlayerUnitStat) =>
        modifiers.AddRange(original.modifiers);

    [JsonIgnore]
    public IReadOnlyList<Modifier> Modifiers => modifiers;

    /// <summary>A value that is written holds until the base value or the modifiers change.</summary>
    [JsonIgnore]
    public float Value
    {
        // The bonus stays out of the cache, so a change in the passives shows at the next read
        // without isDirty.
        get => Refresh() + PassiveBonusValue();
        set => (this.value, lastBaseValue, isDirty) = (value, baseValue, false);
    }

    public static Stat Read(ContentNode node) => new(node.As<float>());

    /// <summary>Sets the base value and forgets any value that was written.</summary>
    public void Reset(float to) => (baseValue, isDirty) = (to, true);

    /// <summary>Moves the base value, and a written value along with it.</summary>
    public void Shift(float by, float floor = float.MinValue)
    {
        // This must run before baseValue moves, as a cache that differs from the calculation is
        // the only sign of a written value. With base 10 and 4 written, Shift(5) gives base 15 and
        // value 9; unwritten, the next read recalculates.
        var wasWritten = Refresh() != CalculateFinalValue();
        baseValue = Math.Max(baseValue + by, floor);
        if (wasWritten)
            Value = Math.Max(value + by, floor);
    }

    public void AddModifier(Modifier mod)
    {
        // Inserts after the last modifier of equal or lower order, so ties keep the order they
        // were added in; with none found, -1 + 1 puts it first.
        modifiers.Insert(modifiers.FindLastIndex(other => other.order <= mod.order) + 1, mod);
        isDirty = true;
    }

    public bool RemoveModifier(Modifier mod) => Changed(modifiers.Remove(mod));

    public bool RemoveAllModifiersFromSource(string sourceName) =>
        Changed(modifiers.RemoveAll(mod => mod.sourceName == sourceName) > 0);

    public void RemoveAllModifiers()
    {
        // An empty list returns here without setting isDirty, which keeps a written value.
        if (!Changed(modifiers.Count > 0))
            return;
        Log.DeepDebug($"</color>Removing all modifiers. Modifiers count: {modifiers.Count}</color>");
        modifiers.Clear();
        Log.DeepDebug($"</color>All modifiers removed. Modifiers count: {modifiers.Count}</color>");
    }

    public float PassiveBonusValue() =>
        !isPlayerUnitStat
            ? 0
            : statEnum switch
            {
                StatEnum.Strength => Passives.Manager("Boot Camp Basics") + Passives.Manager("Military Might"),
                StatEnum.Speed => Passives.Manager("Boot Camp Basics"),
                StatEnum.Sturdiness => Passives.Manager("Boot Camp Basics")
                    + Passives.Manager("Turning Plastic Into Iron")
                    + Passives.Unit("Beefier Gyroscope"),
                StatEnum.Charisma => Passives.Unit("Contact Heat") + Passives.Unit("Glamorous Paint Job"),
                StatEnum.Dedavo => Passives.Unit("Glamorous Paint Job"),
                _ => 0,
            };

    /// <summary>
    /// The flag is only ever raised here, so a removal that finds nothing neither discards a
    /// written value nor hides an earlier change.
    /// </summary>
    bool Changed(bool changed)
    {
        isDirty |= changed;
        return changed;
    }

    float Refresh()
    {
        if (isDirty || baseValue != lastBaseValue)
            Value = CalculateFinalValue();
        return value;
    }

    // Neighbouring percent-adds are summed and applied as one.
    float CalculateFinalValue()
    {
        var (total, pending) = (baseValue, 0f);
        foreach (var (i, mod) in modifiers.Index())
        {
            if (mod.modType == ModType.Flat)
                total += mod.value;
            else if (mod.modType == ModType.PercentMult)
                total *= 1 + mod.value;
            else if (mod.modType == ModType.PercentAdd)
            {
                pending += mod.value;
                // The sum is applied once the next modifier is of another kind or the list ends,
                // where the lookup gives null. Base 100 with 0.1 and 0.2 side by side gives 130,
                // not 132.
                if (modifiers.ElementAtOrDefault(i + 1)?.modType != ModType.PercentAdd)
                    (total, pending) = (total * (1 + pending), 0);
            }
        }
        return (float)Math.Round((double)total, 6);
    }
}
