using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Ringmoor.Game.Shell;

/// <summary>
/// The kinds of value that the record's known keys hold, and the ranges of its counts and amounts. A record in which a
/// known key holds another kind is damaged, as an unreadable one is: reading it on would quietly put a fallback in
/// place of the player's progress, which the next save then makes for good.
/// </summary>
public static class SaveRecordShape
{
    enum Kind
    {
        /// <summary>A whole number; a real one is taken too, and brought into range as a whole one.</summary>
        Whole,
        Real,
        Text,
        Flag,
        Date,
        List,
        Table,
    }

    readonly record struct Rule(Regex Key, Kind Kind, long Least = long.MinValue, long Most = long.MaxValue);

    static ImmutableArray<Rule> Rules =>
        field.IsDefault
            ? field = [
                Exactly(SaveSystemConstants.storyProgressString, Kind.Whole, least: 0, most: int.MaxValue),
                Exactly(YetAnotherDesactivateStoryTrigger.CounterKey, Kind.Whole, least: 0, most: int.MaxValue),
                Exactly(SaveSystemConstants.savedScene, Kind.Text),
                Exactly(SaveSystemConstants.savedLayer, Kind.Text),
                Exactly(SaveSystemConstants.savedPos, Kind.Table),
                Exactly(QuestsDataHandler.SaveKey, Kind.List),
                Exactly(SaveSystemConstants.karma, Kind.Whole),
                Exactly(SaveSystemConstants.lastPartyStable, Kind.Whole, least: 0, most: int.MaxValue),
                Exactly(SaveSystemConstants.managerChosen, Kind.Whole),
                Exactly(SaveSystemConstants.zodurJoining, Kind.Flag),
                Exactly(SaveSystemConstants.ziroviJoined, Kind.Flag),
                Exactly(SaveSystemConstants.variviJoined, Kind.Flag),
                Exactly(QuorvanSaveData.SAVETIME_KEY, Kind.Date),
                Exactly(RecordPlayTime.TotalKey, Kind.Real),
                new(Pattern(@"^Parties/Party\d+/PlayerPartyComposition$"), Kind.List),
                new(Pattern(@"^Stable/\d+/Coins-InGameCurrency$"), Kind.Whole, Least: 0, Most: int.MaxValue),
                new(Pattern(@"^(PlayableUnit|PartyManagerUnit)/[^/]+(/(Passive)?GimmickData)?$"), Kind.Table),
                new(Pattern(@"^Core/[^/]+/Equipment$"), Kind.Table),
                new(Pattern(@"^Player/Inventory/\d+$"), Kind.List),
                new(Pattern(@"^StoryProgressionSaveName.+$"), Kind.Whole, Least: -1, Most: int.MaxValue),
            ]
            : field;

    /// <summary>The first known key of the record that holds a value of another kind, or null when all fit.</summary>
    public static string? Misfit(DataContainer record)
    {
        foreach (var (key, value) in record.Entries)
            if (value is not null && RuleFor(key) is { } rule && !Fits(value, rule.Kind))
                return $"{key} holds a {value.GetType().Name} where a {rule.Kind} value belongs";
        return null;
    }

    /// <summary>Brings each count and amount that cannot be into its range, and logs what it changed.</summary>
    public static void Settle(DataContainer record)
    {
        foreach (var (key, value) in record.Entries.ToList())
        {
            if (RuleFor(key) is not { Kind: Kind.Whole } rule || value is not (long or double))
                continue;
            var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            var settled = (long)Math.Clamp(Math.Round(number), rule.Least, rule.Most);
            if (value is long whole && whole == settled)
                continue;
            Journal.Warning($"The saved value under {key} was {value}, which cannot be; it is read as {settled}.");
            record.Set(key, settled);
        }
    }

    static Rule? RuleFor(string key)
    {
        foreach (var rule in Rules)
            if (rule.Key.IsMatch(key))
                return rule;
        return null;
    }

    static bool Fits(object value, Kind kind) =>
        kind switch
        {
            Kind.Whole or Kind.Real => value is long or double,
            Kind.Text => value is string,
            Kind.Flag => value is bool,
            Kind.Date => value is DateTime,
            Kind.List => value is JArray,
            Kind.Table => value is JObject,
            _ => true,
        };

    static Rule Exactly(string key, Kind kind, long least = long.MinValue, long most = long.MaxValue) =>
        new(Pattern($"^{Regex.Escape(key)}$"), kind, least, most);

    static Regex Pattern(string pattern) => new(pattern, RegexOptions.CultureInvariant);
}
