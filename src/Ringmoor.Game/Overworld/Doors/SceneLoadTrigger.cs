namespace Ringmoor.Game.Overworld;

public enum TransitionCinematic
{
    None,
    Walking,
}

/// <summary>
/// A door, stair or edge that leads to another scene. The door of the other scene that carries the same number receives
/// the player at its first child, facing the way it says.
/// </summary>
[ExecutionOrder(-50)]
public class SceneLoadTrigger : Behaviour, IEasyPortal, Media.IWayOut
{
    public string sceneName = "";
    public int loadPosition;
    public bool active = true;
    public Looking playerFacingDirection = Looking.Right;
    public EventList OnTriggerEvent = new();
    public TransitionCinematic playerAnimationOnTriggered;
    public WorldMapDockTeleporter[] connectedDocks = [];
    public string sceneNamePathSuffix = "";

    /// <summary>
    /// Asked when the player walks in, for a way that should not be taken by a step alone, such as a boat: the door is
    /// used only on a yes, and asks again once the player has stepped out and back in.
    /// </summary>
    [ShownText]
    public string question = "";

    public IReadOnlyList<WorldMapDockTeleporter> ConnectedDocks => connectedDocks;

    /// <summary>Where an arriving player is put: the first child, else the door itself.</summary>
    public Vector2 ArrivalSpot => Owner.Children.Count > 0 ? Owner.Children[0].Position : Position;

    protected virtual bool IsWorldMapTrigger => false;

    public Portal AsPortal() => new(loadPosition, Scenes.Active.Name + sceneNamePathSuffix, sceneName);

    /// <summary>The way out that a door's content describes, from the scene that holds it, read without building the door.</summary>
    public static Portal PortalOf(ContentNode members, string scene) =>
        new(members.Get(nameof(loadPosition), 0), scene, members.Get(nameof(sceneName), ""));

    public void SetStorySequenceIndex(int index) => CutSceneManager.SetCutsceneSequinceIndex(index);

    protected bool MayEnter(Collider other) =>
        other.Owner.Tag == "Player"
        && active
        && (!SplitPartyManager.IsEnabled || SplitPartyManager.Instance.CanEnterScene(sceneName));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!MayEnter(other))
            return;
        var player = other.Owner.FindInParents<UnitOverworldMovement>() ?? other.Owner.Find<UnitOverworldMovement>();
        if (question == "")
            Use(player);
        else if (!ChoicesManager.isChoiceSelectionOpen)
            ChoicesManager.SetChoices(question, true, new Choice("Yes", () => Use(player)), new Choice("No"));
    }

    protected virtual void Use(UnitOverworldMovement? player)
    {
        TownLoadBehavior.unitLayer = player?.Owner.Layer ?? TownLoadBehavior.DefaultLayer;
        SceneLoader.Instance.isLoadingScene = true;
        TownLoadBehavior.cameFromSceneLoader = true;
        HoldPlayer();
        if (playerAnimationOnTriggered == TransitionCinematic.Walking)
            player?.isNPC = true;
        else
            player?.DisableMovement(keepAnimation: true);
        Leave();
    }

    /// <summary>No pause, no cutscene and no input while the next scene comes; the next scene gives input back.</summary>
    protected static void HoldPlayer()
    {
        PauseGame.Instance?.reading = false;
        CutSceneManager.isCutsceneInProcess = false;
        PlayerInputController.Instance?.InputEnabled = false;
    }

    protected void Leave()
    {
        OnTriggerEvent.Invoke();
        UnitOverworldMovement.loadPosition = loadPosition;
        PauseGame.Instance?.reading = false;
        SceneLoader.Instance.LoadScene(sceneName);
    }

    /// <summary>Footsteps fall silent on the threshold.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!MayEnter(other) || IsWorldMapTrigger)
            return;
        var player = other.Owner.FindInParents<UnitOverworldMovement>()?.Owner ?? other.Owner;
        player.Find<AudioSource>()?.Volume = 0;
        player.FindInChildren<FootStepsSfxHandler>()?.Enabled = false;
    }
}

/// <summary>A door that also puts the arriving player on another physics layer.</summary>
public sealed class SceneLoadAndLayerChangeTrigger : SceneLoadTrigger
{
    public string layer = TownLoadBehavior.DefaultLayer;

    protected override void Use(UnitOverworldMovement? player)
    {
        TownLoadBehavior.cameFromSceneLoader = true;
        HoldPlayer();
        OnTriggerEvent.Invoke();
        TownLoadBehavior.unitLayer = string.IsNullOrEmpty(layer) ? TownLoadBehavior.DefaultLayer : layer;
        UnitOverworldMovement.loadPosition = loadPosition;
        SceneLoader.Instance.LoadScene(sceneName);
    }
}
