namespace Ringmoor.Game.Platform;

/// <summary>The settings of a streaming service's extension, and the panels that would show its link. Nothing connects it.</summary>
[Unplaced("editor-only: configuration for a stream extension that connects to nothing; its instance is never set")]
public sealed class StreamIntegration : Component
{
    public static StreamIntegration? Instance => null;

    public string clientID = "";
    public string APISecret = "";
    public string extensionSecret = "";
    public string extensionURL = "";
    public string streamActivateURL = "";
    public string streamAuthURL = "";
    public string scopes = "";
    public SceneObject? mainContainer;
    public SceneObject? streamPanelGO;
    public SceneObject? audiencePanelGO;
    public SceneObject? settingsConnectedText;
    public SceneObject? settingsPendingText;
    public SceneObject? settingsDisconnectedText;
    public TextField? streamCodeField;
    public TextField? audienceCodeField;
}
