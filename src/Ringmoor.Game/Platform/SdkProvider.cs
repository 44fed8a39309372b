namespace Ringmoor.Game.Platform;

/// <summary>Chooses the platform implementation and keeps it for the whole run.</summary>
public static class SdkProvider
{
    static SdkApi? sdkImpl;

    public static bool IsInitialized() => sdkImpl is not null;

    public static SdkApi GetSdk() =>
        sdkImpl ??= new QuorvanSdkDummyImpl(new SlotFiles(QuorvanSaveData.directoryPath, QuorvanSaveData.IsIntact));

    /// <summary>Puts another platform in the desktop's place.</summary>
    public static void Use(SdkApi platform) => sdkImpl = platform;
}
