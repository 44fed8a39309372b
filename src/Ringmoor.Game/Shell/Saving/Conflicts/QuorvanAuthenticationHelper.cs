using System.Globalization;

namespace Ringmoor.Game.Shell;

/// <summary>Settles a save slot whose two copies differ, by itself when one is empty and by asking the player otherwise.</summary>
/// <remarks>Also shows and hides the platform's access button for the title screen, and follows the platform profile's language.</remarks>
public sealed class QuorvanAuthenticationHelper : Behaviour, QuorvanEventReceiver
{
    const string ServerTimeFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    public QuorvanConflictResolutionPopup? _conflictResolutionPopup;

    QuorvanSaveData? _quorvanData;
    QuorvanProfile? currentProfile;

    public static QuorvanAuthenticationHelper? Instance
    {
        get => field.OrNull();
        private set;
    }

    public QuorvanConflictResolutionPopup? ConflictResolutionPopup => _conflictResolutionPopup;

    public void DisplayQuorvanButton(bool visible)
    {
        if (visible)
            QuorvanSdk.ShowQuorvanAccessButton();
        else
            QuorvanSdk.HideQuorvanAccessButton();
    }

    /// <summary>The profile's language overrides the one chosen in the menus.</summary>
    public void UpdateLocalization()
    {
        if (currentProfile is { locale: { } locale })
            LocalizationManager.UpdateLanguage(ConvertLanguageCodeToLanguageName(locale));
    }

    /// <summary>An empty language keeps the stored one; one the game does not speak is English.</summary>
    public static string ConvertLanguageCodeToLanguageName(Locale locale)
    {
        Journal.Info($"LOCALE = {locale.language} {locale.country} {locale.variant}");
        return Languages.NameOf(locale);
    }

    public void OnQuorvanUIVisible() { }

    public void OnQuorvanUIHidden() { }

    public void OnUserStateChange(QuorvanSdkState sdkState)
    {
        currentProfile = sdkState.currentProfile;
        UpdateLocalization();
    }

    /// <summary>When the slot holds no date, the record's own save date stands in for it.</summary>
    public static DateTime SaveDateOf(SlotInfo side, DataContainer record) =>
        DateTime.TryParseExact(
            side.GetServerSyncTimestamp(),
            ServerTimeFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var date
        )
            ? date
            : record.GetValueOrDefault<DateTime>(QuorvanSaveData.SAVETIME_KEY);

    protected override void OnWake()
    {
        if (Instance is not null)
        {
            Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        ListenForLife(ref QuorvanSaveData.OnConflict, HandleConflictResolution);
        Event.RegisterEventReceiver(this);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    void HandleConflictResolution(ConflictResolution conflict)
    {
        if (SaveSystem.saveData is not QuorvanSaveData backend)
        {
            Journal.Error("_quorvanData is null. This should not happen.");
            return;
        }
        _quorvanData = backend;
        var (local, remote) = (
            QuorvanSaveData.BytesToString(conflict.local),
            QuorvanSaveData.BytesToString(conflict.remote)
        );
        var (localRecord, remoteRecord) = (DataContainer.TryFromJSON(local), DataContainer.TryFromJSON(remote));
        // A side that holds no readable record has nothing to offer against the other.
        if (localRecord is null)
            backend.Resolve(CloudSaveResolution.KeepRemote);
        else if (remoteRecord is null || _conflictResolutionPopup is null)
            backend.Resolve(CloudSaveResolution.KeepLocal);
        else
            Ask(Describe(conflict.local!, localRecord), Describe(conflict.remote!, remoteRecord));
    }

    void Ask(SaveDataInfo local, SaveDataInfo remote)
    {
        var suggested =
            local.PlayTime < remote.PlayTime ? CloudSaveResolution.KeepRemote : CloudSaveResolution.KeepLocal;
        var popup = _conflictResolutionPopup!;
        popup.Initialize(local, remote, suggested);
        popup.OnLocalSaveChosen = popup.OnRemoteSaveChosen = KeepResolution;
    }

    void KeepResolution(CloudSaveResolution resolution)
    {
        _conflictResolutionPopup?.Close();
        _quorvanData?.Resolve(resolution);
    }

    static SaveDataInfo Describe(SlotInfo side, DataContainer record) =>
        new(
            record.GetAsString(QuorvanSaveData.AREA_KEY),
            TimeSpan.FromSeconds(record.GetValueOrDefault<double>(QuorvanSaveData.TIME_KEY)),
            SaveDateOf(side, record)
        );
}

/// <summary>One side of a conflict, as the player is shown it.</summary>
public readonly record struct SaveDataInfo(string? Location, TimeSpan PlayTime, DateTime LastSave);
