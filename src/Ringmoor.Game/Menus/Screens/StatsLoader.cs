namespace Ringmoor.Game.Menus;

/// <summary>A party member's statistics, paged through the active party with PageUp and PageDown.</summary>
public sealed class StatsLoader : Behaviour
{
    public Label? _nameText;

    /// <summary>The page prompts; each shows only while there is a member on its side.</summary>
    public SceneObject? _previousPrompt;
    public SceneObject? _nextPrompt;
    public Image? _unitImage;
    public Label? _hpText;
    public Image? _hpBar;
    public Label? _apText;
    public Image? _apBar;
    public Label? _levelText;
    public Image? _expBar;

    /// <summary>Holds the statistic widgets, each named by its short name.</summary>
    public SceneObject stats = null!;

    /// <summary>The line that tells what the statistic under the cursor means.</summary>
    public Label? _infoBox;

    /// <summary>Listens to Cancel except while a statistic's info box is open.</summary>
    public ExitToPauseMenuWithAnimation? _exitToPauseMenu;
    public int _unitInPartySelected;

    PlayerBattleUnitHolder? _unit;

    static List<PlayerBattleUnitHolder> Members => PlayerParty.Instance.playerParty.activePartyMembers;

    protected override void OnEnable()
    {
        _unitInPartySelected = Math.Clamp(_unitInPartySelected, 0, Math.Max(Members.Count - 1, 0));
        Fill();
        foreach (var widget in stats.FindAllInChildren<PartyUISingleStat>())
            if (widget.Owner.Find<SingleSelectable>() is { } entry)
                RowPool.Wire(
                    entry,
                    selected: () =>
                        _infoBox?.Text =
                            $"{LocalizationManager.Get(widget.fullName)}: {LocalizationManager.Get(widget.description)}",
                    submitted: () =>
                    {
                        _exitToPauseMenu?.StopReadingInput();
                        StatUIStatInfoBox.Show(widget);
                    }
                );
    }

    protected override void OnDisable() => StatUIStatInfoBox.Hide();

    protected override void OnUpdate()
    {
        if (MenuInput.Cancelled)
            CloseInfoBox();
    }

    /// <summary>Closes an open info box and gives Cancel back to the page's exit.</summary>
    void CloseInfoBox()
    {
        if (StatUIStatInfoBox.Instance is not { IsOpen: true } box)
            return;
        box.M_Hide();
        _exitToPauseMenu?.StartReadingInput();
    }

    /// <summary>The next or the previous member; nothing past either end.</summary>
    public void Page(int step)
    {
        var next = _unitInPartySelected + step;
        if (next < 0 || next >= Members.Count)
            return;
        _unitInPartySelected = next;
        CloseInfoBox();
        Fill();
    }

    void Fill()
    {
        _previousPrompt?.SetActive(_unitInPartySelected > 0);
        _nextPrompt?.SetActive(_unitInPartySelected < Members.Count - 1);
        _unit = Members.ElementAtOrDefault(_unitInPartySelected);
        if (_unit is not { } unit)
            return;
        var record = unit.UnitData;
        _nameText?.Text = unit.ShownName;
        _unitImage?.Sprite = unit.unitPersistentData.vsSprite;
        _hpText?.Text = $"{MathF.Ceiling(unit.CurrentHealth)}/{MathF.Ceiling(unit.MaxHealth)}";
        _hpBar?.Fill = unit.CurrentHealthPercentage;
        _apText?.Text = $"{MathF.Ceiling(unit.CurrentActionPoints)}/{MathF.Ceiling(unit.MaxActionPoints)}";
        _apBar?.Fill = unit.CurrentActionPointPercentage;
        _levelText?.Text = $"{LocalizationManager.Get("Lv")} {record.level.currentLevel}";
        _expBar?.Fill = record.level.currentExperience / UnitLevel.ToNextLevel(record.level.currentLevel);
        Show("SPD", record.speed.Value);
        Show("STU", record.sturdiness.Value);
        Show("CHA", record.charisma.Value);
        Show("TLN", record.dedavo.Value);
        Show("LUK", record.luck.Value);
        Show("POW", record.strength.Value);
        Show("ACC", unit.AccuracyValue);
        Show("DGE", unit.DodgeValue);
        Show("CRT", unit.CriticalChance * 100, percent: true);
        Show("IFL", record.CalculateInfluenceValue());
        Show("ATK", unit.Attack);
        Show("WR", unit.WeaponRating);
        Show("AR", unit.ArmorRating);
        Show("DR", unit.DamageReduction * 100, percent: true);
    }

    void Show(string key, float value, bool percent = false)
    {
        stats.FindChild(key)?.Find<PartyUISingleStat>()?.Initialize(value, percent);
    }
}
