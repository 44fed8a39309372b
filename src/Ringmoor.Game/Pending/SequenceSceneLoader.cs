namespace Ringmoor.Game.Shell;

/// <summary>Stands in for the loader of scenes that a sequence adds beside the current one.</summary>
public sealed class SequenceSceneLoader : SingletonMB<SequenceSceneLoader>
{
    public static bool isLoadingScene;

    public static void Initialize() { }

    public void LoadSceneAsync(string sceneName) => SceneLoader.Instance.LoadSceneByKey(sceneName, additive: true);

    public void UnloadScene(string sceneName) { }
}
