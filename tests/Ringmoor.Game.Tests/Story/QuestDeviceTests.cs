/*
 * Checks three story devices in one scene: quest objects that stay removed, a quiz that pays by
 * score, and a taunt that answers itself. The tests load the scene, call the component directly
 * and read the outcome from which objects are active or from shared combat data. The first one
 * also goes through a save and a restart.
 */
using Ringmoor.Game.Overworld;

namespace Ringmoor.Game.Tests;

public sealed class QuestDeviceTests : IDisposable
{
    /// <summary>
    /// The two quest objects differ only in sceneIndex, which is what has to keep their saved
    /// records apart. The chests start inactive, so an active one is one that the reward switched
    /// on.
    /// </summary>
    readonly TestGame game = TestGame.Real(
        files: new()
        {
            ["Scenes/Quiz.yaml"] = """
            objects:
              Dialogue: Story/Dialogue
              Tutorial: { TrashTalkTutorial: { _playerHype: Hype, _afterThirdDialogueEvent: Done.SetActive(true) } }
              Hype: { AddHype: { } }
              Done: { active: false }
              First: { SonOfX51Quest: { sceneIndex: 0 } }
              Second: { SonOfX51Quest: { sceneIndex: 1 } }
              Reward:
                SpeechQuestShowReward: { singleChest1: One, singleChest2: Two, singleChest3: Three, chest1: One, chest2: Two, chest3: Three }
              One: { active: false, SingleChest: { } }
              Two: { active: false, SingleChest: { } }
              Three: { active: false, SingleChest: { } }
            """,
        }
    );

    public void Dispose() => game.Dispose();

    static SceneObject Object(string path) => Scenes.FindObject(path, includeInactive: true)!;

    [Fact]
    public void A_dealt_with_quest_object_stays_gone_after_a_restart_and_leaves_its_neighbour()
    {
        game.Load("Quiz");
        Object("First").Get<SonOfX51Quest>().DisableObject();
        SaveSystem.Save();
        game.Restart();
        // The save is loaded before the scene, so that the quest objects find their record when
        // they come up.
        Routine.StartDetached(SaveSystem.Load());
        game.Load("Quiz");
        Assert.Equal((false, true), (Object("First").ActiveSelf, Object("Second").ActiveSelf));
    }

    /// <summary>
    /// One wrong answer gives chest One, three give Two and seven give Three. No wrong answers at
    /// all gives Two, not One, so the chests do not simply follow the count.
    /// </summary>
    [Theory]
    [InlineData(7, "Three")]
    [InlineData(1, "One")]
    [InlineData(3, "Two")]
    [InlineData(0, "Two")]
    public void The_quiz_opens_the_chest_of_its_score(int wrongAnswers, string chest)
    {
        game.Load("Quiz");
        for (var i = 0; i < wrongAnswers; i++)
            ChoiceCounter.WrongAns();
        var reward = Object("Reward").Get<SpeechQuestShowReward>();
        // The score is stored from the counted answers first, and the reward is then paid from it.
        reward.SaveScore();
        reward.Reward();
        // Collects the names of the active chests, so a second chest opened by mistake fails as
        // well as a wrong one.
        Assert.Equal([chest], new[] { "One", "Two", "Three" }.Where(name => Object(name).ActiveSelf));
        Assert.True(Object(chest).Get<SingleChest>().isChestOpened);
    }

    [Fact]
    public void A_taunt_left_unanswered_takes_the_first_reply_and_its_hype()
    {
        game.Load("Quiz");
        Object("Tutorial").Get<TrashTalkTutorial>().ShowThirdTrashTalkEvent();
        // No button is pressed; Done is switched on by the tutorial's own event after the third
        // exchange, and the reply must have been taken by then.
        game.RunUntil(() => Object("Done").ActiveSelf, within: 15);
        Assert.Equal(-5, CombatData.Instance.initialHypeMeter);
    }
}
