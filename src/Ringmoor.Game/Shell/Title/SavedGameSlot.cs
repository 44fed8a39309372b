/*
 * Shows one stored record in the load panel and, when submitted, brings a saved game back. Fill
 * runs first: it sets hasSavedData, which Submit later consults instead of the record. A filled
 * slot hands over to SavedGame.Restore, while an empty one only buzzes. The submitted flag blocks
 * further presses until the buzz or a failed restore clears it.
 */
namespace Ringmoor.Game.Shell;

/// <summary>One save slot of the load panel: submitting it loads the game it shows, or buzzes when it is empty.</summary>
public sealed class SavedGameSlot : Behaviour
{
    public Image? image;
    public Label? area;
    public Label? highlightedArea;
    public Label? timePlayed;
    public Label? highlighteTimePlayed;
    public Label? vedozeror;
    public Label? highlightedVedozeror;
    public Label? emptyMessage;
    public Label? highlightedEmptyMessage;

    AudioSource? _audioSource;
    SimpleUISelectablesNavigation? _navigation;

    public int id { get; private set; }
    public bool isLoading;
    public bool submitted { get; private set; }
    public bool hasSavedData { get; private set; }

    /// <summary>Shows the stored record, or the empty slot when there is none.</summary>
    public void Fill(int slotNumber, DataContainer? record)
    {
        id = slotNumber;
        // A record without entries counts as empty, just like null, so the record is only read
        // below when this is true.
        hasSavedData = record is { Count: > 0 };
        Show(emptyMessage, highlightedEmptyMessage, hasSavedData ? "" : LocalizationManager.Get("EMPTY"));
        Show(
            area,
            highlightedArea,
            hasSavedData ? LocalizationManager.Get(record!.GetAsString(QuorvanSaveData.AREA_KEY)) : ""
        );
        Show(
            timePlayed,
            highlighteTimePlayed,
            hasSavedData
                ? RingmoorUtilities.GetPlaytimeFromSeconds(record!.GetValueOrDefault<double>(RecordPlayTime.TotalKey))
                : ""
        );
        Show(vedozeror, highlightedVedozeror, hasSavedData ? CoinText(record!) : "");
        if (image is not null)
        {
            var picture = hasSavedData ? ScreenshotHandler.LoadScreenshot(id) : null;
            image.Sprite = picture;
            // Zero alpha hides the image when there is no picture to draw.
            image.Color = picture is null ? new Color(0, 0, 0, 0) : Color.White;
        }
    }

    public void OnSubmit()
    {
        if (submitted)
            return;
        // Set before the routine starts, because Submit waits a frame and a second press in that
        // time would start another load.
        submitted = true;
        StartRoutine(Submit());
    }

    protected override void OnWake()
    {
        _audioSource = Owner.Parent?.Find<AudioSource>();
        _navigation = Owner.FindInParents<SimpleUISelectablesNavigation>();
    }

    IEnumerable<Wait> Submit()
    {
        yield return Wait.Frame;
        if (!hasSavedData)
        {
            submitted = false;
            SFXHandler.PlaySoundFX(Sfx.buzzer);
            yield break;
        }
        yield return Wait.For(LoadGame());
    }

    IEnumerable<Wait> LoadGame()
    {
        // The menu's input stays off while records are tried; only the failure callback below
        // turns it on again.
        _navigation?.StopReading();
        _audioSource?.Play();
        // AtOnce defers ContinueFromRecord until Restore steps through it, so an exception there
        // is caught and the record before it can be tried with a fresh call.
        yield return Wait.For(
            SavedGame.Restore(
                () => SavedGame.AtOnce(SavedGame.ContinueFromRecord),
                onFailure: () =>
                {
                    // The player has been told; the slot stays where it was.
                    submitted = false;
                    _navigation?.StartReading();
                }
            )
        );
    }

    static string CoinText(DataContainer record)
    {
        // The key of the coins depends on the stable, so the stable is read from the same record
        // first.
        var stable = (int)record.GetValueOrDefault<long>(SaveSystemConstants.lastPartyStable);
        var coins = record.GetValueOrDefault<long>(EconomyManager.GetCoinAmountSaveKey(stable));
        return string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            "{0}: {1}",
            LocalizationManager.Get("Vedozeror"),
            coins
        );
    }

    static void Show(Label? label, Label? highlighted, string text)
    {
        // Both labels get the same text, so highlighting never changes what the slot says; a
        // missing label is skipped.
        label?.Text = text;
        highlighted?.Text = text;
    }
}
