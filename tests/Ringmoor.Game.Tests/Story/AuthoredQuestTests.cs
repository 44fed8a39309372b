namespace Ringmoor.Game.Tests;

public sealed class AuthoredQuestTests : IDisposable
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
}
