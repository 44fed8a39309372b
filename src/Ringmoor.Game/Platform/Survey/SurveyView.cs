/*
 * Collects survey answers from toggle groups and text fields into two dictionaries and hands them
 * to analytics on request. OnStart prepares the fields, clears the toggles and then attaches
 * listeners; from then on a change in a field runs its UpdateQ method, which stores the answer
 * under the question's key. Toggle groups are tied to their updates by position alone, so the
 * group list in OnStart and the update list in AddToggleListeners must keep the same order.
 * Questions 15 and 16 are the written ones and stand outside that order.
 */
using System.Globalization;

namespace Ringmoor.Game.Platform;

/// <summary>Asks the player sixteen questions on a scale and two in their own words, and sends the answers as two analytics events.</summary>
/// <remarks>A scale answer is the number before the first underscore of the chosen toggle's name; -1 is never recorded.</remarks>
public sealed class SurveyView : Behaviour
{
    /// <summary>
    /// These strings are the keys under which answers reach analytics, so changing one changes the
    /// data sent. Q10_KEY differs from the name of its field, UINavDifficulty.
    /// </summary>
    public const string Q1_KEY = "InputDevice",
        Q2_KEY = "TutorialClarity",
        Q3_KEY = "IntuitiveControls",
        Q4_KEY = "NavComfort",
        Q5_KEY = "StoryNavDifficulty",
        Q6_KEY = "CombatDifficulty",
        Q7_KEY = "CombatQuality",
        Q8_KEY = "PinDifficulty",
        Q9_KEY = "FontClarity",
        Q10_KEY = "UINavComfort",
        Q11_KEY = "StoryValue",
        Q12_KEY = "SFXQuality",
        Q13_KEY = "VisQuality",
        Q14_KEY = "TotalQuality",
        Q15_KEY = "BestTrait",
        Q16_KEY = "LeastFavorite",
        Q17_KEY = "RMRRecommend",
        Q18_KEY = "RMRPurchase";

    const int LongestText = 200;

    /// <summary>The scale questions' keys, in the order of their groups.</summary>
    public static readonly ImmutableArray<string> ScaleKeys =
    [
        Q1_KEY,
        Q2_KEY,
        Q3_KEY,
        Q4_KEY,
        Q5_KEY,
        Q6_KEY,
        Q7_KEY,
        Q8_KEY,
        Q9_KEY,
        Q10_KEY,
        Q11_KEY,
        Q12_KEY,
        Q13_KEY,
        Q14_KEY,
        Q17_KEY,
        Q18_KEY,
    ];

    public required SceneObject InputDevice,
        TutorialClarity,
        IntuitiveControls,
        NavComfort,
        StoryNavDifficulty;
    public required SceneObject CombatDifficulty,
        CombatQuality,
        PinDifficulty,
        FontClarity,
        UINavDifficulty,
        StoryValue;
    public required SceneObject SFXQuality,
        VisQuality,
        TotalQuality,
        RMRRecommend,
        RMRPurchase;
    public required TextField BestTrait,
        LeastFavorite;

    public List<SceneObject> scaleQuestionFields { get; } = [];
    /// <summary>
    /// UpdateToggleGroup stores integers here. OnStart replaces both dictionaries, so a reference
    /// taken before it no longer sees new answers.
    /// </summary>
    public Dictionary<string, object> scaleQuestions { get; private set; } = [];
    public Dictionary<string, object> shortResponseQuestions { get; private set; } = [];

    /// <summary>
    /// Reads the group as a whole and takes the first toggle that is on, so it does not matter
    /// which toggle raised the change. With none on, the earlier answer stays.
    /// </summary>
    public void UpdateToggleGroup(string key, SceneObject choiceGroup)
    {
        if (choiceGroup.FindAllInChildren<Toggle>().FirstOrDefault(toggle => toggle.IsOn) is not { } chosen)
            return;
        // A toggle named "4_Agree" gives 4, and "3" without an underscore gives 3. A name that
        // does not begin with a whole number makes int.Parse throw, so toggle names in the scene
        // are part of the data format.
        var value = int.Parse(chosen.Owner.Name.Split('_')[0], CultureInfo.InvariantCulture);
        // A choice of -1 leaves an earlier answer in place; it does not erase it.
        if (value != -1)
            AddOrUpdateValue(isScale: true, key, value);
    }

    /// <summary>
    /// The flag is there to fit the toggle's change event and is ignored, here and in the other
    /// toggle updates, because the group is read afresh.
    /// </summary>
    public void UpdateQ1(bool notNeeded) => UpdateToggleGroup(Q1_KEY, InputDevice);

    public void UpdateQ2(bool notNeeded) => UpdateToggleGroup(Q2_KEY, TutorialClarity);

    public void UpdateQ3(bool notNeeded) => UpdateToggleGroup(Q3_KEY, IntuitiveControls);

    public void UpdateQ4(bool notNeeded) => UpdateToggleGroup(Q4_KEY, NavComfort);

    public void UpdateQ5(bool notNeeded) => UpdateToggleGroup(Q5_KEY, StoryNavDifficulty);

    public void UpdateQ6(bool notNeeded) => UpdateToggleGroup(Q6_KEY, CombatDifficulty);

    public void UpdateQ7(bool notNeeded) => UpdateToggleGroup(Q7_KEY, CombatQuality);

    public void UpdateQ8(bool notNeeded) => UpdateToggleGroup(Q8_KEY, PinDifficulty);

    public void UpdateQ9(bool notNeeded) => UpdateToggleGroup(Q9_KEY, FontClarity);

    public void UpdateQ10(bool notNeeded) => UpdateToggleGroup(Q10_KEY, UINavDifficulty);

    public void UpdateQ11(bool notNeeded) => UpdateToggleGroup(Q11_KEY, StoryValue);

    public void UpdateQ12(bool notNeeded) => UpdateToggleGroup(Q12_KEY, SFXQuality);

    public void UpdateQ13(bool notNeeded) => UpdateToggleGroup(Q13_KEY, VisQuality);

    public void UpdateQ14(bool notNeeded) => UpdateToggleGroup(Q14_KEY, TotalQuality);

    public void UpdateQ15(string newVal) => UpdateText(Q15_KEY, newVal);

    public void UpdateQ16(string newVal) => UpdateText(Q16_KEY, newVal);

    public void UpdateQ17(bool notNeeded) => UpdateToggleGroup(Q17_KEY, RMRRecommend);

    public void UpdateQ18(bool notNeeded) => UpdateToggleGroup(Q18_KEY, RMRPurchase);

    /// <summary>
    /// Assigning through the indexer adds a new key or overwrites the old answer, so a question
    /// holds one value, the latest.
    /// </summary>
    public void AddOrUpdateValue(bool isScale, string key, object val) =>
        (isScale ? scaleQuestions : shortResponseQuestions)[key] = val;

    public void UpdateScaleDictionary(string key, object val) => scaleQuestions[key] = val;

    public void UpdateShortResponseDictionary(string key, object val) => shortResponseQuestions[key] = val;

    /// <summary>Sends what has been answered, and keeps it: a second submit sends the same again.</summary>
    public void SendSurveyData()
    {
        Journal.Info("Sending survey questions to analytics");
        AnalyticsEvents.SurveyEventSendScaleQuestions(scaleQuestions);
        AnalyticsEvents.SurveyEventSendShortResponse(shortResponseQuestions);
    }

    protected override void OnStart()
    {
        // Analytics is initialized before listeners exist, and so before an answer can be recorded
        // through them.
        AnalyticsEvents.InitializeAnalytics();
        (scaleQuestions, shortResponseQuestions) = ([], []);
        BestTrait.MaxLength = LeastFavorite.MaxLength = LongestText;
        // The order is that of the updates in AddToggleListeners. Swapping two groups here would
        // file their answers under each other's keys.
        scaleQuestionFields.AddRange([
            InputDevice,
            TutorialClarity,
            IntuitiveControls,
            NavComfort,
            StoryNavDifficulty,
            CombatDifficulty,
            CombatQuality,
            PinDifficulty,
            FontClarity,
            UINavDifficulty,
            StoryValue,
            SFXQuality,
            VisQuality,
            TotalQuality,
            RMRRecommend,
            RMRPurchase,
        ]);
        // Preset toggles are switched off before AddListeners runs, so this clearing cannot record
        // an answer through the listeners.
        foreach (var toggle in scaleQuestionFields.SelectMany(group => group.FindAllInChildren<Toggle>()))
            toggle.IsOn = false;
        AddListeners();
    }

    public void AddListeners()
    {
        AddToggleListeners(scaleQuestionFields);
        BestTrait.OnChanged.Add(UpdateQ15);
        LeastFavorite.OnChanged.Add(UpdateQ16);
    }

    /// <summary>Each group in question order answers to its own update, the last two to questions 17 and 18.</summary>
    public void AddToggleListeners(List<SceneObject> groups)
    {
        // Position decides the question: indexes 0 to 13 are questions 1 to 14, then 14 and 15
        // jump to 17 and 18, because the text questions have no toggles. A new scale question
        // needs its entry at the same index here and in scaleQuestionFields.
        Action<bool>[] updates =
        [
            UpdateQ1,
            UpdateQ2,
            UpdateQ3,
            UpdateQ4,
            UpdateQ5,
            UpdateQ6,
            UpdateQ7,
            UpdateQ8,
            UpdateQ9,
            UpdateQ10,
            UpdateQ11,
            UpdateQ12,
            UpdateQ13,
            UpdateQ14,
            UpdateQ17,
            UpdateQ18,
        ];
        // Stops at the shorter of the two lists, so surplus groups get no listener and a short
        // list causes no index error.
        for (var question = 0; question < groups.Count && question < updates.Length; question++)
        {
            var update = updates[question];
            // The toggles of a group share one update, since it works out the chosen one itself.
            foreach (var toggle in groups[question].FindAllInChildren<Toggle>())
                toggle.OnChanged.Add(update);
        }
    }

    public void RemoveListeners() { }

    void UpdateText(string key, string text)
    {
        // Empty text is not stored, so a question never answered has no key in the event; text of
        // spaces alone does count as an answer.
        if (text != "")
            AddOrUpdateValue(isScale: false, key, text);
    }
}
