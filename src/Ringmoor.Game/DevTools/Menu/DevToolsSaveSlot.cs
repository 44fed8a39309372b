using System.Globalization;

namespace Ringmoor.Game.DevTools;

/// <summary>
/// An entry of the developer menu's save page: what the save record in memory holds (area, play time, money), the
/// picture stored for its slot, and a press that continues that game at once.
/// </summary>
public sealed class DevToolsSaveSlot : Behaviour
{
    public const string EmptySlot = "Empty Slot";

    public int _slotId;
    public Label? _summary;
    public Image? _screenshot;
    public Button? _button;

    static DataContainer? Record => SaveSystem.GetDataContainer() is { Count: > 0 } record ? record : null;

    protected override void OnWake() => _button?.OnClick.Add(LoadSaveSlot);

    protected override void OnEnable() => UpdateSlotInformation();

    public void UpdateSlotInformation()
    {
        var record = Record;
        var picture = record is null ? null : ScreenshotHandler.LoadScreenshot(_slotId);
        var hasPicture = picture is not null;
        _screenshot?.Color = hasPicture ? Color.White : new Color(0, 0, 0, 0);
        _screenshot?.Sprite = picture;
        _summary?.Text = record is null ? EmptySlot : Summary(record);
        _button?.Interactable = record is not null;
    }

    /// <summary>The area, the play time and the money of the stable that was playing.</summary>
    public static string Summary(DataContainer record)
    {
        var stable = (int)record.GetValueOrDefault<long>(SaveSystemConstants.lastPartyStable);
        var coins = record.GetValueOrDefault<long>(EconomyManager.GetCoinAmountSaveKey(stable));
        return LocalizationManager.Get(record.GetAsString(QuorvanSaveData.AREA_KEY))
            + "\n"
            + RingmoorUtilities.GetPlaytimeFromSeconds(record.GetValueOrDefault<double>(RecordPlayTime.TotalKey))
            + string.Format(CultureInfo.InvariantCulture, "\n{0}:  {1}", LocalizationManager.Get("Vedozeror"), coins);
    }

    /// <summary>Continues the game that the record holds, with the title screen's steps taken in one go.</summary>
    public void LoadSaveSlot()
    {
        Log.Message("Loading");
        if (Record is null)
            return;
        SavedGame.ContinueFromRecord();
    }
}
