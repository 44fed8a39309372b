/*
 * Answers a generated survey screen through its toggles and text fields, then checks the answers
 * that SurveyView collected and the two analytics lines it wrote on sending. Scene builds the
 * screen from Groups, and Choose finds a toggle in it by path and plays the player's click.
 */
namespace Ringmoor.Game.Tests;

public sealed class SurveyTests : IDisposable
{
    /// <summary>
    /// Scene uses each name twice, as the node that holds the toggles and as the SurveyView
    /// reference to that node, so a name has to suit both.
    /// </summary>
    static readonly string[] Groups =
    [
        "InputDevice",
        "TutorialClarity",
        "IntuitiveControls",
        "NavComfort",
        "StoryNavDifficulty",
        "CombatDifficulty",
        "CombatQuality",
        "PinDifficulty",
        "FontClarity",
        "UINavDifficulty",
        "StoryValue",
        "SFXQuality",
        "VisQuality",
        "TotalQuality",
        "RMRRecommend",
        "RMRPurchase",
    ];

    readonly TestGame game = TestGame.Real(files: new() { ["Scenes/Survey.yaml"] = Scene() });

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_answered_questions_are_sent_with_their_last_answer()
    {
        game.Load("Survey");
        var survey = Scenes.Find<SurveyView>()!;
        Choose("NavComfort/3_Fair");
        // Replaces the 3 chosen just before, so NavComfort is sent as 5.
        Choose("NavComfort/5_Great");
        Choose("CombatQuality/3_Fair");
        // Skipping after an answer does not withdraw it: CombatQuality stays 3.
        Choose("CombatQuality/-1_Skip");
        // This group's answer is expected under another key, UINavComfort.
        Choose("UINavDifficulty/5_Great");
        // Set without Choose and followed by a direct call of UpdateQ18; the answer still has to
        // come out as 3.
        Scenes.FindObject("Screen/RMRPurchase/3_Fair")!.Get<Toggle>().IsOn = true;
        survey.UpdateQ18(notNeeded: false);
        survey.BestTrait.OnChanged.Invoke("The pins");
        // Emptying the field keeps the earlier text, so "The pins" is still sent.
        survey.BestTrait.OnChanged.Invoke("");
        survey.SendSurveyData();

        Assert.Equal(
            new Dictionary<string, object>
            {
                ["NavComfort"] = 5,
                ["CombatQuality"] = 3,
                ["UINavComfort"] = 5,
                ["RMRPurchase"] = 3,
            },
            survey.scaleQuestions
        );
        Assert.Equal(new Dictionary<string, object> { ["BestTrait"] = "The pins" }, survey.shortResponseQuestions);
        Assert.Equal(200, survey.LeastFavorite.MaxLength);
        var sent = File.ReadAllLines(LocalLog.PathOf(LocalLog.AnalyticsLog));
        // Exactly two lines are allowed, the scale answers before the short ones.
        Assert.Collection(
            sent,
            line =>
                Assert.Contains(
                    "\"SurveyScaleResponse\",\"data\":{\"NavComfort\":5,\"CombatQuality\":3,\"UINavComfort\":5,\"RMRPurchase\":3}",
                    line,
                    StringComparison.Ordinal
                ),
            line =>
                Assert.Contains(
                    "\"SurveyShortResponse\",\"data\":{\"BestTrait\":\"The pins\"}",
                    line,
                    StringComparison.Ordinal
                )
        );
    }

    /// <summary>Only one toggle of a group is on at a time, as the screen's group would have it.</summary>
    static void Choose(string path)
    {
        var chosen = Scenes.FindObject("Screen/" + path)!.Get<Toggle>();
        // The others go off first, so that just one toggle of the group is on when OnChanged is
        // invoked.
        foreach (var toggle in chosen.Owner.Parent!.FindAllInChildren<Toggle>().Where(toggle => toggle != chosen))
            toggle.IsOn = false;
        chosen.IsOn = true;
        chosen.OnChanged.Invoke(true);
    }

    static string Scene()
    {
        // Doubled braces print as single ones, and the six leading spaces put each group at the
        // depth of Best and Least under children.
        var groups = string.Concat(
            Groups.Select(group =>
                $"      {group}: {{ children: {{ 3_Fair: {{ Toggle: {{}} }}, 5_Great: {{ Toggle: {{}} }}, -1_Skip: {{ Toggle: {{}} }} }} }}\n"
            )
        );
        var references = string.Join(", ", Groups.Select(group => $"{group}: {group}"));
        // Each group ends in a newline, so Best follows the placeholder on the same line and
        // brings its own six spaces. With $$, single braces stay plain YAML.
        return $$"""
            objects:
              Screen:
                SurveyView: { {{references}}, BestTrait: Best, LeastFavorite: Least }
                children:
            {{groups}}      Best: { TextField: {} }
                  Least: { TextField: {} }
            """;
    }
}
