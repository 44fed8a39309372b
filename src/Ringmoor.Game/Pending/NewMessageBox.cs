namespace Ringmoor.Game.Story;

/// <summary>Stands in for the message box.</summary>
public static class NewMessageBox
{
    public static bool IsOpen;
}
