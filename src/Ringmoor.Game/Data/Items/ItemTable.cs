using System.Diagnostics;

namespace Ringmoor.Game.Data;

/// <summary>Every item's definition, read from shelves of like items.</summary>
public sealed class ItemTable : IContentCheck
{
    const string Folder = "Tables/Items";
    const string Tiers = "Tables/ItemTiers";

    static readonly ImmutableArray<string> Traits =
    [
        "name",
        "type",
        "obtained",
        "target",
        "limits",
        "price",
        "worth",
        "legendary",
        "vfx",
        "makes",
        "from",
        "slot",
        "rating",
        "wearers",
        "except",
        "karma",
        // The kinds of effect that the item carries switched off, as `off: [ChangeStat]`.
        "off",
    ];

    static Dictionary<ItemCode, ItemInfo>? all;

    public static IReadOnlyDictionary<ItemCode, ItemInfo> All => all ??= ReadAll();

    /// <summary>Whether the table has been read.</summary>
    public static bool IsRead => all is not null;

    /// <summary>
    /// Reads the table a few rows a frame, for at most <see cref="TimeAFrame"/> each, so that the first load that needs
    /// the items, that of the first place the party walks in, finds them read and does not pause for them. Whatever
    /// asks sooner reads the rest at once, and this then stops.
    /// </summary>
    public static IEnumerable<Wait> ReadGradually()
    {
        var files = Assets.Under(Folder).ToList();
        // Parsing a file is not split, and the largest take several milliseconds: a worker parses them all first, as
        // reading the files only. The first row read in a frame then paid for every first use behind it (the tier
        // table's conversion, code run once, readers made for the items' enums, arrays and maps), 8 to 9 ms that a
        // clock check between rows cannot split: the worker converts the tiers and runs those first uses after the
        // parse. The frames meanwhile go on.
        var ahead = Assets
            .ParseAhead([Tiers, .. files])
            .ContinueWith(
                _ => ConvertAhead(files),
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default
            );
        while (!ahead.IsCompleted)
        {
            if (all is not null)
                yield break;
            yield return Wait.Frame;
        }
        // The worker's tiers stand only if they are of the node that the rows are read against now.
        var tiers =
            ahead is { IsCompletedSuccessfully: true, Result: { } converted }
            && ReferenceEquals(converted.Node, Assets.FindNode(Tiers))
                ? converted.Table
                : TierTable;
        var items = new Dictionary<ItemCode, ItemInfo>();
        foreach (var file in files)
        {
            foreach (var pause in ReadFile(file, tiers, items))
            {
                if (all is not null)
                    yield break;
                yield return pause;
            }
            yield return Wait.Frame;
        }
        all ??= items;
    }

    /// <summary>
    /// How long <see cref="ReadGradually"/> reads in a frame before it pauses; a row is never split. The title's frames
    /// draw in 2 to 3 ms, and a young collection that falls in one pauses it for 2 to 4 more.
    /// </summary>
    static readonly TimeSpan TimeAFrame = TimeSpan.FromMilliseconds(1);

    IEnumerable<ContentException> IContentCheck.Run()
    {
        var items = ReadAll();
        foreach (var item in items.Values)
            Assets.Request<Sprite>(item.IconAddress);
        var unused = Enum.GetValues<ItemEffectType>()
            .Except(items.Values.SelectMany(item => item.Effects, (_, effect) => effect.Kind));
        return Enum.GetValues<ItemCode>()
            .Except([ItemCode.None, .. items.Keys])
            .Select(code => Assets.Node(Tiers).Error($"{code} has no row in {Folder}"))
            .Concat(unused.Select(kind => Assets.Node(Tiers).Error($"no item in {Folder} has the effect {kind}")));
    }

    /// <summary>
    /// Converts the tier table off the game's thread, and reads the rows that bring a first use (the first of each
    /// shelf, and any with a kind of effect not met before) into nothing, so that the frames' read finds its code run
    /// and the converter's readers made. It records no miss and keeps no row: the frames read every row again, and
    /// report what is wrong as they do. The converter's caches are safe for it; the skill table's lookup is not, so a
    /// row that lends a skill is left to the frames.
    /// </summary>
    static (ContentNode Node, Dictionary<int, Tier> Table)? ConvertAhead(List<string> files)
    {
        try
        {
            var node = Assets.Node(Tiers);
            var tiers = node.As<Dictionary<int, Tier>>();
            HashSet<string> met = [.. Traits];
            foreach (var file in files)
            foreach (var (key, row, shared) in FirstUses(file, met))
            {
                try
                {
                    Read(row.Make(key).As<ItemCode>(), row, shared, tiers);
                }
                catch (ContentException) { }
            }
            return (node, tiers);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>The rows of a file that open a shelf or carry a trait or kind of effect not in <paramref name="met"/>.</summary>
    static IEnumerable<(string Key, ContentNode Row, ContentNode Shared)> FirstUses(string file, HashSet<string> met)
    {
        ContentNode document;
        try
        {
            document = Assets.Node(file);
        }
        catch (ContentException)
        {
            yield break;
        }
        foreach (var (_, shelf) in document.Entries)
        {
            if (shelf["all"] is not { } shared)
                continue;
            var first = true;
            foreach (var (key, row) in shelf.Without("all").Entries)
            {
                var own = row.Items is [_, _, _, { IsMap: true } map] ? map.Entries : [];
                var kinds = shared.Entries.Concat(own).Select(entry => entry.Key).ToList();
                if (kinds.Exists(LendsASkill) || !kinds.Aggregate(first, (fresh, kind) => met.Add(kind) | fresh))
                    continue;
                yield return (key, row, shared);
                first = false;
            }
        }
    }

    static bool LendsASkill(string kind) =>
        kind.Equals(nameof(ItemEffectType.AddGimmick), StringComparison.OrdinalIgnoreCase);

    static Dictionary<int, Tier> TierTable => Assets.Node(Tiers).As<Dictionary<int, Tier>>();

    static Dictionary<ItemCode, ItemInfo> ReadAll()
    {
        var (tiers, items) = (TierTable, new Dictionary<ItemCode, ItemInfo>());
        foreach (var file in Assets.Under(Folder))
        foreach (var _ in ReadFile(file, tiers, items)) { }
        return items;
    }

    /// <summary>Reads a file's rows into the table, pausing whenever it has read for its time.</summary>
    static IEnumerable<Wait> ReadFile(string file, Dictionary<int, Tier> tiers, Dictionary<ItemCode, ItemInfo> items)
    {
        var since = Stopwatch.GetTimestamp();
        foreach (var (_, shelf) in Assets.Node(file).Entries)
        foreach (var (key, row) in shelf.Without("all").Entries)
        {
            if (Stopwatch.GetElapsedTime(since) > TimeAFrame)
            {
                yield return Wait.Frame;
                since = Stopwatch.GetTimestamp();
            }
            Misses.Attempt(() =>
            {
                var item = Read(row.Make(key).As<ItemCode>(), row, shelf.Require("all"), tiers);
                if (!items.TryAdd(item.itemCode, item))
                    throw row.Error(
                        $"Item Code already exists in database: {key} | Current item: {item} | Item in DB: {items[item.itemCode]}"
                    );
            });
        }
    }

    static ItemInfo Read(ItemCode code, ContentNode row, ContentNode shelf, Dictionary<int, Tier> tiers)
    {
        if (row.Items is not [var tierNumber, var icon, var description, ..] || row.Items.Count > 4)
            throw row.Error("expected [tier, icon, description] and perhaps a map of effects");
        var tier =
            tiers.GetValueOrDefault(tierNumber.As<int>())
            ?? throw row.Error($"there is no tier {tierNumber.Text} in {Tiers}");
        var traits = row.Items is [_, _, _, var own] ? shelf.MergedWith(own) : shelf;
        var recipe = traits["makes"] is { } result
            ? new Recipe(
                result.As<ItemCode>(),
                [
                    .. traits
                        .Require("from")
                        .As<Dictionary<ItemCode, int>>()
                        .Select(need => new Ingredient(need.Key, need.Value)),
                ]
            )
            : null;

        var item = new ItemInfo
        {
            itemCode = code,
            itemName = traits.Get(
                "name",
                recipe is null ? Words.Titled(code) : $"Recipe: {Words.Titled(code)["Recipe ".Length..]}"
            ),
            description = description.Text,
            IconAddress = $"Icons/{icon.Text}",
            type = traits.Get("type", ItemType.AllPurpose),
            itemType = traits.Get("obtained", ItemChoices.Buyable),
            targettableType = traits.Get("target", TargettableType.None),
            targetLimitations = traits.Get<TargettableLimitation[]>("limits", []),
            price = traits.Get("price", Maths.RoundToInt(tier.Price * traits.Get("worth", 1f))),
            isLegendary = traits.Get("legendary", false),
            consumableItemVFX = traits["vfx"]?.Text,
            recipe = recipe,
            CarriedEffects = ItemEffects.Read(
                Rating(traits, tier).MergedWith(traits.Without([.. Traits])),
                off: traits.Get<ItemEffectType[]>("off", [])
            ),
        };
        return traits["slot"] is null ? item : AsEquipment(item, traits);
    }

    // A shelf gives the share of the tier's rating that its items carry.
    static ContentNode Rating(ContentNode traits, Tier tier) =>
        traits.Make(
            traits
                .Get<Dictionary<ItemEffectType, float>>("rating", [])
                .ToDictionary(share => share.Key, share => MathF.Ceiling(share.Value * tier.Rating))
        );

    static EquipmentInfo AsEquipment(ItemInfo item, ContentNode traits) =>
        new(item)
        {
            equipmentType = traits.Require("slot").As<EquipmentType>(),
            canEquippedBy =
                traits["wearers"] is not null ? EquippedBy.OnlyThese
                : traits["except"] is not null ? EquippedBy.AllExceptThese
                : EquippedBy.All,
            canEquippedByList = (traits["wearers"] ?? traits["except"])?.As<PlayerUnitID[]>() ?? [],
            karmaRequired = traits.Get("karma", KarmaRequired.Any),
        };

    sealed record Tier(int Price, int Rating);
}
