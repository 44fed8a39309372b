namespace Ringmoor.Game.Tests;

internal static class AudioScenes
{
    /// <summary>The real game, in which these scenes are empty but for their names.</summary>
    public static TestGame Game(params string[] scenes) =>
        TestGame.Real(
            files: scenes.ToDictionary(
                scene => $"{Repository.Content.SceneAddresses.GetValueOrDefault(scene, $"Scenes/{scene}")}.yaml",
                _ => "objects: {}"
            )
        );
}
