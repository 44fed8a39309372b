/*
 * Lets the player look through the hype types and give one to each recruitable wrestler.
 * Initialize builds the wrestler array and the type rows, then selects the first wrestler's own
 * type. Two indexes drive the page: the wrestler shown and the type being browsed, and the equip
 * button appears only when the browsed type differs from the wrestler's. A type's place in
 * _hypeTypes doubles as its HypeType value, so that list must keep the order of the enum.
 */
namespace Ringmoor.Game.Menus;

/// <summary>What a hype type does for a wrestler and against them.</summary>
public sealed record HypeTypeInfo(
    string name,
    IReadOnlyList<string> positiveEffects,
    IReadOnlyList<string> negativeEffects
);

/// <summary>The hype type page: each recruited wrestler's crowd style, browsed and equipped.</summary>
public sealed class HypeTypeMenuUIHandler : ListScreen
{
    public Label? _unitName;
    public Label? _unitHypeType;
    public Image? _unitPortrait;
    public SceneObject _positiveEffectsContainer = null!;
    public SceneObject _negativeEffectsContainer = null!;
    public List<SceneObject> _changeUnitPrompts = [];
    public SceneObject? _leftArrowButton;
    public SceneObject? _rightArrowButton;
    public SceneObject? _equipButton;

    /// <summary>One per hype type, in the order of the types.</summary>
    public List<HypeTypeInfo> _hypeTypes = [];
    public EventList onCancel = new();
    /// <summary>
    /// When false, Leave goes straight back to the game, once, and then sets it to true again.
    /// </summary>
    public bool shouldOpenMainPauseMenuOnQuit = true;

    PlayerBattleUnitHolder[] _recruitableUnits = [];
    int _currentUnit;
    /// <summary>
    /// -1 means no type has been browsed yet, so the first valid ChooseHype is never taken for a
    /// repeat.
    /// </summary>
    int _currentHypeType = -1;

    /// <summary>
    /// Throws when there are no recruitable wrestlers, so callers check the array's length before
    /// using this or UnitType.
    /// </summary>
    public PlayerBattleUnitHolder CurrentUnit => _recruitableUnits[_currentUnit];
    HypeType UnitType => CurrentUnit.Record.hypeType;

    protected override void OnEnable() => Initialize();

    public void Initialize()
    {
        UnitDatabase.Init();
        _recruitableUnits = [.. UnitDatabase.playableUnits.Values.Where(unit => unit.Record.recruitable)];
        // With a single wrestler there is nobody to change to, so the prompts are hidden.
        _changeUnitPrompts.ForEach(prompt => prompt.SetActive(_recruitableUnits.Length > 1));
        (_currentUnit, _currentHypeType) = (0, -1);
        // The types are listed even without wrestlers; only the steps below need one.
        ShowRows(_hypeTypes.Count, FillType, ChooseHype);
        if (_recruitableUnits.Length == 0)
            return;
        SelectRow((int)UnitType);
        UpdateUi();
    }

    void FillType(int index, SceneObject row) => SetText(row, "Label", LocalizationManager.Get(_hypeTypes[index].name));

    public void ChooseHype(int index)
    {
        // Choosing the type already browsed does nothing, which saves refilling the effect lines.
        if (index < 0 || index >= _hypeTypes.Count || index == _currentHypeType)
            return;
        _currentHypeType = index;
        UpdateCurrentHypeText();
    }

    /// <summary>
    /// Needs at least one wrestler, because it reads CurrentUnit; its callers have checked.
    /// </summary>
    public void UpdateUi()
    {
        _leftArrowButton?.SetActive(_currentUnit > 0);
        _rightArrowButton?.SetActive(_currentUnit < _recruitableUnits.Length - 1);
        UpdateEquipUi();
        // With no type browsed the index is -1, the lookup gives null and the label keeps its
        // text.
        if (_hypeTypes.ElementAtOrDefault(_currentHypeType) is { } shown)
            _unitHypeType?.Text = LocalizationManager.Get(shown.name);
        _unitName?.Text = LocalizationManager.Get(CurrentUnit.ShownName);
        _unitPortrait?.Sprite = CurrentUnit.unitPersistentData.vsMenuSprite;
        // Row index and enum value are compared directly, so just the row of the wrestler's own
        // type is marked.
        for (var index = 0; index < Shown.Count; index++)
        {
            GetCheckMark(index)?.SetActive(index == (int)UnitType);
            GetEquippedIcon(index)?.SetActive(index == (int)UnitType);
        }
    }

    /// <summary>The tick before the type the shown wrestler has.</summary>
    public SceneObject? GetCheckMark(int index) => Shown.ElementAtOrDefault(index)?.FindChild("Check");

    /// <summary>The star after the type the shown wrestler has.</summary>
    public SceneObject? GetEquippedIcon(int index) => Shown.ElementAtOrDefault(index)?.FindChild("Equipped");

    public void UpdateCurrentHypeText()
    {
        var type = _hypeTypes[_currentHypeType];
        FillLines(_positiveEffectsContainer, type.positiveEffects);
        FillLines(_negativeEffectsContainer, type.negativeEffects);
        UpdateEquipUi();
    }

    /// <summary>
    /// The pool is asked for one row per line, so each row's index is also valid in lines.
    /// </summary>
    static void FillLines(SceneObject container, IReadOnlyList<string> lines)
    {
        foreach (var (index, row) in RowPool.Fill(container, lines.Count).Index())
            SetText(row, "Label", LocalizationManager.Get(lines[index]));
    }

    /// <summary>
    /// The length is tested first so that UnitType is not read on an empty array.
    /// </summary>
    public void UpdateEquipUi() =>
        _equipButton?.SetActive(_recruitableUnits.Length > 0 && _currentHypeType != (int)UnitType);

    /// <summary>Gives the shown wrestler the browsed type and saves the wrestler, benched or not.</summary>
    public void AssignSelection()
    {
        if (_recruitableUnits.Length == 0 || _currentHypeType < 0 || _currentHypeType == (int)UnitType)
            return;
        // Stored before the redraw, because UpdateUi reads the type back to place the marks and
        // hide the equip button.
        CurrentUnit.Record.hypeType = (HypeType)_currentHypeType;
        CurrentUnit.unitPersistentData.Save();
        SelectRow(_currentHypeType);
        UpdateUi();
    }

    public void NavigateUnits(int direction)
    {
        // Stops at both ends: with three wrestlers, index 2 plus 1 gives 3 and is refused.
        var next = _currentUnit + direction;
        if (next < 0 || next >= _recruitableUnits.Length)
            return;
        _currentUnit = next;
        SelectRow((int)UnitType);
        UpdateUi();
    }

    public void Leave()
    {
        SFXHandler.PlaySoundFX(Sfx.WalkonWindowSlide, 1);
        if (shouldOpenMainPauseMenuOnQuit)
        {
            onCancel.Invoke();
            return;
        }
        // Reset here because the object is only switched off and may be opened again.
        shouldOpenMainPauseMenuOnQuit = true;
        PauseGame.Instance?.UnpauseGame();
        Owner.SetActive(false);
    }
}
