using static Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

/// <summary>
/// Who a command may hit (<see cref="GetTargettables"/>, a rule without side effects), and the choice of a target among
/// them with cursors, which ends in the caller's confirmation or cancellation.
/// </summary>
public sealed class TargettableManager : SingletonMB<TargettableManager>
{
    public TargetSelection? targetSelection;
    public SceneObject? _confirmSelectionUI;
    public Button? _confirmSelectionButton;

    /// <summary>Where the cursors go.</summary>
    public SceneObject? cursorLayer;

    /// <summary>The list of the candidates by name, for a choice of one among two or more.</summary>
    public SceneObject? _unitSelectionSection;

    /// <summary>
    /// Its rows, top to bottom, each a button with two pictures and two names: the second of each, under the row's
    /// "Selected" child, is its look while its candidate is the one marked.
    /// </summary>
    public List<Button> _unitSelectionOptions = [];
    public List<Image> _unitSelectionIcons = [];
    public List<Image> _unitSelectionActiveIcons = [];
    public List<Label> _unitSelectionNames = [];
    public List<Label> _unitSelectionActiveNames = [];

    public readonly List<TargetSelection> targetSelectionSpawned = [];
    private Action? _onCancel;

    /// <summary>The candidates of the choice in progress, or of the last one.</summary>
    public static List<BaseBattleUnitHolder> availableTargets => field ??= [];

    /// <summary>The confirmed targets.</summary>
    public static List<BaseBattleUnitHolder> selectedTargets
    {
        get => field ??= [];
        set;
    }

    public static TargettableType currentTargetType { get; set; }

    public static BaseBattleUnitHolder TargetCurrentSingle => selectedTargets[0];

    public static BaseBattleUnitHolder[] TargetCurrentMultiple => [.. selectedTargets];

    /// <summary>The units that a command of this kind may hit now, in the order of their side.</summary>
    public static BaseBattleUnitHolder[] GetTargettables(
        TargettableType targetType,
        IEnumerable<TargettableLimitation>? limitations
    )
    {
        var rules = limitations?.ToArray() ?? [];
        var battle = BattleManager.Instance;
        if (!battle.Exists())
            return [];
        IEnumerable<BaseBattleUnitHolder> party = battle.playableUnits.activePartyMembers;
        IEnumerable<BaseBattleUnitHolder> enemies = battle.enemyUnits.activeEnemies;
        var current = battle.CurrentTurnUnit;
        bool Fulfils(BaseBattleUnitHolder unit) => LimitationsFulfilled(unit, rules);
        bool InReach(BaseBattleUnitHolder unit) => CanTargetWithNormalGimmicks(unit, rules);
        bool IsPartner(BaseBattleUnitHolder unit) =>
            Fulfils(unit) && unit.UnitData.unitName != current.OrNull()?.UnitData.unitName;

        return targetType switch
        {
            TargettableType.None => current.Exists() ? [current] : [],
            TargettableType.Friendlies => [.. party.Where(unit => Fulfils(unit) && !unit.HasStatus(WaitingForTag))],
            TargettableType.Enemies =>
            [
                .. enemies.Where(unit => !unit.IsDead && Fulfils(unit) && !unit.HasStatus(Invisible) && InReach(unit)),
            ],
            TargettableType.All =>
            [
                .. party.Where(unit => Fulfils(unit) && !unit.HasStatus(WaitingForTag) && InReach(unit)),
            ],
            TargettableType.AoEFriendlies => [.. party.Where(unit => !unit.IsDead && Fulfils(unit))],
            TargettableType.AoEEnemies =>
            [
                .. enemies.Where(unit =>
                    !unit.IsDead && !unit.HasStatus(WaitingForTag) && Fulfils(unit) && InReach(unit)
                ),
            ],
            TargettableType.CurrentTurnUnit => current.Exists() && Fulfils(current) ? [current] : [],
            TargettableType.Partners => [.. party.Where(IsPartner)],
            TargettableType.EnemiesAndEnvironmentalObject =>
            [
                .. enemies.Where(unit =>
                    !unit.IsDead && !unit.HasStatuses(WaitingForTag, Invisible) && Fulfils(unit) && InReach(unit)
                ),
            ],
            TargettableType.RandomPartner => party.Where(IsPartner).ToList() is { Count: > 0 } partners
                ? [partners[Dice.Range(0, partners.Count)]]
                : [],
            _ => [],
        };
    }

    private static bool LimitationsFulfilled(BaseBattleUnitHolder unit, TargettableLimitation[] rules) =>
        rules.Length == 0 ? !unit.IsDead : Array.TrueForAll(rules, rule => rule.CanUseOnTarget(unit));

    /// <summary>A downed, pushed-out or climbing unit is a target only for a move that is made for it.</summary>
    private static bool CanTargetWithNormalGimmicks(BaseBattleUnitHolder unit, TargettableLimitation[] rules)
    {
        foreach (var state in (ReadOnlySpan<StatusAilmentType>)[Fallen, WaitingForPush, CageClimbing])
            if (unit.HasStatus(state))
                return Array.Exists(rules, rule => rule.validStatuses.Contains(state));
        return true;
    }

    /// <summary>The choice of a target for a picked gimmick or item: its name above the ring while the list gives way.</summary>
    public static IEnumerable<Wait> ChooseTargetFor(
        string name,
        string instruction,
        Action onTargetFound,
        Action onCancel,
        TargettableType targetType,
        IEnumerable<TargettableLimitation> limitations
    )
    {
        BattleUI.Instance.SetSelectedSkillIndicator(name, instruction);
        QuickSelection.Instance.DoHideSelection();
        SFXHandler.PlaySoundFX(Sfx.choiceSelected);
        yield return Wait.For(Instance.InitiateTargetAcquire(onTargetFound, onCancel, targetType, limitations));
    }

    /// <summary>Lets the player choose among the candidates; the caller starts it on its own component.</summary>
    public IEnumerable<Wait> InitiateTargetAcquire(
        Action? onTargetFound,
        Action OnCancel,
        TargettableType targetType,
        IEnumerable<TargettableLimitation>? limitations
    )
    {
        _onCancel = OnCancel;
        BattleUI.Instance.ShowHidePortraits(false);
        currentTargetType = targetType;
        availableTargets.Clear();
        availableTargets.AddRange(GetTargettables(targetType, limitations));
        Journal.Info("Targettables units length: " + availableTargets.Count);

        for (var index = availableTargets.Count - 1; index >= 0; index--)
        {
            var unit = availableTargets[index];
            if (unit.HasStatus(WaitingForTag) && currentTargetType != TargettableType.Partners)
            {
                unit.Darken();
                availableTargets.RemoveAt(index);
            }
        }
        foreach (var member in BattleManager.Instance.playableUnits.activePartyMembers)
            if (!availableTargets.Exists(unit => unit.Owner.Name == member.Owner.Name))
                member.Darken();
        Journal.Info("Targettable targets: " + availableTargets.Count);

        if (availableTargets.Count == 0)
        {
            Journal.Warning("There are no suitable targets! Invoking onCancel!");
            OnCancel();
            yield break;
        }

        ShowSelectors(aoeSelection: targetType is TargettableType.AoEFriendlies or TargettableType.AoEEnemies);
        if (currentTargetType != TargettableType.None)
        {
            yield return StartRoutine(GetTarget(onTargetFound, OnCancel));
            yield break;
        }
        HideSelectors();
        selectedTargets = availableTargets;
        onTargetFound?.Invoke();
    }

    public IEnumerable<Wait> GetTarget(Action? onTargetFound, Action? OnCancel)
    {
        selectedTargets = [];
        while (selectedTargets.Count == 0)
        {
            yield return Wait.Frame;
            if (
                InputMapHandler.GetPlayer.Pressed(InputReference.Cancel)
                && _onCancel is not null
                && TargetSelection.initialized
            )
            {
                if (Cancel())
                    yield break;
            }
        }
        HideSelectors();
        onTargetFound?.Invoke();
    }

    /// <summary>The on-screen back control.</summary>
    public void OnCancelPressed()
    {
        if (TargetSelection.initialized && _onCancel is not null)
            Cancel();
    }

    public void UpdateSelection(int unitIndex)
    {
        if (targetSelectionSpawned is [var only])
            only.SelectUnit(unitIndex);
    }

    // The lessons of team moves hold the choice open until it is made.
    private bool Cancel()
    {
        if (SelectableSkillsHandler.Instance.OrNull()?.tagTeamTutorialReference is not (null or -1))
        {
            SFXHandler.PlaySoundFX(Sfx.buzzer, 0.75f);
            return false;
        }
        HideSelectors();
        var onCancel = _onCancel;
        _onCancel = null;
        StopAllRoutines();
        onCancel?.Invoke();
        return true;
    }

    public void ShowSelectors(bool aoeSelection)
    {
        targetSelectionSpawned.Clear();
        for (var index = availableTargets.Count - 1; index >= 0; index--)
        {
            var unit = availableTargets[index];
            if (index != 0 && !aoeSelection)
            {
                unit.Highlight();
                continue;
            }
            if (targetSelection is null)
                continue;
            var cursor = targetSelection.Owner.Spawn(Vector2.Zero, cursorLayer ?? Owner).Get<TargetSelection>();
            cursor.Owner.SetActive(true);
            cursor.UpdateSelection(unit, init: true);
            targetSelectionSpawned.Add(cursor);
            if (index == 0)
            {
                _confirmSelectionButton?.OnClick.Add(cursor.ConfirmSelection);
                _confirmSelectionButton?.OnClick.Add(() => _unitSelectionSection?.SetActive(false));
                break;
            }
            cursor.Enabled = false;
        }
        _confirmSelectionUI?.SetActive(true);
        if (targetSelectionSpawned.Count == 1 && availableTargets.Count >= 2)
            ListCandidates();
    }

    /// <summary>Fills a row of the list for each candidate, the first marked, and shows it.</summary>
    private void ListCandidates()
    {
        for (var row = 0; row < _unitSelectionOptions.Count; row++)
        {
            var unit = availableTargets.ElementAtOrDefault(row);
            _unitSelectionOptions[row].Owner.SetActive(unit is not null);
            if (unit is null)
                continue;
            var icon = unit.UnitPersistentData?.targetIconSprite ?? unit.SR?.Sprite;
            // As the cursor names it: a fighter shown as another keeps that face here too.
            var name = LocalizationManager.Get(unit.ShownName);
            _unitSelectionIcons.ElementAtOrDefault(row)?.Sprite = icon;
            _unitSelectionActiveIcons.ElementAtOrDefault(row)?.Sprite = icon;
            _unitSelectionNames.ElementAtOrDefault(row)?.Text = name;
            _unitSelectionActiveNames.ElementAtOrDefault(row)?.Text = name;
        }
        MarkRow(0);
        _unitSelectionSection?.SetActive(true);
    }

    /// <summary>Shows the row of the marked candidate in its marked look (its "Selected" child), and the others plain.</summary>
    internal void MarkRow(int marked)
    {
        for (var row = 0; row < _unitSelectionOptions.Count; row++)
        {
            var isMarked = row == marked;
            _unitSelectionOptions[row].Owner.FindChild("Selected")?.SetActive(isMarked);
            _unitSelectionIcons.ElementAtOrDefault(row)?.Owner.SetActive(!isMarked);
            _unitSelectionNames.ElementAtOrDefault(row)?.Owner.SetActive(!isMarked);
        }
    }

    public void HideSelectors()
    {
        _unitSelectionSection?.SetActive(false);
        foreach (var cursor in targetSelectionSpawned.Where(cursor => cursor.Exists()))
        {
            cursor.Enabled = false;
            cursor.Owner.ScaleTo(0, over: 0.3f).Eased(Ease.OutBack).Then(() => cursor.Owner.Destroy());
        }
        _confirmSelectionButton?.OnClick.RemoveListeners();
        _confirmSelectionUI?.SetActive(false);

        var battle = BattleManager.Instance;
        if (battle.IsFilterActive())
            foreach (var member in battle.playableUnits.activePartyMembers)
                member.Highlight();
        foreach (var unit in availableTargets)
            if (unit == battle.CurrentTurnUnit)
                unit.Highlight();
            else
                unit.Darken();
    }
}
