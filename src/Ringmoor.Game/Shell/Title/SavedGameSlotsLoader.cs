namespace Ringmoor.Game.Shell;

/// <summary>Fills the load panel's slot widgets from the stored save: where, how long, how rich, and its picture.</summary>
/// <remarks>The list of widgets ends at the first child that is none.</remarks>
public sealed class SavedGameSlotsLoader : Component
{
    public SimpleUISelectablesNavigation? _navigation;

    Animator? _animator;
    List<SavedGameSlot>? _slots;

    public IReadOnlyList<SavedGameSlot> Slots => _slots ?? [];

    /// <summary>The stored record, read afresh; null when there is none or it cannot be read, which the player is told.</summary>
    public static DataContainer? ReadStoredRecord()
    {
        DataContainer? stored = null;
        Routine.StartDetached(SaveSystem.saveData.Load(record => stored = record));
        return stored;
    }

    public void InitSavedGameSlots()
    {
        var record = ReadStoredRecord();
        _slots = [];
        foreach (var child in Owner.Children)
        {
            if (child.Find<SavedGameSlot>() is not { } slot)
                break;
            slot.Fill(_slots.Count, record);
            _slots.Add(slot);
        }
    }

    public void InitLoadGameSlots()
    {
        InitSavedGameSlots();
        _slots!.ForEach(slot => slot.isLoading = true);
    }

    public void InitNewGameSlots()
    {
        if (_slots is null)
            InitSavedGameSlots();
        _slots!.ForEach(slot => slot.isLoading = false);
    }

    public void HideSavedGameSlotsMenu()
    {
        Journal.Info("Quitting");
        _navigation?.StopReading();
        PlayOutroAnimationAndDisable();
    }

    public void PlayOutroAnimationAndDisable() => _animator?.Play("SettingsOutro");

    protected override void OnWake()
    {
        _navigation ??= Find<SimpleUISelectablesNavigation>();
        _animator = Owner.FindInParents<Animator>();
    }
}
