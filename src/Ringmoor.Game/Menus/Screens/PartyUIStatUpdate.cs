/*
 * Fills a fixed set of statistic widgets with the values of one recruitable wrestler at a time.
 * Enabling collects the wrestlers, wires each widget's selection to its description and its submit
 * to the info box, and shows the first wrestler. NavigateUnits then changes _currentIndex and
 * refills the same widgets. Fill finds them by object name, so renaming a widget cuts it off from
 * its value.
 */
namespace Ringmoor.Game.Menus;

/// <summary>Every recruited wrestler's statistics, one wrestler at a time, with what the chosen statistic means.</summary>
public sealed class PartyUIStatUpdate : Behaviour
{
    /// <summary>Holds the statistic widgets, each named by the short name it shows.</summary>
    public SceneObject stats = null!;
    public Label? _unitLevel;
    public Label? _unitName;
    public Label? _statDesc;
    public Image? _unitSprite;
    public int _currentIndex;
    public SceneObject? _leftButton;
    public SceneObject? _rightButton;
    public List<PlayerBattleUnitHolder> _availableUnits = [];

    /// <summary>
    /// The statistic last selected. It is kept when the wrestler changes, so its description can be
    /// written again.
    /// </summary>
    PartyUISingleStat? _currentStat;

    /// <summary>
    /// Null when the list is empty, in which case Fill leaves the widgets as they are.
    /// </summary>
    public PlayerBattleUnitHolder? CurrentUnit => _availableUnits.ElementAtOrDefault(_currentIndex);

    protected override void OnEnable()
    {
        UnitDatabase.Init();
        _availableUnits = [.. UnitDatabase.playableUnits.Values.Where(unit => unit.Record.recruitable)];
        _currentIndex = 0;
        // Inactive widgets are included, so one that is hidden now still responds once shown.
        foreach (var widget in stats.FindAllInChildren<PartyUISingleStat>(includeInactive: true))
            if (widget.Owner.Find<SingleSelectable>() is { } entry)
                RowPool.Wire(
                    entry,
                    selected: () =>
                    {
                        UpdateStatDesc(widget);
                        StatUIStatsNavigation.Instance?.Follow(widget);
                    },
                    submitted: () => StatUIStatInfoBox.Show(widget)
                );
        Fill();
        UpdateArrows();
    }

    /// <summary>The arrows: the previous or the next wrestler, nothing past either end.</summary>
    public void NavigateUnits(int direction)
    {
        var next = _currentIndex + direction;
        if (next < 0 || next >= _availableUnits.Count)
            return;
        MenuInput.PlayCursor();
        // The box was opened for the previous wrestler, so it is closed before the index moves.
        StatUIStatInfoBox.Hide();
        _currentIndex = next;
        Fill();
        UpdateArrows();
        // The statistic is unchanged here, so UpdateStatDesc plays no second cursor sound.
        if (_currentStat is not null)
            UpdateStatDesc(_currentStat);
    }

    public void UpdateStatDesc(PartyUISingleStat stat)
    {
        // Compared before the field is overwritten; the other way round the sound would never
        // play.
        if (stat != _currentStat)
            MenuInput.PlayCursor();
        _currentStat = stat;
        _statDesc?.Text =
            $"<color=gold>{LocalizationManager.Get(stat.fullName)}</color>: {LocalizationManager.Get(stat.description)}";
    }

    void Fill()
    {
        if (CurrentUnit is not { } unit)
            return;
        var record = unit.Record;
        Show("HP", unit.MaxHealth);
        Show("AP", unit.MaxActionPoints);
        Show("SPD", unit.GetStat(StatEnum.Speed).Value);
        Show("STU", unit.GetStat(StatEnum.Sturdiness).Value);
        Show("CHA", unit.GetStat(StatEnum.Charisma).Value);
        Show("TLN", unit.GetStat(StatEnum.Dedavo).Value);
        Show("LUK", unit.GetStat(StatEnum.Luck).Value);
        Show("POW", unit.GetStat(StatEnum.Strength).Value);
        Show("DGE", unit.DodgeValue);
        // The chance is a fraction and is shown as a percentage: 0.125 becomes 12.5, which the
        // widget rounds to 12%.
        Show("CRT", unit.CriticalChance * 100, percent: true);
        Show("IFL", record.CalculateInfluenceValue());
        Show("WR", unit.WeaponRating);
        Show("AR", unit.ArmorRating);
        Show("DR", unit.DamageReduction * 100, percent: true);
        Show("ATK", unit.Attack);
        Show("ACC", unit.AccuracyValue);
        _unitSprite?.Sprite = unit.unitPersistentData.vsSprite;
        _unitName?.Text = LocalizationManager.Get(unit.ShownName);
        _unitLevel?.Text = $"{LocalizationManager.Get("Lv")}. {record.level.currentLevel}";
    }

    void UpdateArrows()
    {
        // With no wrestlers the last index is -1, so both arrows are hidden.
        _leftButton?.SetActive(_currentIndex > 0);
        _rightButton?.SetActive(_currentIndex < _availableUnits.Count - 1);
    }

    /// <summary>A widget may be lifted above the others by the grid's highlight, so it is looked for under both.</summary>
    void Show(string key, float value, bool percent = false) => FindStat(key)?.Initialize(value, percent);

    /// <summary>
    /// Gives the first widget whose object has exactly this name. If there is none, Show skips that
    /// value silently.
    /// </summary>
    PartyUISingleStat? FindStat(string key) =>
        stats.FindAllInChildren<PartyUISingleStat>(includeInactive: true).Find(widget => widget.Owner.Name == key);
}
