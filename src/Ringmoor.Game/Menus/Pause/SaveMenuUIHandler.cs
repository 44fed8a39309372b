namespace Ringmoor.Game.Menus;

/// <summary>
/// The save page: the slot of the one save record, showing what it holds, and a confirmation before overwriting. The
/// title's load panel offers the same record with the same picture, so no slot here stands for a game it does not hold.
/// </summary>
public sealed class SaveMenuUIHandler : Behaviour
{
    public SceneObject _confirmationPanel = null!;

    /// <summary>Says over the page why nothing was saved. The talk box would not do: it sits under the pause menu, and
    /// its animation waits on the game's time, which stands still while the menu is open.</summary>
    public SceneObject _refusalPanel = null!;
    public Label _refusalText = null!;
    public ExitToPauseMenuWithAnimation? _exitToPauseMenu;

    /// <summary>One per slot, in slot order; each has a "Label" text, a "Shot" image and a "Frame/Note" for no picture.</summary>
    public List<SceneObject> slots = [];
    public int _selectedSlot;

    public const string CannotSaveHereText = "You can't save here.";
    public const string StealthText = "I can't do that here--I'm trying to be stealthy.";

    /// <summary>What the store holds, which is what the slots show: after a write that failed, the earlier save.</summary>
    static DataContainer? Stored => QuorvanSaveData.Stored;

    static bool HasData => Stored is not null;

    /// <summary>Whether the game's record holds anything that a save would write over: then the slot asks first.</summary>
    static bool RecordHasData => SaveSystem.GetDataContainer() is { Count: > 0 };

    protected override void OnWake()
    {
        if (_confirmationPanel is null)
            Log.Error("<color=red>Confirmation Panel game object reference is missing.</color>");
    }

    protected override void OnEnable()
    {
        _confirmationPanel.SetActive(false);
        _refusalPanel.SetActive(false);
        StartRoutine(UpdateSlotsInformation());
    }

    public IEnumerable<Wait> UpdateSlotsInformation()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        yield return Wait.Until(() => !QuorvanSaveData.IsWriting);
        // The save's picture is written as the write ends.
        yield return Wait.Frame;
        for (var slot = 0; slot < slots.Count; slot++)
            UpdateSlotInformation(slot);
    }

    /// <summary>Every slot shows the one save record: the area, the time played and the money.</summary>
    public static string SlotText()
    {
        if (Stored is not { } stored)
            return LocalizationManager.Get("Empty Slot");
        var area = LocalizationManager.Get(stored.GetAsString(QuorvanSaveData.AREA_KEY) ?? "");
        var time = RingmoorUtilities.GetPlaytimeFromSeconds(stored.GetValueOrDefault<double>(QuorvanSaveData.TIME_KEY));
        var stable = (int)stored.GetValueOrDefault<long>(SaveSystemConstants.lastPartyStable);
        var coins = stored.GetValueOrDefault<long>(EconomyManager.GetCoinAmountSaveKey(stable));
        return $"{area}\n{time}\n{LocalizationManager.Get("Vedozeror")}:  {coins}";
    }

    /// <summary>Fills a slot: its text, and its picture or, while it has none, the word that says so.</summary>
    public void UpdateSlotInformation(int slotID)
    {
        var slot = slots[slotID];
        slot.FindChild("Label")?.Find<Label>()?.Text = SlotText();
        var picture = HasData ? ScreenshotHandler.LoadScreenshot(slotID) : null;
        if (slot.FindChild("Shot")?.Find<Image>() is { } shot)
        {
            shot.Sprite = picture;
            shot.Color = picture is null ? Color.Clear : Color.White;
        }
        slot.FindChild("Frame/Note")?.SetActive(picture is null);
    }

    /// <summary>A slot's submit: saves at once into an empty record, asks first over a full one.</summary>
    public void StartReadingConfirmationInput(int slot)
    {
        _selectedSlot = slot;
        if (!SaveSystem.canSave)
        {
            Refuse(StealthText);
            return;
        }
        // The game could not go on from a place that the autosave does not save in, as a ring or an interview's stage.
        if (!SaveManager.CanSaveHere)
        {
            Refuse(CannotSaveHereText);
            return;
        }
        if (RecordHasData)
        {
            _exitToPauseMenu?.StopReadingInput();
            _confirmationPanel.SetActive(true);
            SFXHandler.PlaySound("TutorialUISFX");
            return;
        }
        SaveInto(slot);
    }

    void Refuse(string text)
    {
        _refusalText.Text = LocalizationManager.Get(text);
        _exitToPauseMenu?.StopReadingInput();
        _refusalPanel.SetActive(true);
        SFXHandler.PlaySound("TutorialUISFX");
    }

    /// <summary>Puts the refusal away, by its button or Cancel, back to the slot.</summary>
    public void CloseRefusal()
    {
        if (!_refusalPanel.ActiveSelf)
            return;
        _refusalPanel.SetActive(false);
        _exitToPauseMenu?.StartReadingInput();
        SelectSlot(_selectedSlot);
    }

    /// <summary>The confirmation's answer; Cancel says no.</summary>
    public void AnswerConfirmation(bool yes)
    {
        if (!_confirmationPanel.ActiveSelf)
            return;
        _confirmationPanel.SetActive(false);
        _exitToPauseMenu?.StartReadingInput();
        if (yes)
        {
            SFXHandler.PlaySound("Cursor2");
            SaveInto(_selectedSlot);
        }
        SelectSlot(_selectedSlot);
    }

    /// <summary>Writes the record, then takes the slot's picture of where the player stands once this frame is drawn,
    /// kept once the write has ended well.</summary>
    void SaveInto(int slot)
    {
        SaveManager.Instance.SaveAll();
        ScreenshotHandler.GetOrCreateInstance().TakeScreenshot(slot);
        StartRoutine(UpdateSlotsInformation());
    }

    protected override void OnUpdate()
    {
        if (_confirmationPanel.ActiveSelf && MenuInput.Cancelled)
            AnswerConfirmation(false);
        else if (_refusalPanel.ActiveSelf && MenuInput.Cancelled)
            CloseRefusal();
    }

    void SelectSlot(int slot) => Focus.Select(slots.ElementAtOrDefault(slot)?.Find<Selectable>());
}
