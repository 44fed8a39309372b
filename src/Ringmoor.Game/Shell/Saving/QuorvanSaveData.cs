using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace Ringmoor.Game.Shell;

/// <summary>Keeps the save record in the platform's cloud slot, and says so when that goes wrong.</summary>
public sealed class QuorvanSaveData : ISaveData
{
    public const string AREA_KEY = "Core/CurrentArea";
    public const string TIME_KEY = "Core/TimeElapsed";
    public const string SAVETIME_KEY = "Core/SaveDate";
    public const string baseFileName = "QuorvanSave";

    /// <remarks>Nothing here says that the game is safe: what was done since the earlier save is not on the disk.</remarks>
    public const string SaveFailedText =
        "The game could not be saved. Your earlier save is still there, but what you did since it is not saved.";
    public const string FirstSaveFailedText =
        "The game could not be saved, and there is no earlier save to go back to.";
    public const string LoadFailedText = "Your saved game could not be read. It has been left as it is.";
    public const string DamagedText =
        "Your saved game could not be loaded and has been set aside. Play starts a new game.";
    public const string BackupUsedText =
        "Your latest save could not be read, so the game goes on from the one before it.";
    public const string DeleteFailedText = "Your saved game could not be erased.";
    public const string CorrectedText =
        "Some values in your saved game could not be right, and have been set to the nearest ones that can.";
    public const string PlaceLostText =
        "The place where you saved could not be found, so your game goes on in the act's town.";
    public const string PlaceRefusedText =
        "Your game was saved where it cannot go on, so it goes on in the act's town.";

    public const string AlreadyRunningText =
        "The game is already running on these saves. Nothing you do in this window is saved.";

    public const string BackupKeptText =
        "The save before your latest one holds play that the latest does not, as when two games run on the same saves. It has been kept beside it, as a file ending in .bak.newer.";

    const int TimeoutMilliseconds = 30_000;

    /// <summary>Raised when a load finds two differing copies. The load waits until <see cref="Resolve"/> is called.</summary>
    public static Notice<ConflictResolution>? OnConflict;

    /// <summary>Raised with the English text that the player should be shown.</summary>
    public static Notice<string>? OnFailure;

    public static string directoryPath => Path.Combine(Host.Setup.DataFolder, "Saves");

    /// <summary>Records of our slot that failed to bring a game back in this run, by their fingerprints.</summary>
    static HashSet<string> Rejected => field ??= [];

    /// <summary>The fingerprint of the record that the latest load handed over, if it handed one over.</summary>
    string? lastRead;

    /// <summary>
    /// What a slot shows of the stored save (where, how long, how rich), as the store last gave it or took it; null
    /// while it holds none. A write that fails leaves it as it was, since the store still holds the earlier save.
    /// </summary>
    public static DataContainer? Stored { get; private set; }

    /// <summary>Whether a write has been handed over and not yet ended, so that what the store holds is not known yet.</summary>
    public static bool IsWriting => writing > 0;

    /// <summary>Whether the latest write that ended left the store as it was.</summary>
    public static bool LastWriteFailed { get; private set; }

    static int writing;

    public bool HasConflict { get; private set; }
    public CloudSaveResolution Resolution { get; private set; }
    public bool LastRequestFailed { get; private set; }
    public string LoadFailureText { get; private set; } = "";
    public string SaveFileDirectory => directoryPath;
    public bool DirectoryExists => Directory.Exists(directoryPath);
    public bool SaveFileExists => GetSlotIds().Contains(baseFileName);

    /// <summary>
    /// Whether bytes can be a slot's content: ours always holds a dated record that has not failed to load, whose
    /// known keys hold their kinds of value and which lacks none of the records that every save holds; other slots
    /// hold anything.
    /// </summary>
    public static bool IsIntact(string slotId, byte[] bytes)
    {
        if (slotId != baseFileName)
            return true;
        if (Rejected.Contains(Fingerprint(bytes)) || SaveSystem.FromByteArray(bytes) is not { } record)
            return false;
        if (!record.ContainsKey(SAVETIME_KEY))
            return false;
        if ((SaveRecordShape.Misfit(record) ?? SaveRecordShape.Lack(record)) is { } damage)
        {
            Journal.Warning($"The save slot {slotId} is damaged: {damage}.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Whether a backup of our slot is ahead of the save that followed it: played longer. A save that goes on from its
    /// backup has been played at least as long, so such a backup holds play that the save does not, as when two games
    /// ran on the same saves.
    /// </summary>
    /// <remarks>The time played, not the date of saving, which a clock set back would put out of order.</remarks>
    /// <remarks>Only the play time is read, as every save is written, without taking the whole record apart.</remarks>
    public static bool IsAhead(string slotId, byte[] backup, byte[] current) =>
        slotId == baseFileName
        && PlayTimeIn(backup) is { } earlier
        && PlayTimeIn(current) is { } later
        && earlier > later;

    /// <summary>The play time that a record's bytes hold, or null when they hold no record with one.</summary>
    static double? PlayTimeIn(byte[] bytes)
    {
        try
        {
            using var reader = new JsonTextReader(new StreamReader(new MemoryStream(bytes), Encoding.UTF8));
            if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
                return null;
            while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
            {
                var isTime = (string?)reader.Value == TIME_KEY;
                reader.Read();
                if (isTime)
                    return reader.Value is long or double
                        ? Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture)
                        : null;
                reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Not a record.
        }
        return null;
    }

    /// <summary>Tells the player that a backup ahead of the save has been kept beside it, rather than pushed out.</summary>
    public static void TellBackupKept(string slotId)
    {
        if (slotId == baseFileName)
            OnFailure?.Invoke(BackupKeptText);
    }

    /// <summary>Whether a read has passed over a damaged save for the one before it since the player was last told.</summary>
    public static bool BackupUsed { get; set; }

    /// <summary>Keeps in mind that a damaged save was passed over for the one before it, for <see cref="TellIfBackupUsed"/>.</summary>
    public static void TellBackupUsed(string slotId)
    {
        if (slotId == baseFileName)
            BackupUsed = true;
    }

    /// <summary>
    /// Tells the player, once the game has been brought back, that it goes on from the save before the latest: told as
    /// the backup is read, it would stand before the news that the backup could not be had either.
    /// </summary>
    /// <param name="broughtBack">Whether the game was brought back; when it was not, the player is told nothing of it.</param>
    public static void TellIfBackupUsed(bool broughtBack)
    {
        if (BackupUsed && broughtBack)
            OnFailure?.Invoke(BackupUsedText);
        BackupUsed = false;
    }

    public static string BytesToString(SlotInfo? slot) => Encoding.UTF8.GetString(slot?.GetDataBytes() ?? []);

    public void CreateDirectory() => Directory.CreateDirectory(directoryPath);

    public void Save(DataContainer record) => SaveAsync(record).FireAndForgetTask();

    /// <summary>The record is turned into bytes before this returns, so later changes do not reach the write.</summary>
    public async Task SaveAsync(DataContainer record)
    {
        record.Set(SAVETIME_KEY, Clock.UtcNow);
        var slot = new SlotInfo(Encoding.UTF8.GetBytes(record.GetJSON()));
        var shown = SlotOf(record);
        var losses = StatsMenuUIHandler.LossesUnstored;
        writing++;
        try
        {
            var (status, error, _) = await QuorvanCloudSave.SaveSlot(baseFileName, slot).OnMainThread();
            if (status == CloudSaveStatus.SlotConflict)
                (status, error) = await QuorvanCloudSave
                    .ResolveConflict(baseFileName, CloudSaveResolution.KeepLocal)
                    .OnMainThread();
            LastWriteFailed = status != CloudSaveStatus.Ok;
            if (!LastWriteFailed)
            {
                Stored = shown;
                StatsMenuUIHandler.RecordStored(losses);
            }
            else
                Report(
                    SaveFolderLock.HeldElsewhere ? AlreadyRunningText
                        : await HasStoredSave() ? SaveFailedText
                        : FirstSaveFailedText,
                    $"Writing the save slot failed: {status} {error}"
                );
        }
        finally
        {
            writing--;
        }
    }

    /// <summary>The values of a record that a slot shows, copied, so that later play does not change them.</summary>
    static DataContainer? SlotOf(DataContainer? record)
    {
        if (record is not { Count: > 0 })
            return null;
        var stable = (int)record.GetValueOrDefault<long>(SaveSystemConstants.lastPartyStable);
        string[] keys =
        [
            AREA_KEY,
            TIME_KEY,
            SAVETIME_KEY,
            SaveSystemConstants.lastPartyStable,
            EconomyManager.GetCoinAmountSaveKey(stable),
        ];
        return new(record.slotID, record.Entries.Where(entry => keys.Contains(entry.Key)).ToDictionary());
    }

    /// <summary>
    /// Takes the record last handed over by <see cref="Load"/> as damaged, so that no read of this run gives it again.
    /// </summary>
    /// <returns>False when that load handed over no record.</returns>
    public bool RejectLastRead()
    {
        if (lastRead is null)
            return false;
        Rejected.Add(lastRead);
        lastRead = null;
        return true;
    }

    public IEnumerable<Wait> Load(Action<DataContainer?> completion)
    {
        (LastRequestFailed, LoadFailureText, lastRead) = (false, "", null);
        var (status, error, slot, conflict) = QuorvanCloudSave.ReadSlot(baseFileName).Result;
        if (status == CloudSaveStatus.SlotConflict && conflict is not null)
        {
            HasConflict = true;
            OnConflict?.Invoke(conflict);
            yield return Wait.Until(() => !HasConflict);
            slot = Resolution == CloudSaveResolution.KeepLocal ? conflict.local : conflict.remote;
        }
        else if (status == CloudSaveStatus.ErrorValidation)
            FailToLoad(DamagedText, $"The save slot is damaged: {error}");
        else if (status is not (CloudSaveStatus.Ok or CloudSaveStatus.ErrorUnknownSlotId))
            FailToLoad(LoadFailedText, $"Reading the save slot failed: {status} {error}");

        var bytes = slot?.GetDataBytes() ?? [];
        var record = DataContainer.TryFromBytes(bytes);
        if (record is not null && Rejected.Contains(Fingerprint(bytes)))
        {
            FailToLoad(DamagedText, "The save slot still holds the record that failed to load.");
            record = null;
        }
        else if (record is null && bytes.Length > 0)
            FailToLoad(LoadFailedText, "The save slot does not hold a record.");
        lastRead = record is null ? null : Fingerprint(bytes);
        if (!LastRequestFailed)
            Stored = SlotOf(record);
        completion(record);
    }

    public void FailedToRead(string reason)
    {
        lastRead = null;
        FailToLoad(LoadFailedText, $"Reading the save slot failed: {reason}");
    }

    /// <summary>Tells the platform which copy to keep and lets the waiting load go on with it.</summary>
    public void Resolve(CloudSaveResolution resolution)
    {
        Resolution = resolution;
        if (!QuorvanCloudSave.ResolveConflict(baseFileName, resolution).Wait(TimeoutMilliseconds))
            Journal.Error("ResolveConflict task has timeout.");
        HasConflict = false;
    }

    public void DeleteSaveFile()
    {
        LastRequestFailed = false;
        var (status, error, _) = QuorvanCloudSave.DeleteSlot(baseFileName).Result;
        if (status == CloudSaveStatus.SlotConflict)
            (status, error) = QuorvanCloudSave.ResolveConflict(baseFileName, CloudSaveResolution.KeepLocal).Result;
        if (status is not (CloudSaveStatus.Ok or CloudSaveStatus.ErrorUnknownSlotId))
            Fail(
                SaveFolderLock.HeldElsewhere ? AlreadyRunningText : DeleteFailedText,
                $"Deleting the save slot failed: {status} {error}"
            );
        else
            Stored = null;
    }

    IReadOnlyList<string> GetSlotIds()
    {
        LastRequestFailed = false;
        var request = QuorvanCloudSave.GetSlotIds();
        if (!request.Wait(TimeoutMilliseconds))
            Fail(LoadFailedText, "GetSlotIds Task has timed out.");
        else if (request.Result.status != CloudSaveStatus.Ok)
            Fail(LoadFailedText, $"Listing the save slots failed: {request.Result.status}");
        return LastRequestFailed ? [] : request.Result.slotIds;
    }

    static async Task<bool> HasStoredSave()
    {
        var (status, ids) = await QuorvanCloudSave.GetSlotIds().OnMainThread();
        return status == CloudSaveStatus.Ok && ids.Contains(baseFileName);
    }

    static string Fingerprint(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>The caller of the load decides what the player is told, since it may yet go on from another record.</summary>
    void FailToLoad(string playerText, string reason)
    {
        (LastRequestFailed, LoadFailureText) = (true, playerText);
        Journal.Error(reason);
    }

    void Fail(string playerText, string reason)
    {
        LastRequestFailed = true;
        Report(playerText, reason);
    }

    static void Report(string playerText, string reason)
    {
        Journal.Error(reason);
        OnFailure?.Invoke(playerText);
    }
}
