using System.Collections;
using Newtonsoft.Json;

namespace Ringmoor.Game.Platform;

/// <summary>The game's custom analytics events, most with how far the player has come. Development builds send none.</summary>
/// <remarks>The desktop's analytics service is a local log: one JSON line per event.</remarks>
public static class AnalyticsEvents
{
    const float ShortestCompletion = 0.1f;

    static bool IsDevelopmentBuild => Host.Setup.DeveloperMode;

    public static void EventPlayerCompletedScene(string sceneName, double completionTime)
    {
        if (completionTime < ShortestCompletion)
            return;
        var data = WithProgression();
        data["sceneName"] = sceneName;
        data["timeTaken"] = completionTime;
        RaiseCustomEventWithDictionary("SceneCompleted", data);
    }

    public static void EventPlayerCompletedEpisode(float completionTime)
    {
        if (completionTime < ShortestCompletion)
            return;
        var data = WithProgression();
        data["timeTaken"] = completionTime;
        RaiseCustomEventWithDictionary("CompletedEpisode", data);
    }

    public static void EventBattleWon() => RaiseCustomEventWithDictionary("BattleWon", WithBattle());

    public static void EventBattleLost() => RaiseCustomEventWithDictionary("BattleLost", WithBattle());

    public static void EventPlayerUnlockedAchievement(string achName, bool includeData)
    {
        var data = includeData ? WithProgression() : [];
        data["achName"] = achName;
        RaiseCustomEventWithDictionary("AchievementUnlocked", data);
    }

    public static void EventMiniGameSkipped() =>
        RaiseCustomEventWithDictionary(
            "MiniGameSkipped",
            new Dictionary<string, object?> { ["sceneName"] = SceneLoader.ActiveSceneName }
        );

    public static void EventPlayerToggledOnEasyModeSettingImmortality() =>
        RaiseCustomEventWithPlayerInfo("EnabledImmortality", GetCurrentPlayerProgressionInfo());

    public static void EventPlayerToggledOnEasyModeSettingMaxDamage() =>
        RaiseCustomEventWithPlayerInfo("EnabledMaxDamage", GetCurrentPlayerProgressionInfo());

    public static void EventPlayerToggledOnEasyModeSettingAutoPin() =>
        RaiseCustomEventWithPlayerInfo("EnabledAutoPin", GetCurrentPlayerProgressionInfo());

    public static void SurveyEventSendScaleQuestions(IDictionary questionsAndAnswers) =>
        RaiseCustomEventWithDictionary("SurveyScaleResponse", questionsAndAnswers);

    public static void SurveyEventSendShortResponse(IDictionary questionsAndAnswers) =>
        RaiseCustomEventWithDictionary("SurveyShortResponse", questionsAndAnswers);

    /// <summary>The local log needs no start and asks for no consent; this only says that it is ready.</summary>
    public static void InitializeAnalytics() => Journal.Info("Analytics started");

    public static void DeinitializeAnalytics() => Journal.Info("Analytics: Flushing event buffer");

    /// <summary>The survey is opened by its own screen; nothing starts it from here.</summary>
    public static void ForceStartPostPlaySurvey() { }

    public static Analytics.AnalyticsPlayerProgressionInfo GetCurrentPlayerProgressionInfo()
    {
        var info = new Analytics.AnalyticsPlayerProgressionInfo();
        if (!IsDevelopmentBuild)
            info.InitializeFromGameState();
        return info;
    }

    public static Dictionary<string, object?> GetEventDataFromInfo(Analytics.AnalyticsPlayerProgressionInfo info) =>
        new()
        {
            ["highestCharacterLevel"] = info.highestCharacterLevel,
            ["avgCharacterLevel"] = info.avgCharacterLevel,
            ["hasAnyEasyModeSettingsOn"] = info.hasAnyEasyModeSettingsOn,
            ["storyEpisodeName"] = info.storyEpisodeName,
            ["currentStoryPartName"] = info.currentStoryPartName,
            ["timeElapsed"] = info.timeElapsed,
        };

    public static void RaiseCustomEventWithDictionary(string customEventName, IDictionary eventPayload)
    {
        if (IsDevelopmentBuild)
            return;
        Record(customEventName, eventPayload);
        Journal.Info("Analytics: sending " + customEventName);
    }

    public static void RaiseCustomEventWithPlayerInfo(
        string customEventName,
        Analytics.AnalyticsPlayerProgressionInfo playerInfo
    )
    {
        if (!IsDevelopmentBuild)
            Record(customEventName, GetEventDataFromInfo(playerInfo));
    }

    /// <summary>
    /// Writes an event of each kind of value the events carry and throws the text away, on a worker, so that the game's
    /// first event meets code already compiled: the first one written cold took its frame a millisecond.
    /// </summary>
    public static Task SerializeAhead() =>
        IsDevelopmentBuild
            ? Task.CompletedTask
            : Task.Run(() =>
                Serialize(
                    "",
                    new Dictionary<string, object?>
                    {
                        ["count"] = 0,
                        ["flag"] = false,
                        ["name"] = "",
                        ["time"] = 0f,
                        ["none"] = null,
                    }
                )
            );

    static void Record(string name, IDictionary payload) =>
        LocalLog.Append(LocalLog.AnalyticsLog, Serialize(name, payload));

    // A table rather than an object of its own: the writer learns no new type's members, which takes a while the first time.
    static string Serialize(string name, IDictionary payload) =>
        JsonConvert.SerializeObject(new Dictionary<string, object> { ["event"] = name, ["data"] = payload });

    static Dictionary<string, object?> WithProgression() => GetEventDataFromInfo(GetCurrentPlayerProgressionInfo());

    static Dictionary<string, object?> WithBattle()
    {
        var data = WithProgression();
        var battle = BattleManager.Instance;
        data["numberTurnsTaken"] = battle?.unitTurnCounter ?? 0;
        data["realSecondsTakenInBattle"] = battle is null ? 0 : Clock.RealTime - battle.timeAtBattleStart;
        data["enemyParty"] = battle is null
            ? ""
            : string.Join(" + ", battle.enemyUnits.ActiveUnitBattleUnits.Select(unit => unit.UnitData.unitName));
        return data;
    }
}
