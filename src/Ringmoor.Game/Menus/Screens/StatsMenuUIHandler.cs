namespace Ringmoor.Game.Menus;

/// <summary>The career screen, and the five career totals that battles and the story keep in the save record.</summary>
public sealed class StatsMenuUIHandler : Behaviour
{
    public const string FightsKey = "QMFightNo";
    public const string WinsKey = "QMWinsNo";
    public const string LossesKey = "QMLosesNo";
    public const string PartyKey = "QMPartyNo";
    public const string BossesKey = "QMBossDefeatNo";

    public SceneObject? statsPos;
    public SceneObject? playerPortraitPos;
    public PlayerBattleUnit? unit;
    public Label fightText = null!;
    public Label winsText = null!;
    public Label loseText = null!;
    public Label experienceText = null!;
    public Label partyMembersText = null!;
    public Label bossesDefeatedText = null!;

    public static void UpdateWinsUI()
    {
        Raise(WinsKey);
        Raise(FightsKey);
    }

    public static void UpdateLosesUI()
    {
        Raise(LossesKey);
        Raise(FightsKey);
    }

    /// <summary>A new save counts the hero, so the first member who joins makes two.</summary>
    public static void UpdatePartyMembersUI() => Raise(PartyKey, fallback: 1);

    public static void UpdateBossesDefeatUI() => Raise(BossesKey);

    protected override void OnEnable()
    {
        StartRoutine(Fill());
        StartRoutine(SlideIn());
    }

    static void Raise(string key, int fallback = 0) => SaveSystem.SetInt(key, Read(key, fallback) + 1);

    /// <summary>Stores the default when the key is absent, as every read with a default does.</summary>
    static int Read(string key, int fallback = 0)
    {
        if (!SaveSystem.HasKey(key))
            SaveSystem.SetInt(key, fallback);
        return SaveSystem.GetInt(key, fallback);
    }

    IEnumerable<Wait> Fill()
    {
        yield return Wait.Frame;
        var leader = unit ?? PlayerParty.GetPartyInfo().ActiveUnitBattleUnits.FirstOrDefault();
        // Experience is earned in fractions; the page shows it whole, as the victory screen's bars do.
        var experience = leader?.UnitData.level.currentExperience ?? 0;
        experienceText.Text = $"{MathF.Round(experience, MidpointRounding.ToEven)}";
        fightText.Text = $"{Read(FightsKey)}";
        winsText.Text = $"{Read(WinsKey)}";
        loseText.Text = $"{Read(LossesKey)}";
        partyMembersText.Text = $"{Read(PartyKey)}";
        bossesDefeatedText.Text = $"{Read(BossesKey)}";
    }

    IEnumerable<Wait> SlideIn()
    {
        yield return Wait.Frame;
        statsPos?.MoveLocalXTo(0, over: 0.5f);
        playerPortraitPos?.MoveLocalXTo(-380, over: 0.7f);
    }
}
