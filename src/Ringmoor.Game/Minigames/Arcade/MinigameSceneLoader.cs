namespace Ringmoor.Game.Minigames;

/// <summary>Starts a minigame from the story; leaving it puts the player back where they stood.</summary>
public sealed class MinigameSceneLoader : Behaviour
{
    public string _sceneName = "";

    public void LoadMinigame()
    {
        TownLoadBehavior.cameFromBattle = true;
        RandomEncounterManager.Instance.SavePlayerSpawnPosition();
        SceneLoader.Instance.LoadScene(_sceneName);
    }
}
