using Newtonsoft.Json;

namespace Ringmoor.Game.Data;

/// <summary>The plain record of one combatant: who it is, its level, its stats and what its gear adds.</summary>
[Serializable]
public class BaseUnit
{
    public int id;

    [ShownText]
    public string unitName = "Dummy";

    [ShownText]
    public string unitDescription = "";
    public UnitLevel level = new();

    /// <summary>Tells two copies of one unit apart in a battle.</summary>
    public int battleId;
    public bool isWrestler;
    public Stat speed = new(),
        strength = new(),
        sturdiness = new(),
        charisma = new(),
        dedavo = new(),
        luck = new();
    public Stat maxHealth = new(),
        currentHealth = new(99999);
    public Stat maxActionPoints = new(),
        currentActionPoints = new(999999);
    public StatEnum statToAttack;
    public EquipmentEffectContainer equipmentEffects = new();
    public List<ElementalResistance> elementalResistances = [];

    /// <summary>The most letters that a name can have and still be shown; the game's own names are well within it.</summary>
    public const int LongestName = 32;

    public BaseUnit() => UpdateStatEnums();

    /// <summary>Puts the unit's own name in place of a saved one that is empty or too long to be shown.</summary>
    /// <returns>What was changed, or null when the saved name stays.</returns>
    public string? SettleName(string own)
    {
        if (unitName is { Length: > 0 and <= LongestName })
            return null;
        var saved = unitName?.Length ?? 0;
        unitName = own;
        return $"a name of {saved} letters, read as {own}";
    }

    protected BaseUnit(BaseUnit original)
    {
        (id, unitName, level, isWrestler) = (original.id, original.unitName, original.level, original.isWrestler);
        (speed, strength, sturdiness) = (new(original.speed), new(original.strength), new(original.sturdiness));
        (charisma, dedavo, luck) = (new(original.charisma), new(original.dedavo), new(original.luck));
        (maxHealth, currentHealth) = (new(original.maxHealth), new(original.currentHealth));
        (maxActionPoints, currentActionPoints) = (new(original.maxActionPoints), new(original.currentActionPoints));
        elementalResistances = original.elementalResistances.ConvertAll(entry => new ElementalResistance(
            entry.damageType,
            entry.resistance
        ));
        UpdateStatEnums();
    }

    /// <summary>All ten stats, in the order of <see cref="StatEnum"/>.</summary>
    [JsonIgnore]
    public Stat[] Stats =>
        [
            strength,
            speed,
            sturdiness,
            charisma,
            dedavo,
            luck,
            maxHealth,
            maxActionPoints,
            currentHealth,
            currentActionPoints,
        ];

    /// <summary>The order of turns: the faster first, and of two as fast the less charismatic.</summary>
    public static int Compare(BaseUnit x, BaseUnit y) =>
        y.speed.Value.CompareTo(x.speed.Value) is not 0 and var bySpeed
            ? bySpeed
            : x.charisma.Value.CompareTo(y.charisma.Value);

    public Stat GetStat(StatEnum kind) => Stats[(int)kind];

    public ElementalResistance? ResistanceTo(DamageType element) =>
        elementalResistances.Find(entry => entry.damageType == element);

    /// <summary>Adds to the resistance to an element, and gives the entry that holds it.</summary>
    public ElementalResistance AddResistance(DamageType element, float amount)
    {
        if (ResistanceTo(element) is not { } entry)
            elementalResistances.Add(entry = new(element, 0));
        entry.resistance = entry.resistance.Plus(amount);
        return entry;
    }

    /// <summary>The unit's pull on the hype meter.</summary>
    public float CalculateInfluenceValue() =>
        CalculateInfluenceValue(equipmentEffects.influenceOverrideStat, equipmentEffects.influenceBonus);

    public float CalculateInfluenceValue(StatEnum? stat, float bonus) =>
        GetStat(stat ?? StatEnum.Charisma).Value / 10 + bonus;

    /// <summary>Tells each stat which one it is and whose, since content gives only the numbers.</summary>
    public void UpdateStatEnums()
    {
        foreach (var (i, stat) in Stats.Index())
            (stat.statEnum, stat.isPlayerUnitStat) = ((StatEnum)i, this is PlayableUnit);
    }

    /// <summary>Fills health and action points to the base of their maxima.</summary>
    public void Refill()
    {
        currentHealth.Reset(maxHealth.baseValue);
        currentActionPoints.Reset(maxActionPoints.baseValue);
    }
}
