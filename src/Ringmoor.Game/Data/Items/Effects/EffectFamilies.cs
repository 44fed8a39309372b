/*
 * Builds the reversible effects that the ItemEffects catalogue is made of. Each family reads its
 * amounts once, while the content is read, and keeps them in a closure that gets 1 to add and -1
 * to take back, so both directions use the same numbers. Sum, Count and Restore change a field by
 * reference, Table and Listed change a collection, and Each and Together join several effects into
 * one.
 */
namespace Ringmoor.Game.Data;

/// <summary>The few ways in which gear adds to an <see cref="EquipmentEffectContainer"/> and takes its share back.</summary>
static class EffectFamilies
{
    /// <summary>
    /// Returns a reference, so that one short lambda such as gear =&gt; ref gear.armorRating serves
    /// for both reading and writing the field.
    /// </summary>
    public delegate ref T Field<T>(EquipmentEffectContainer gear);

    public static ItemEffect Sum(ContentNode value, string wording, Field<float> field, string? noted = null)
    {
        var amount = value.AsAmount();
        return ItemEffect.OnGear(
            new Wording(wording, amount),
            (gear, sign) =>
            {
                field(gear) = field(gear).Plus(sign * amount);
                if (noted is not null)
                    Log.DeepDebug($"{noted}: {(sign > 0 ? "adding" : "removing")} {amount}, new value:{field(gear)}");
            }
        );
    }

    /// <summary>
    /// Wraps an effect to log a line when it is put on, but not when it comes off. The wording and
    /// the change itself pass through untouched.
    /// </summary>
    public static ItemEffect Announced(ItemEffect effect, string line) =>
        new(
            effect.Wording,
            (unit, sign) =>
            {
                if (sign > 0)
                    Log.DeepDebug(line);
                effect.Change(unit, sign);
            }
        );

    /// <summary>
    /// Without an amount the field works as a counter: two items take it to 2, and removing one
    /// leaves 1.
    /// </summary>
    public static ItemEffect Count(string wording, Field<int> field, int by = 1) =>
        ItemEffect.OnGear(new Wording(wording, by), (gear, sign) => field(gear) += sign * by);

    public static ItemEffect Restore(
        ContentNode value,
        string when,
        Field<Restoration> health,
        Field<Restoration> actionPoints
    )
    {
        // Either key may be missing. A value with only HP gives an effect that leaves the action
        // points alone.
        return Each(
            value,
            ("HP", part => Of(part.As<Restoration>(), "HP", health)),
            ("AP", part => Of(part.As<Restoration>(), "AP", actionPoints))
        );

        ItemEffect Of(Restoration amount, string what, Field<Restoration> field) =>
            ItemEffect.OnGear(
                new Wording("{0} {1} {2}", amount.Wording, new Wording(what), new Wording(when)),
                (gear, sign) => field(gear) = field(gear).Plus(amount, times: sign)
            );
    }

    /// <summary>A key whose amount comes to nothing leaves the table.</summary>
    public static ItemEffect Table<TKey>(
        ContentNode value,
        string wording,
        Func<EquipmentEffectContainer, Dictionary<TKey, float>> table
    )
        where TKey : notnull =>
        Together([
            .. AmountsOf<TKey>(value)
                .Select(entry =>
                    ItemEffect.OnGear(
                        new Wording(wording, entry.Key, entry.Value),
                        (gear, sign) =>
                        {
                            // A key already gone is not taken below nothing.
                            if (sign < 0 && !table(gear).ContainsKey(entry.Key))
                                return;
                            // Assigns the new amount and tests it in one step. With 0.3 and 0.2
                            // from two items the entry is 0.5; taking off the second leaves 0.3,
                            // and taking off the first gives 0 and removes the key. The test is
                            // for exactly 0, so a remainder of any size would keep the key.
                            if (
                                (
                                    table(gear)[entry.Key] = table(gear)
                                        .GetValueOrDefault(entry.Key)
                                        .Plus(sign * entry.Value)
                                ) == 0
                            )
                                table(gear).Remove(entry.Key);
                        }
                    )
                ),
        ]);

    /// <summary>What two items both give is listed twice, and so lasts until both are off.</summary>
    public static ItemEffect Listed<T>(T[] entries, string wording, Func<EquipmentEffectContainer, List<T>> list)
        where T : notnull =>
        ItemEffect.OnGear(
            new Wording(wording, Wording.Joined("/", entries.Cast<object>())),
            (gear, sign) => Array.ForEach(entries, entry => list(gear).Toggle(entry, sign))
        );

    /// <summary>An effect written as a map, of which each key is an effect of its own.</summary>
    public static ItemEffect Each(ContentNode value, params (string Key, Func<ContentNode, ItemEffect> Read)[] parts)
    {
        // Refuses keys that no part reads, so a misspelt key is reported instead of being skipped
        // below.
        value.AllowOnly([.. parts.Select(part => part.Key)]);
        return Together([.. from part in parts where value[part.Key] is not null select part.Read(value[part.Key]!)]);
    }

    /// <summary>
    /// Wraps each key's text in a node so that it is parsed by the same As conversion as a value.
    /// Two keys that parse to the same TKey make ToDictionary throw.
    /// </summary>
    public static Dictionary<TKey, float> AmountsOf<TKey>(ContentNode value)
        where TKey : notnull =>
        value.Entries.ToDictionary(entry => entry.Value.Make(entry.Key).As<TKey>(), entry => entry.Value.AsAmount());

    /// <summary>
    /// Remove takes out one equal entry, the first, and does nothing if there is none.
    /// </summary>
    public static void Toggle<T>(this List<T> list, T entry, int sign)
    {
        if (sign > 0)
            list.Add(entry);
        else
            list.Remove(entry);
    }

    /// <summary>
    /// Runs the parts in the same order for putting on and taking off. With no parts the effect
    /// does nothing.
    /// </summary>
    static ItemEffect Together(List<ItemEffect> parts) =>
        new(
            Wording.Joined(", ", parts.Select(part => part.Wording)),
            (unit, sign) => parts.ForEach(part => part.Change(unit, sign))
        );
}
