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
                Exactly(RecordPlayTime.TotalKey, Kind.Real, least: 0),
                new(Pattern($"^{Regex.Escape(RecordPlayTime.SceneKeyPrefix)}.+$"), Kind.Real, Least: 0),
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
    /// The first record of the player's progress that this one should hold and lacks, or null when none is missing:
    /// without it the game would start that part of the progress over in silence (a party member or the manager at his
    /// first level, the story at its start), and the next save would make that for good.
    /// </summary>
    /// <remarks>A party is saved with its members and its manager, and each one's unit record is saved when he is first
    /// had; a member or a manager that the record names without his unit record has lost it. The story index is written
    /// by the story as it goes, so it is asked for once an episode has finished a part where the story stands beyond its
    /// start.</remarks>
    public static string? Lack(DataContainer record)
    {
        if (NamedMembers(record).Select(PlayableUnit.KeyOf).FirstOrDefault(key => !record.ContainsKey(key)) is { } unit)
            return $"it lacks {unit}, the record of a member of a party that it names";
        if (
            NamedManagers(record).FirstOrDefault(manager => !HasManagerRecord(record, manager))
            is not ManagerID.None
                and var manager
        )
            return $"it lacks the record of {manager}, the manager of a party that it names";
        var reached = StoryIndexReached(record);
        if (!record.ContainsKey(SaveSystemConstants.storyProgressString) && reached > 0)
            return $"it lacks {SaveSystemConstants.storyProgressString}, though its episodes have the story at {reached}";
        var index = Math.Max(reached, record.GetValueOrDefault<long>(SaveSystemConstants.storyProgressString));
        if (
            WrittenWith(record, index)
                .FirstOrDefault(pair => record.ContainsKey(pair.With) && !record.ContainsKey(pair.Key)) is
            { Key: not null } written
        )
            return $"it lacks {written.Key}, which is saved with {written.With}";
        return index > 0 && !record.ContainsKey(QuestsDataHandler.SaveKey)
            ? $"it lacks {QuestsDataHandler.SaveKey}, though the story stands at {index}"
            : null;
    }

    /// <summary>
    /// Records that are saved together with another, each with that other: the party being led with the number of its
    /// slot, and, once the story stands beyond its start, the bag with the number of the bag. A save that holds the one
    /// and lacks the other has lost it, and read on it would leave the party with nobody or the bag empty.
    /// </summary>
    /// <remarks>The quests are saved with every save a game makes, from its first on; those of a save whose story stands
    /// beyond its start are asked for.</remarks>
    static IEnumerable<(string Key, string With)> WrittenWith(DataContainer record, long storyIndex)
    {
        var slot = (int)Math.Clamp(record.GetValueOrDefault<long>(PlayerParty.PartyCurrentSlotKey), 0, int.MaxValue);
        yield return (new PartyInfo(slot).PartyCompositionKey, PlayerParty.PartyCurrentSlotKey);
        var bag = (int)Math.Clamp(record.GetValueOrDefault<long>(ItemInventory.CurrentIdKey), 0, int.MaxValue);
        if (storyIndex > 0)
            yield return (ItemInventory.KeyOf(bag), ItemInventory.CurrentIdKey);
    }

    /// <summary>The highest story index that a part which the record's episodes have finished stands at.</summary>
    static long StoryIndexReached(DataContainer record) =>
        Episodes()
            .Where(episode => record.ContainsKey(episode.SaveKey))
            .SelectMany(episode =>
            {
                var finished = record.GetValueOrDefault<long>(episode.SaveKey);
                return episode
                    .parts.Select((part, index) => (part, index))
                    .Where(found => found.index < finished && episode.devToolsRequirement.parts.ContainsKey(found.part))
                    .Select(found => episode.devToolsRequirement.parts[found.part])
                    .Prepend(finished > 0 ? episode.devToolsRequirement : null);
            })
            .OfType<DevTools.DevToolsEpisodeRequirement>()
            .SelectMany(requirement => requirement.saveSystemIntData)
            .Where(pair => pair.key == SaveSystemConstants.storyProgressString)
            .Select(pair => (long)pair.value)
            .DefaultIfEmpty(0)
            .Max();

    static IEnumerable<PlayerUnitID> NamedMembers(DataContainer record) =>
        record
            .Entries.Where(entry => Composition.IsMatch(entry.Key))
            .SelectMany(entry => entry.Value is JArray members ? members : [])
            .Select(member => member.Type is JTokenType.Integer ? (long)member : -1)
            .Where(id => id is >= 0 and <= int.MaxValue && Enum.IsDefined(typeof(PlayerUnitID), (int)id))
            .Select(id => (PlayerUnitID)id);

    static IEnumerable<ManagerID> NamedManagers(DataContainer record) =>
        record
            .Entries.Where(entry => Manager.IsMatch(entry.Key) && entry.Value is long)
            .Select(entry => (long)entry.Value!)
            .Where(id => id is > 0 and <= int.MaxValue && Enum.IsDefined(typeof(ManagerID), (int)id))
            .Select(id => (ManagerID)id);

    /// <remarks>A manager's record is kept under his name, and names its manager.</remarks>
    static bool HasManagerRecord(DataContainer record, ManagerID manager) =>
        record.Entries.Any(entry =>
            ManagerRecord.IsMatch(entry.Key)
            && entry.Value is JObject saved
            && saved[nameof(PartyManagerUnit.managerId)] is { Type: JTokenType.Integer } id
            && (long)id == (long)manager
        );

    /// <summary>
    /// Where the record's progress goes beyond what the story's own tables allow, or null when it stays within them: a
    /// story index above the highest that any part of the story stands at, or an episode at a part it does not have.
    /// </summary>
    public static string? BeyondTheStory(DataContainer record) =>
        Beyond(record)
            .Select(found => $"{found.Key} is {found.Value}, where the story has {found.Least} to {found.Most}")
            .FirstOrDefault();

    /// <summary>Brings the record's progress within the story's tables, telling what it changed.</summary>
    public static void KeepWithinTheStory(DataContainer record)
    {
        foreach (var (key, value, least, most) in Beyond(record).ToList())
        {
            var settled = Math.Clamp(value, least, most);
            SaveCorrections.Note(
                $"The saved value under {key} was {value}, which the story has not; it is read as {settled}."
            );
            record.Set(key, settled);
        }
    }

    static IEnumerable<(string Key, long Value, long Least, long Most)> Beyond(DataContainer record) =>
        from bound in StoryBounds()
        where record.ContainsKey(bound.Key)
        let value = record.GetValueOrDefault<long>(bound.Key)
        where value < bound.Least || value > bound.Most
        select (bound.Key, value, bound.Least, bound.Most);

    /// <summary>Brings each count, amount and time that cannot be into its range, and tells what it changed.</summary>
    /// <remarks>A real that is no number is read as 0, brought into the range.</remarks>
    public static void Settle(DataContainer record)
    {
        foreach (var (key, value) in record.Entries.ToList())
        {
            if (RuleFor(key) is not { Kind: Kind.Whole or Kind.Real } rule || value is not (long or double))
                continue;
            var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
            var inRange = Math.Clamp(double.IsNaN(number) ? 0 : number, rule.Least, rule.Most);
            var settled = rule.Kind is Kind.Whole ? (object)(long)Math.Round(inRange) : inRange;
            // A real is kept as it was stored, a whole number or not; a whole number must be stored as one.
            if (
                Convert.ToDouble(settled, CultureInfo.InvariantCulture) == number
                && (value is long || rule.Kind is Kind.Real)
            )
                continue;
            SaveCorrections.Note(
                $"The saved value under {key} was {Convert.ToString(value, CultureInfo.InvariantCulture)}, which cannot be; it is read as {Convert.ToString(settled, CultureInfo.InvariantCulture)}."
            );
            record.Set(key, settled);
        }
    }

    /// <summary>
    /// The range of each progress value by the story's tables: the story index from 0 to the highest that a part of the
    /// story sets up, and each episode's part from not begun to ended. Empty without a story.
    /// </summary>
    static IEnumerable<(string Key, long Least, long Most)> StoryBounds()
    {
        var episodes = Episodes().ToList();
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

    static IEnumerable<SingleEpisode> Episodes() =>
        ActStory.All().SelectMany(act => act.Table.main.Concat(act.Table.side));

    const string EpisodeKeys = "StoryProgressionSaveName";

    static readonly Regex Composition = Pattern(@"^Parties/Party\d+/PlayerPartyComposition$"),
        Manager = Pattern(@"^Parties/Party\d+/PlayerPartyManager$"),
        ManagerRecord = Pattern(@"^PartyManagerUnit/[^/]+$");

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
