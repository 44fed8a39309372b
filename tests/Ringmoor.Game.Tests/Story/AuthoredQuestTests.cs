using System.Text.RegularExpressions;

namespace Ringmoor.Game.Tests;

public sealed partial class AuthoredQuestTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An objective with a comma, left unquoted in its quest's list, becomes two objectives, and the story then finishes
    /// the wrong ones: each objective must read as one whole sentence.
    /// </summary>
    [Fact]
    public void Every_objective_of_the_authored_quests_is_one_whole_sentence()
    {
        QuestsDataHandler.Load();

        var broken = QuestsDataHandler
            .questsDict.Values.SelectMany(quest =>
                quest.objectives.Select(objective => (quest.id, objective.description))
            )
            .Where(line => line.description is not [var first, .., '.' or '!' or '?'] || !char.IsUpper(first))
            .ToList();

        Assert.NotEmpty(QuestsDataHandler.questsDict);
        Assert.Empty(broken);
    }

    /// <summary>
    /// A quest that a story step or a developer save names but the table lacks is started, moved on and finished with
    /// nothing but an error in the log, and the tracker stays empty for the whole stretch of story it was meant to lead.
    /// </summary>
    [Fact]
    public void Every_quest_that_the_story_names_is_in_the_table_with_objectives()
    {
        QuestsDataHandler.Load();
        var named = Directory
            .EnumerateFiles(Path.Combine(Repository.ContentFolder, "Story"), "*.yaml", SearchOption.AllDirectories)
            .SelectMany(file =>
                QuestNames()
                    .Matches(File.ReadAllText(file))
                    .SelectMany(match => match.Groups.Values.Skip(1).Where(group => group.Success))
                    .SelectMany(group => group.Value.Split(", "))
                    .Select(name => (file: Path.GetFileName(file), name))
            )
            .ToList();

        var missing = named
            .Where(use =>
                !Enum.TryParse<QuestID>(use.name, out var id)
                || QuestsDataHandler.GetQuestByID(id) is not { objectives.Count: > 0 }
            )
            .Distinct()
            .ToList();

        Assert.Contains(named, use => use.name == nameof(QuestID.CampDietSkirmish));
        Assert.Contains(named, use => use.name == nameof(QuestID.AsPAWRises));
        Assert.Empty(missing);
    }

    /// <summary>A story step's quest, a save's quest under way or done, or a scripted call's.</summary>
    [GeneratedRegex(
        @"(?:_questId|questId): (\w+)|questsToComplete: \[([\w, ]+)\]|TheQuestManager\.(?:StartQuest|ObjectiveCompleted)\((\w+)"
    )]
    private static partial Regex QuestNames();
}
