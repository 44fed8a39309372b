namespace Ringmoor.Game.Platform;

/// <summary>Creates the platform once for the whole run, and hands its answers and events to the game each frame.</summary>
public sealed class SdkProvider : Behaviour
{
    static readonly Lock initializationLock = new();
    static SdkApi? sdkImpl;
    static Thread? mainThread;

    public static bool IsInitialized() => sdkImpl is not null;

    public static SdkApi GetSdk() => sdkImpl ?? InitializeSdkImpl();

    public static Thread? GetMainThread() => mainThread;

    /// <summary>Puts another platform in the desktop's place, before anything has asked for one or after.</summary>
    public static void Use(SdkApi platform)
    {
        lock (initializationLock)
            sdkImpl = platform;
        SdkHolder.Forget();
    }

    /// <summary>An engine message by which the platform may hand over an event.</summary>
    public void OnQvEvent(string eventMessage)
    {
        QvLog.Log("SdkBridge OnQvEvent msg=" + eventMessage);
        QuorvanEventSenderImpl.AddQuorvanEvent(eventMessage);
    }

    protected override void OnWake()
    {
        mainThread = Thread.CurrentThread;
        GetSdk();
        QvLog.Log($"SdkProvider is on {Owner.Name}.");
    }

    protected override void OnUpdate()
    {
        ResponseManager.DispatchResponseOnUiThread();
        QuorvanEventSenderImpl.DispatchEventsToGameApp();
    }

    /// <remarks>Every platform here is the desktop's: the game is not built for the phone's runtime.</remarks>
    static SdkApi InitializeSdkImpl()
    {
        lock (initializationLock)
        {
            if (sdkImpl is null)
            {
                var slots = new SlotFiles(
                    QuorvanSaveData.directoryPath,
                    QuorvanSaveData.IsIntact,
                    QuorvanSaveData.TellBackupUsed,
                    QuorvanSaveData.IsAhead,
                    QuorvanSaveData.TellBackupKept
                );
                sdkImpl = new QuorvanSdkDummyImpl(slots);
                sdkImpl.SetupCrashReporter();
                if (slots.InUseElsewhere)
                    QuorvanSaveData.OnFailure?.Invoke(QuorvanSaveData.AlreadyRunningText);
            }
            return sdkImpl;
        }
    }
}

/// <summary>A second road to the same platform, kept for the facades that take it.</summary>
public static class SdkHolder
{
    static SdkApi? qvsdkImpl;

    public static SdkApi qvsdk => qvsdkImpl ??= SdkProvider.GetSdk();

    public static void AssertMainThread() { }

    internal static void Forget() => qvsdkImpl = null;
}
