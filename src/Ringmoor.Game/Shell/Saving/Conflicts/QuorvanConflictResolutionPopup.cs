/*
 * Fills two windows with the two copies of a save, marks the better values and shows itself, then
 * passes the clicked side to a callback. Initialize does not set the callbacks and Close clears
 * them, so the caller has to assign both each time it opens the popup.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Sets the device's save and the server's side by side, suggests one and lets the player choose.</summary>
public sealed class QuorvanConflictResolutionPopup : Component
{
    public required QuorvanSaveInfoWindow _localWindow;
    public required QuorvanSaveInfoWindow _remoteWindow;

    public Action<CloudSaveResolution>? OnLocalSaveChosen { get; set; }
    public Action<CloudSaveResolution>? OnRemoteSaveChosen { get; set; }

    public void Initialize(SaveDataInfo local, SaveDataInfo remote, CloudSaveResolution suggested)
    {
        _localWindow.SetLocation(local.Location);
        _remoteWindow.SetLocation(remote.Location);
        // A tie goes to the server's copy: with two hours on both sides this is false, and the
        // remote window gets the mark for more playtime.
        var hasMorePlaytime = local.PlayTime > remote.PlayTime;
        _localWindow.SetPlaytime(local.PlayTime, hasMorePlaytime);
        _remoteWindow.SetPlaytime(remote.PlayTime, !hasMorePlaytime);
        // Equal dates likewise mark the remote copy as the newer.
        var isNewer = local.LastSave > remote.LastSave;
        _localWindow.SetSaveDate(local.LastSave, isNewer);
        _remoteWindow.SetSaveDate(remote.LastSave, !isNewer);
        _localWindow.SetSuggested(suggested == CloudSaveResolution.KeepLocal);
        _remoteWindow.SetSuggested(suggested == CloudSaveResolution.KeepRemote);
        Owner.SetActive(true);
    }

    public void OnLocalSaveButtonClicked() => OnLocalSaveChosen?.Invoke(CloudSaveResolution.KeepLocal);

    public void OnRemoteSaveButtonClicked() => OnRemoteSaveChosen?.Invoke(CloudSaveResolution.KeepRemote);

    /// <summary>Drops the choices too, so that a late click does nothing.</summary>
    public void Close()
    {
        OnLocalSaveChosen = OnRemoteSaveChosen = null;
        Owner.SetActive(false);
    }
}
