/*
 * Polls a fixed table of keys on every update and runs the action beside the first one found
 * pressed. Some rows point straight at an analytics method, those that need arguments wrap it in a
 * lambda with made-up values, and two lead to the local methods that build survey answers. Nothing
 * is kept between updates, so the outcome depends only on the table and the keys.
 */
namespace Ringmoor.Game.Platform;

/// <summary>Fires every analytics event from the number keys, for trying the analytics out by hand.</summary>
public sealed class AnalyticsTester : Behaviour
{
    /// <summary>Exactly two hundred characters, the longest answer the survey takes.</summary>
    public const string LongAnswer =
        "The ring felt alive: every pin, every rope bounce and every cheer from the crowd made me want one more match. "
        + "I would tell a friend about the tag moves, the music and the silly masks of the wrestlers!";

    /// <summary>
    /// Order matters when two keys go down in the same update: the scan stops at the first match,
    /// so D1 wins over D9 and D9 fires nothing.
    /// </summary>
    static readonly ImmutableArray<(InputCode Key, Action Fire)> Keys =
    [
        (InputCode.D0, AnalyticsEvents.InitializeAnalytics),
        (InputCode.D1, AnalyticsEvents.EventBattleLost),
        (InputCode.D2, AnalyticsEvents.EventMiniGameSkipped),
        (InputCode.D3, AnalyticsEvents.EventPlayerToggledOnEasyModeSettingImmortality),
        (InputCode.D4, AnalyticsEvents.EventPlayerToggledOnEasyModeSettingMaxDamage),
        (InputCode.D5, AnalyticsEvents.EventPlayerToggledOnEasyModeSettingAutoPin),
        (InputCode.D6, () => AnalyticsEvents.EventPlayerCompletedScene("TestName", 10)),
        (InputCode.D7, () => AnalyticsEvents.EventPlayerCompletedEpisode(10)),
        (InputCode.D8, () => AnalyticsEvents.EventPlayerUnlockedAchievement("TestAchivement", includeData: true)),
        (InputCode.D9, AnalyticsEvents.EventBattleWon),
        (InputCode.Equals, SendShortAnswers),
        (InputCode.Minus, SendScaleAnswers),
    ];

    protected override void OnUpdate()
    {
        foreach (var (key, fire) in Keys)
        {
            if (!Devices.Pressed(key))
                continue;
            fire();
            return;
        }
    }

    static void SendShortAnswers()
    {
        Journal.Info("Sending test response for short response survey event");
        AnalyticsEvents.SurveyEventSendShortResponse(
            new Dictionary<string, object> { [SurveyView.Q15_KEY] = LongAnswer, [SurveyView.Q16_KEY] = LongAnswer }
        );
    }

    static void SendScaleAnswers()
    {
        Journal.Info("Sending test response for scale questions response");
        // Each key in ScaleKeys is given the boxed number 10; ToDictionary throws if a key occurs
        // twice.
        AnalyticsEvents.SurveyEventSendScaleQuestions(SurveyView.ScaleKeys.ToDictionary(key => key, object (_) => 10));
    }
}
