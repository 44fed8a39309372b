namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A candy slot station of the Chokebomb factory. A candy put into a slot opens one family of the room's structures
/// and lights its lamp: peppermint the windows (and the ways behind them), cinnamon the gates, lemon lowers the
/// pillars. Taking the candy out gives it back and closes what it opened. Which kinds are open, which slots hold a
/// candy and of which kind, and which lamps are lit are kept in the save record, and the structures catch up a second
/// after a load, an insert or a removal.
/// </summary>
public sealed class CandyMechanic : Behaviour, ISaveable
{
    /// <summary>How many kinds of candy there are.</summary>
    public const int Kinds = 3;

    /// <summary>The candy of each kind: peppermint, cinnamon and lemon.</summary>
    public static ItemCode CandyOf(int kind) =>
        kind switch
        {
            0 => ItemCode.PowerslamPeppermintCandy,
            1 => ItemCode.SnapmareCinnamonCandy,
            _ => ItemCode.LariatLemonCandy,
        };

    /// <summary>Seconds after which the structures show the state of their kind.</summary>
    public const float CatchUp = 1;

    public List<SceneObject> _windows = [];
    public List<SceneObject> _windowsSceneLoaders = [];
    public List<SceneObject> _doors = [];
    public List<SceneObject> _pillars = [];
    public List<SceneObject> _emptySlot = [];
    public List<SceneObject> _filledSlot = [];
    public List<SceneObject> _offIndicators = [];
    public List<SceneObject> _onIndicators = [];
    public ChoicesController? _choices;

    [Transient]
    public bool[] _isOpened = new bool[Kinds];

    /// <summary>The kind inserted last.</summary>
    [Transient]
    public int _currentCandy;

    /// <summary>The kind that each slot holds, or -1 for an empty slot.</summary>
    [Transient]
    public List<int> _slotCandy = [];

    string Prefix => $"CandyMechanic/{Scenes.Active.Name}/{Owner.Parent?.Name ?? ""}/";

    protected override void OnWake() => FitSlots();

    void FitSlots()
    {
        while (_slotCandy.Count < _emptySlot.Count)
            _slotCandy.Add(-1);
    }

    /// <summary>The candy menu, with an entry for each candy in the bags.</summary>
    public void AddCandy()
    {
        DeviceUse.Tell(this);
        if (_choices?.choices.choices is not { } entries)
            return;
        for (var kind = 0; kind < Kinds; kind++)
            if (kind + 1 < entries.Count)
                entries[kind + 1].hideChoice = !PlayerItemInventory.HasItemOfCode(CandyOf(kind));
        _choices.ShowChoices();
    }

    public void InsertPowerslamPeppermint(int slotIndex) => InsertCandy(0, CandyOf(0), slotIndex);

    public void InsertCinnamon(int slotIndex) => InsertCandy(1, CandyOf(1), slotIndex);

    public void InsertLemon(int slotIndex) => InsertCandy(2, CandyOf(2), slotIndex);

    /// <summary>
    /// Puts a candy of that kind into the slot, if the bags hold one and the kind is not open already: a refused insert
    /// changes nothing at all.
    /// </summary>
    public void InsertCandy(int choice, ItemCode candy, int slotIndex)
    {
        FitSlots();
        if (
            !PlayerItemInventory.HasItemOfCode(candy)
            || _isOpened[choice]
            || slotIndex < 0
            || slotIndex >= _emptySlot.Count
            || _slotCandy[slotIndex] >= 0
        )
            return;
        DeviceUse.Tell(this);
        StartKindRoutine(choice);
        SFXHandler.PlaySound("Vault Open-Close");
        if (choice == 1)
            SFXHandler.PlaySoundDelay("Gate Open-Close", 0.4f);
        _offIndicators.ElementAtOrDefault(choice)?.SetActive(false);
        _onIndicators.ElementAtOrDefault(choice)?.SetActive(true);
        PlayerItemInventory.Instance.RemoveItemByCode(candy);
        _isOpened[choice] = true;
        ShowSlot(slotIndex, filled: true);
        _slotCandy[slotIndex] = choice;
        _currentCandy = choice;
    }

    /// <summary>Takes the candy out of the slot: it goes back into the bags, and what it opened closes again.</summary>
    public void RemoveCandy(int slotIndex)
    {
        FitSlots();
        if (slotIndex < 0 || slotIndex >= _emptySlot.Count)
            return;
        // The slot's own kind; a slot filled before the kinds were kept per slot holds the last one inserted.
        var kind = _slotCandy[slotIndex] >= 0 ? _slotCandy[slotIndex] : _currentCandy;
        DeviceUse.Tell(this);
        PlayerItemInventory.Instance.AddItemByCode(CandyOf(kind));
        StartKindRoutine(kind);
        _isOpened[kind] = false;
        _offIndicators.ElementAtOrDefault(kind)?.SetActive(true);
        _onIndicators.ElementAtOrDefault(kind)?.SetActive(false);
        ShowSlot(slotIndex, filled: false);
        _slotCandy[slotIndex] = -1;
    }

    void ShowSlot(int slotIndex, bool filled)
    {
        var (full, empty) = (_filledSlot.ElementAtOrDefault(slotIndex), _emptySlot.ElementAtOrDefault(slotIndex));
        full?.Find<Interactable>()?.isInteracting = false;
        empty?.Find<Interactable>()?.isInteracting = false;
        full?.SetActive(filled);
        empty?.SetActive(!filled);
    }

    void StartKindRoutine(int kind) =>
        StartRoutine(
            kind switch
            {
                0 => PlayWindowAnimationOnLoad(),
                1 => PlayDoorAnimationOnLoad(),
                _ => PlayPillarAnimationOnLoad(),
            }
        );

    public IEnumerable<Wait> PlayWindowAnimationOnLoad()
    {
        yield return CatchUp;
        var open = _isOpened[0];
        foreach (var window in _windows)
            window.Find<SimpleAnimator>()?.Play(open ? "Open" : "Closed");
        foreach (var passage in _windowsSceneLoaders)
            passage.SetActive(open);
    }

    public IEnumerable<Wait> PlayDoorAnimationOnLoad()
    {
        yield return CatchUp;
        var open = _isOpened[1];
        foreach (var door in _doors)
        {
            door.Find<SimpleAnimator>()?.Play(open ? "Open" : "Closed");
            door.Find<BoxCollider>()?.Enabled = !open;
        }
    }

    public IEnumerable<Wait> PlayPillarAnimationOnLoad()
    {
        yield return CatchUp;
        var open = _isOpened[2];
        foreach (var pillar in _pillars)
        {
            pillar.Find<SimpleAnimator>()?.Play(open ? "Downing" : "Upning");
            pillar.Find<BoxCollider>()?.Enabled = !open;
            pillar.Find<SpriteRenderer>()?.SortingOrder = open ? -1 : 0;
        }
    }

    public void Save()
    {
        var prefix = Prefix;
        for (var kind = 0; kind < _isOpened.Length; kind++)
            SaveSystem.SetBool($"{prefix}Opened{kind}", _isOpened[kind]);
        for (var slot = 0; slot < _emptySlot.Count; slot++)
        {
            SaveSystem.SetBool($"{prefix}emptySlotEnable{slot}", _emptySlot[slot].IsActive);
            SaveSystem.SetBool($"{prefix}filledSlotEnable{slot}", _filledSlot[slot].IsActive);
            SaveSystem.SetInt($"{prefix}SlotCandy{slot}", slot < _slotCandy.Count ? _slotCandy[slot] : -1);
        }
        for (var kind = 0; kind < _offIndicators.Count; kind++)
        {
            SaveSystem.SetBool($"{prefix}offIndicatorsEnable{kind}", _offIndicators[kind].IsActive);
            SaveSystem.SetBool($"{prefix}onIndicatorsEnable{kind}", _onIndicators[kind].IsActive);
        }
        SaveSystem.SetInt($"{prefix}CurrentCandy", _currentCandy);
    }

    public void Load()
    {
        FitSlots();
        var prefix = Prefix;
        for (var kind = 0; kind < _isOpened.Length; kind++)
            _isOpened[kind] = SaveSystem.GetBool($"{prefix}Opened{kind}");
        for (var slot = 0; slot < _emptySlot.Count; slot++)
        {
            var filled = SaveSystem.GetBool($"{prefix}filledSlotEnable{slot}");
            ShowSlot(slot, filled);
            _slotCandy[slot] = filled ? SaveSystem.GetInt($"{prefix}SlotCandy{slot}", -1) : -1;
        }
        for (var kind = 0; kind < _offIndicators.Count; kind++)
        {
            var off = SaveSystem.GetBool($"{prefix}offIndicatorsEnable{kind}");
            var on = SaveSystem.GetBool($"{prefix}onIndicatorsEnable{kind}");
            _offIndicators[kind].SetActive(off || !on);
            _onIndicators[kind].SetActive(on);
        }
        _currentCandy = SaveSystem.GetInt($"{prefix}CurrentCandy");
        StartRoutine(PlayWindowAnimationOnLoad());
        StartRoutine(PlayDoorAnimationOnLoad());
        StartRoutine(PlayPillarAnimationOnLoad());
    }
}
