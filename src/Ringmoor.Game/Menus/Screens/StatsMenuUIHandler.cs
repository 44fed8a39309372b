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

    /// <summary>
    /// The losses counted since the record was last stored. A lost fight is most often followed by a return to the
    /// last save, which would take them back; each read of the stored record counts them again.
    /// </summary>
    static int lossesSinceStored;

    public static void UpdateWinsUI()
    {
        Raise(WinsKey);
        Raise(FightsKey);
    }

    public static void UpdateLosesUI()
    {
        Raise(LossesKey);
        Raise(FightsKey);
        lossesSinceStored++;
    }

    /// <summary>The losses counted so far, which a record taken now for the store holds.</summary>
    public static int LossesUnstored => lossesSinceStored;

    /// <summary>A record taken for the store is on it now, with the losses that had been counted when it was taken.</summary>
    /// <remarks>A write that fails stores none of them, so a later read of the stored record counts them again.</remarks>
    public static void RecordStored(int losses) => lossesSinceStored = Math.Max(0, lossesSinceStored - losses);

    /// <summary>A new game's record holds none of the last game's losses.</summary>
    public static void NewRecord() => lossesSinceStored = 0;

    /// <summary>Counts the losses since the record was last stored in the stored record that has just been read.</summary>
    public static void RecordRead()
    {
        for (var loss = 0; loss < lossesSinceStored; loss++)
        {
            Raise(LossesKey);
            Raise(FightsKey);
        }
    }

    /// <summary>
    /// The total is every wrestler who has joined the stable, the hero among them; a guest never counts, nor does a
    /// manager. It is counted, not raised at each join, since the story takes members out and brings them back many
    /// times over.
    /// </summary>
    public static void UpdatePartyMembersUI() =>
        SaveSystem.SetInt(
            PartyKey,
            UnitDatabase.playableUnits.Values.Count(unit =>
                unit.Record is { disableRecruiting: false } record
                && (record.recruitable || record.hasBeenRecruitedOnce)
            )
        );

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
        UpdatePartyMembersUI();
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
