using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Ringmoor.Game.Shell;

/// <summary>
/// The kinds of value that the record's known keys hold, and the ranges of its counts and amounts. A record in which a
/// known key holds another kind is damaged, as an unreadable one is: reading it on would quietly put a fallback in
/// place of the player's progress, which the next save then makes for good. So is one that lacks a record which every
/// save of a game under way holds, such as a party member's unit, and for the same reason.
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
                new(Composition, Kind.List),
                new(Pattern(@"^Stable/\d+/Coins-InGameCurrency$"), Kind.Whole, Least: 0, Most: int.MaxValue),
                new(Pattern(@"^(PlayableUnit|PartyManagerUnit)/[^/]+(/(Passive)?GimmickData)?$"), Kind.Table),
                new(Pattern(@"^Core/[^/]+/Equipment$"), Kind.Table),
                new(Pattern(@"^Player/Inventory/\d+$"), Kind.List),
                new(Pattern($"^{EpisodeKeys}.+$"), Kind.Whole, Least: -1, Most: int.MaxValue),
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

    /// <summary>
    /// The first record that every save of a game holds and this one lacks, or null when none is missing: without it the
    /// game would start that part of the progress over in silence (a party member at his first level, the quests, the
    /// bag), and the next save would make that for good.
    /// </summary>
    /// <remarks>Every save of a game, the first of a new game too, holds its story's episodes, the current party, the
    /// record of each member of each party that it names, the quests and the bag in use. A record with neither episodes
    /// nor parties is no game's, and is asked for none of them.</remarks>
    public static string? Lack(DataContainer record)
    {
        if (
            !record.Entries.Any(entry =>
                entry.Key.StartsWith(EpisodeKeys, StringComparison.Ordinal)
                || entry.Key.StartsWith("Parties/", StringComparison.Ordinal)
            )
        )
            return null;
        var slot = record.GetValueOrDefault<long>(PlayerParty.PartyCurrentSlotKey);
        var bag = record.GetValueOrDefault<long>(ItemInventory.CurrentIdKey);
        IEnumerable<string> needed =
        [
            $"Parties/Party{slot}/PlayerPartyComposition",
            QuestsDataHandler.SaveKey,
            ItemInventory.KeyOf((int)bag),
            .. record
                .Entries.Where(entry => Composition.IsMatch(entry.Key))
                .SelectMany(entry => entry.Value is JArray members ? members : [])
                .Select(member => member.Type is JTokenType.Integer ? (long)member : -1)
                .Where(id => Enum.IsDefined(typeof(PlayerUnitID), (int)id) && id is >= 0 and <= int.MaxValue)
                .Select(id => PlayableUnit.KeyOf((PlayerUnitID)id)),
        ];
        return needed.FirstOrDefault(key => !record.ContainsKey(key)) is { } lacking
            ? $"it lacks {lacking}, which every save of a game holds"
            : null;
    }

    /// <summary>
    /// Where the record's progress goes beyond what the story's own tables allow, or null when it stays within them: a
    /// story index above the highest that any part of the story stands at, or an episode at a part it does not have.
    /// </summary>
    public static string? BeyondTheStory(DataContainer record) =>
        StoryBounds()
            .Select(bound =>
                record.GetValueOrDefault<long>(bound.Key) is var value
                && record.ContainsKey(bound.Key)
                && (value < bound.Least || value > bound.Most)
                    ? $"{bound.Key} is {value}, where the story has {bound.Least} to {bound.Most}"
                    : null
            )
            .FirstOrDefault(beyond => beyond is not null);

    /// <summary>Brings the record's progress within the story's tables, telling what it changed.</summary>
    public static void KeepWithinTheStory(DataContainer record)
    {
        foreach (var (key, least, most) in StoryBounds())
            if (
                record.ContainsKey(key)
                && record.GetValueOrDefault<long>(key) is var value
                && (value < least || value > most)
            )
            {
                var settled = Math.Clamp(value, least, most);
                SaveCorrections.Note(
                    $"The saved value under {key} was {value}, which the story has not; it is read as {settled}."
                );
                record.Set(key, settled);
            }
    }

    /// <summary>Brings each count and amount that cannot be into its range, and tells what it changed.</summary>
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
            SaveCorrections.Note($"The saved value under {key} was {value}, which cannot be; it is read as {settled}.");
            record.Set(key, settled);
        }
    }

    /// <summary>
    /// The range of each progress value by the story's tables: the story index from 0 to the highest that a part of the
    /// story sets up, and each episode's part from not begun to ended. Empty without a story.
    /// </summary>
    static IEnumerable<(string Key, long Least, long Most)> StoryBounds()
    {
        var episodes = ActStory.All().SelectMany(act => act.Table.main.Concat(act.Table.side)).ToList();
        var indices = episodes
            .SelectMany(episode => episode.devToolsRequirement.parts.Values.Prepend(episode.devToolsRequirement))
            .SelectMany(requirement => requirement.saveSystemIntData)
            .Where(pair => pair.key == SaveSystemConstants.storyProgressString)
            .Select(pair => (long)pair.value)
            .ToList();
        if (indices.Count > 0)
            yield return (SaveSystemConstants.storyProgressString, 0, indices.Max());
        foreach (var episode in episodes)
            yield return (episode.SaveKey, SingleEpisode.NotStarted, episode.parts.Count);
    }

    const string EpisodeKeys = "StoryProgressionSaveName";

    static readonly Regex Composition = Pattern(@"^Parties/Party\d+/PlayerPartyComposition$");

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
