namespace Ringmoor.Game.Story;

/// <summary>Stands in for the cutscene state.</summary>
public static class CutSceneManager
{
    public static bool isCutsceneInProcess;
    public static bool isCutsceneInitializing;
}
