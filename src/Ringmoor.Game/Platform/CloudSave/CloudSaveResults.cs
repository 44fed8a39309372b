namespace Ringmoor.Game.Platform;

/// <summary>How the platform answered a slot request. Values outside this list pass through unchanged.</summary>
public enum CloudSaveStatus
{
    Ok = 0,
    SlotConflict = 1,
    ErrorUnknown = 1000,
    ErrorUnknownSlotId = 1001,
    ErrorSlotLimitExceeded = 1002,
    ErrorNetwork = 1003,
    ErrorPlatformNotInitialized = 1004,
    ErrorUserProfileNotSelected = 1005,
    ErrorInterruptedByProfileSwitch = 1006,
    ErrorSizeLimitExceeded = 1007,
    ErrorIO = 1008,
    ErrorInternal = 1009,
    ErrorValidation = 1010,
}

/// <summary>Which copy of a conflicted slot to keep.</summary>
public enum CloudSaveResolution
{
    KeepLocal,
    KeepRemote,
}

/// <summary>The content of a slot and when the server last saw it.</summary>
public sealed class SlotInfo(byte[]? data, string? serverSyncTimestamp = null)
{
    public byte[]? GetDataBytes() => data;

    public string? GetServerSyncTimestamp() => serverSyncTimestamp;

    public void SetServerSyncTimestamp(string? timestamp) => serverSyncTimestamp = timestamp;
}

/// <summary>The device's and the server's copy of a slot on which they disagree.</summary>
public sealed record ConflictResolution(SlotInfo? local, SlotInfo? remote);

public sealed record GetSlotIdsResult(CloudSaveStatus status, IReadOnlyList<string> slotIds);

public sealed record ReadSlotResult(
    CloudSaveStatus status,
    string? errorDescription = null,
    SlotInfo? slotInfo = null,
    ConflictResolution? conflictResolution = null
);

public sealed record SaveSlotResult(
    CloudSaveStatus status,
    string? errorDescription = null,
    ConflictResolution? conflictResolution = null
);

public sealed record DeleteSlotResult(
    CloudSaveStatus status,
    string? errorDescription = null,
    ConflictResolution? conflictResolution = null
);

public sealed record ResolveConflictResult(CloudSaveStatus status, string? errorDescription = null);
