namespace Ringmoor.Game.Story;

/// <summary>Stands in for the list of dialogue choices.</summary>
public static class ChoicesManager
{
    public static bool isChoiceSelectionOpen;
}
