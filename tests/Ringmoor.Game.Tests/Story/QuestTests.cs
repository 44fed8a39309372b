/*
 * Covers the life of quests: starting, skipping, completing, failing, reopening, and the trip
 * through the save. TheQuestManager changes quests during play and announces completions, while
 * QuestsDataHandler holds the list and moves it to and from the save data. Writing takes two
 * calls, QuestsDataHandler.Save and then SaveSystem.Save, and reading takes the matching loads in
 * the reverse order. The authored quests come from a small file given to each test's game.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class QuestTests : IDisposable
{
    const QuestID Slam = QuestID.FirstSlamInTheRealWorld;

    /// <summary>
    /// The order of these quests matters: one test expects it after a load, and another reads the
    /// first saved entry as the slam quest. Only Sombot has a reward.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Town.yaml"] = "objects: { Quests: { TheQuestManager: { } } }",
            ["Quests/QuestsData.yaml"] = """
            type: QuestData
            quests:
              - { id: FirstSlamInTheRealWorld, name: Slam, location: PLUSH_TOWN, objectives: [Talk, Win, Report] }
              - { id: ExtraCredit, name: Books, objectives: [Find, Return] }
              - { id: Sombot, name: Robot, objectives: [Fix], itemRewards: [BookOfMatches] }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, so after a load it gives the quest of the current list and not one
    /// held from the record before.
    /// </summary>
    static Quest Quest => QuestsDataHandler.GetQuestByID(Slam)!;

    [Fact]
    public void Objectives_advance_past_skipped_ones_and_a_finished_quest_completes_once()
    {
        game.Load("Town");
        var completions = 0;
        TheQuestManager.OnQuestCompleted += () => completions++;

        TheQuestManager.StartQuest(Slam);
        // The second start must leave the objective index at 0 and only add a log entry.
        TheQuestManager.StartQuest(Slam);
        Assert.Equal((0, true), (Quest.currentObjectiveIndex, Quest.activeOnTracker));
        Assert.Contains(game.Log, entry => entry.Message.Contains("already active"));

        // From objective 0, with 1 skipped, the next completion lands on 2. The 5 passed in lies
        // beyond the three objectives, yet the index moves on from the current objective and does
        // not jump to the number given.
        TheQuestManager.Instance!.SkipQuestObjective(Slam, 1);
        TheQuestManager.ObjectiveCompleted(Slam, 5);
        Assert.Equal(2, Quest.currentObjectiveIndex);
        TheQuestManager.ObjectiveCompleted(Slam, 2);
        Assert.True(Quest.IsCompleted && !Quest.activeOnTracker);
        Assert.Equal(1, completions);

        // Completing a finished quest by hand must not announce it again, so the count stays at 1.
        TheQuestManager.Instance.CompleteQuest(Slam, showNotification: true);
        Assert.Equal(1, completions);
    }

    /// <summary>A chain played again after a load, or a talk had twice, starts nothing again, and says nothing of it.</summary>
    [Fact]
    public void A_start_that_plays_again_leaves_a_begun_or_finished_quest_as_it_is_and_logs_nothing()
    {
        game.Load("Town");
        TheQuestManager.StartUnlessBegun(Slam);
        TheQuestManager.ObjectiveCompleted(Slam, 0);
        // The quest is at objective 1 by now; a start that took effect would put it back to 0.
        TheQuestManager.StartUnlessBegun(Slam);
        // Failed without ever being started, which must also count as begun for the call below.
        TheQuestManager.Instance!.FailQuest(QuestID.ExtraCredit);
        TheQuestManager.StartUnlessBegun(QuestID.ExtraCredit);

        Assert.Equal((1, true), (Quest.currentObjectiveIndex, Quest.activeOnTracker));
        Assert.False(QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!.activeOnTracker);
        Assert.DoesNotContain(game.Log, entry => entry.Severity >= Severity.Warning);
    }

    [Fact]
    public void Quests_survive_a_restart_and_a_new_game_starts_them_clean()
    {
        game.Load("Town");
        TheQuestManager.StartQuest(Slam);
        TheQuestManager.ObjectiveCompleted(Slam, 0);
        TheQuestManager.Instance!.FailQuest(QuestID.ExtraCredit);
        // Puts the quests into the save data first, since the SaveSystem call after it writes what
        // that data holds at the time.
        QuestsDataHandler.Save();
        SaveSystem.Save();

        game.Restart();
        Routine.StartDetached(SaveSystem.Load());
        QuestsDataHandler.Load();
        Assert.Equal(1, Quest.currentObjectiveIndex);
        Assert.True(QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!.HasFailed);

        // With nothing saved, the load falls back to the authored quests: index -1 means not
        // started, and the earlier failure is gone.
        SaveSystem.DeleteAll();
        QuestsDataHandler.Load();
        Assert.Equal(-1, Quest.currentObjectiveIndex);
        Assert.False(QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!.HasFailed);
    }

    /// <summary>
    /// A game saved before a quest was reworded or written plays on with the quests as they read now, in their order,
    /// and the progress it had; the story can then open one again.
    /// </summary>
    [Fact]
    public void An_older_save_takes_the_quests_as_they_now_read_with_its_progress_and_one_can_be_reopened()
    {
        // The old record differs from the authored quests on purpose: the order is reversed,
        // Sombot is missing, the names are old and there is one objective each. Index 1 lies past
        // that single objective, but within the longer lists the quests have now.
        var old = new List<Quest>
        {
            new()
            {
                id = QuestID.ExtraCredit,
                name = "Old books",
                objectives = [new() { description = "Gone" }],
                currentObjectiveIndex = 1,
            },
            new()
            {
                id = Slam,
                name = "Old slam",
                objectives = [new() { description = "Gone" }],
                currentObjectiveIndex = 1,
            },
        };
        // Writes straight to the key that the quest data is saved under, so the record keeps its
        // old shape.
        SaveSystem.SetObject("Core/Quests", old);

        QuestsDataHandler.Load();
        Assert.Equal([Slam, QuestID.ExtraCredit, QuestID.Sombot], QuestsDataHandler.quests.Select(quest => quest.id));
        // The name and the three objectives come from the authored quest, and only the index 1
        // comes from the save.
        Assert.Equal(("Slam", 3, 1), (Quest.name, Quest.objectives.Count, Quest.currentObjectiveIndex));
        Assert.True(Quest.IsActive);
        Assert.False(QuestsDataHandler.GetQuestByID(QuestID.Sombot)!.HasStarted);

        var books = QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!;
        Assert.True(books.IsActive);
        // The quest now has two objectives and stands at index 1, the last, so one completion
        // finishes it.
        books.CompleteCurrentObjective();
        Assert.True(books.IsCompleted);
        game.Load("Town");
        TheQuestManager.ReopenQuest(QuestID.ExtraCredit);
        // Reads the same object that was fetched before Town was loaded, so entering the scene
        // must keep the loaded list and reopening must change the quest in place.
        Assert.Equal((0, true, true), (books.currentObjectiveIndex, books.IsActive, books.activeOnTracker));
    }

    [Fact]
    public void A_second_new_game_in_one_run_plays_on_a_fresh_copy_of_the_authored_quests()
    {
        game.Load("Town");
        TheQuestManager.StartQuest(Slam);
        TheQuestManager.Instance!.SkipQuestObjective(Slam, 1);
        TheQuestManager.Instance.FailQuest(QuestID.ExtraCredit);

        // Nothing was saved, so this load starts from the authored quests. Had the changes above
        // been made to the authored objects themselves, the index, the skipped objective and the
        // failure would all show up again here.
        QuestsDataHandler.Load();
        Assert.Equal((-1, null), (Quest.currentObjectiveIndex, Quest.objectivesSkipped));
        Assert.Equal(["Talk", "Win", "Report"], Quest.objectives.Select(objective => objective.description));
        Assert.False(QuestsDataHandler.GetQuestByID(QuestID.ExtraCredit)!.HasFailed);
        Assert.Equal([ItemCode.BookOfMatches], QuestsDataHandler.GetQuestByID(QuestID.Sombot)!.itemRewards);
    }

    [Fact]
    public void The_rewards_are_in_the_bag_when_the_completion_is_announced()
    {
        game.Load("Town");
        // Starts at -1 so that a completion that was never announced can be told from one
        // announced with an empty bag, which gives 0.
        var matchesWhenAnnounced = -1;
        TheQuestManager.OnQuestCompleted += () =>
            matchesWhenAnnounced = PlayerItemInventory.Instance.GetItem(ItemCode.BookOfMatches)?.count ?? 0;
        TheQuestManager.StartQuest(QuestID.Sombot);
        TheQuestManager.ObjectiveCompleted(QuestID.Sombot, 0);
        Assert.Equal(1, matchesWhenAnnounced);
    }

    /// <summary>
    /// A save loaded again, as after a lost fight, brings its own quests: the quest last touched before belongs to the
    /// record left behind, and the objective star follows the story as it does after a launch.
    /// </summary>
    [Fact]
    public void Loading_the_save_again_forgets_the_quest_last_touched_in_the_record_left_behind()
    {
        game.Load("Town");
        TheQuestManager.StartQuest(QuestID.ExtraCredit);
        Assert.Equal(QuestID.ExtraCredit, StoryObjectivesGenerator.CurrentActiveQuest?.id);

        QuestsDataHandler.Load();

        Assert.Null(StoryObjectivesGenerator.CurrentActiveQuest);
        // The manager must point at the very list that was just loaded; a list kept from before
        // would take changes that no longer reach the save.
        Assert.Same(QuestsDataHandler.quests, TheQuestManager.quests);
    }

    [Fact]
    public void The_saved_quests_hold_each_field_by_name_and_the_derived_states()
    {
        game.Load("Town");
        QuestsDataHandler.Load();
        Quest.StartTheQuest();
        QuestsDataHandler.Save();

        // Reads the save data as JSON and takes the first quest, which is the slam quest in the
        // authored order.
        var saved = (Newtonsoft.Json.Linq.JObject)
            Newtonsoft.Json.Linq.JObject.Parse(SaveSystem.GetDataContainer().GetJSON())["Core/Quests"]![0]!;
        // The location is stored as the number of its enum value, not as its name.
        Assert.Equal((int)LocationNames.PLUSH_TOWN, (int)saved["location"]!);
        Assert.Equal(0, (int)saved["currentObjectiveIndex"]!);
        Assert.Equal(
            (false, false, true, true),
            (
                (bool)saved["HasFailed"]!,
                (bool)saved["IsCompleted"]!,
                (bool)saved["HasStarted"]!,
                (bool)saved["IsActive"]!
            )
        );
    }
}
