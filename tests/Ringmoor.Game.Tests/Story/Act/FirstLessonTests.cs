using System.Text.RegularExpressions;
using Ringmoor.Game.Input;

namespace Ringmoor.Game.Tests;

/// <summary>The first training fight's strike, as the boy throws it: the prompt waits while Mark explains.</summary>
public sealed class FirstLessonTests : IDisposable
{
    readonly TestGame game = TestGame.Real(seed: 3);

    public void Dispose() => game.Dispose();

    void ReadLineSaying(string words)
    {
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        game.Run(seconds: 3);
        Assert.Contains(game.Texts(), text => text.Contains(words));
        for (var guard = 0; guard < 10 && NewMessageBox.IsOpen; guard++)
        {
            game.Press(InputReference.Submit);
            game.Run(seconds: 0.3f);
        }
        Assert.False(NewMessageBox.IsOpen);
    }

    [Fact]
    public void The_first_strike_explains_its_prompt_before_it_counts_and_says_a_word_on_timing_once_it_lands()
    {
        var ring = StrikeInTheFirstLesson();
        Assert.False(ring.Menu.buttonPrompt.reading);
        ReadLineSaying("ring runs out");
        game.Run(seconds: 3);
        // However long the player takes, the prompt is still there for him.
        Assert.True(ring.Menu.buttonPrompt.Owner.IsActive && ring.Menu.buttonPrompt.reading);

        var foe = ring.Foe();
        var before = foe.CurrentHealth;
        ring.AnswerPrompt(rightly: true);
        ReadLineSaying("love tap");
        ring.AwaitEndOfAction();
        Assert.True(foe.CurrentHealth < before);
    }

    /// <summary>A missed first strike is tried again, and the teacher of the lesson is the one who says so.</summary>
    [Fact]
    public void A_missed_first_strike_is_retried_at_the_word_of_the_teacher()
    {
        var ring = StrikeInTheFirstLesson();
        ReadLineSaying("ring runs out");
        game.Run(seconds: 1);

        ring.AnswerPrompt(rightly: false);
        game.RunUntil(() => NewMessageBox.IsOpen, within: 5);
        game.Run(seconds: 1);
        Assert.Equal("Mark", NewMessageBox.Instance.nameOfTalkerText.Text);
        // Missed on the keys, the prompt is no swipe: Mark names the key.
        game.Run(seconds: 2);
        Assert.DoesNotContain(game.Texts(), text => text.Contains("Swipe"));
        ReadLineSaying("Hit");
        Assert.True(ring.Menu.buttonPrompt.Owner.IsActive && ring.Menu.buttonPrompt.reading);
    }

    /// <summary>The prompt's own action names are no commands: a lesson that names one names a button of the menu.</summary>
    [Fact]
    public void The_training_lines_call_each_command_what_the_menu_calls_it()
    {
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        var captions = ring.Menu.actionButtonsList.Select(button => button.Owner.Name).ToHashSet();
        var lessons = CombatCinematicsHandler.Instance;
        var lines = new[] { CombatCinematicID.Tutorial1Episode0, CombatCinematicID.Tutorial2Episode0 }
            .Select(lessons.LinesOf)
            .SelectMany(set => set!.conversations)
            .SelectMany(talk => talk.dialogues)
            .Select(line => Regex.Replace(line.Message, "<[^>]*>", ""));
        string[] actions = [InputReference.Strike, InputReference.Defend, InputReference.Grapple, InputReference.Items];

        Assert.All(
            lines,
            line =>
                Assert.All(
                    actions.Where(action => Regex.IsMatch(line, $@"\b{action}\b")),
                    action => Assert.Contains(action, captions)
                )
        );
    }

    /// <summary>Opens the first lesson's ring and strikes the foe, up to where the lesson explains the strike's prompt.</summary>
    Ring StrikeInTheFirstLesson()
    {
        CombatData.Instance.combatCinematicID = CombatCinematicID.Tutorial1Episode0;
        var ring = Ring.Open(game, [PlayerUnitID.QuenzaloMan], ["OrcGrunt"]);
        ring.AwaitCommand();
        ring.Choose("Strike");
        game.RunUntil(() => TargetSelection.initialized, within: 5);
        ring.Tap(InputReference.Submit);
        game.RunUntil(() => ring.Menu.isStrikeTutorial, within: 10);
        return ring;
    }
}
