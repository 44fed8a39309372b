namespace Ringmoor.Game.Platform;

/// <summary>The game's front door to the platform.</summary>
public static class QuorvanSdk
{
    public static void ShowQuorvanAccessButton() => SdkProvider.GetSdk().ShowQuorvanAccessButton();

    public static void HideQuorvanAccessButton() => SdkProvider.GetSdk().HideQuorvanAccessButton();
}
