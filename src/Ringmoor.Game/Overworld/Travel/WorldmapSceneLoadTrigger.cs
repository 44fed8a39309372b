namespace Ringmoor.Game.Overworld;

/// <summary>
/// The world map's way into a place: its name pops up, and Submit goes in. A place that cannot be loaded yet shows its
/// name with the hint that its way is shut, and Submit does nothing there.
/// </summary>
public sealed class WorldmapSceneLoadTrigger : SceneLoadTrigger, ISelfChecking
{
    const float DELAY_TO_ENABLE_INPUT = 1;

    public Label? locationName;
    public Label? hint;
    public Animator? popUpPanel;

    /// <summary>What the pop-up says in place of its Submit hint while the place cannot be entered.</summary>
    [ShownText]
    public string shutMessage = "The way there is snowed in.";
    public bool isReadingInput;
    public bool initialDelayOver;

    Routine? confirming;

    /// <summary>The place's name on the pop-up is looked up as it stands.</summary>
    IEnumerable<string> ISelfChecking.Problems() => InterfaceTextCheck.UnlistedName(Owner);

    protected override bool IsWorldMapTrigger => true;

    static bool Flying => SpaceshipController.Instance is { isFlying: true };

    /// <summary>Whether the place behind this entrance is there to be loaded.</summary>
    public bool IsOpen => SceneLoader.CanLoad(sceneName);

    /// <summary>A place's name is up, so Submit is going in there and is nobody else's.</summary>
    public static bool IsAnyOffered => Scenes.FindAll<WorldmapSceneLoadTrigger>().Exists(place => place.isReadingInput);

    protected override void OnStart() => StartRoutine(AcceptInputLater());

    IEnumerable<Wait> AcceptInputLater()
    {
        yield return Wait.Frame;
        yield return Wait.While(() => UnitOverworldMovement.sceneLoading);
        yield return DELAY_TO_ENABLE_INPUT;
        initialDelayOver = true;
    }

    protected override void OnTriggerEnter(Collider other) => Offer(other);

    protected override void OnTriggerStay(Collider other) => Offer(other);

    void Offer(Collider other)
    {
        if (other.Owner.Tag != "Player" || isReadingInput || !active || Flying)
            return;
        isReadingInput = true;
        popUpPanel?.Trigger("Intro");
        confirming = StartRoutine(Confirm(other.Owner.FindInParents<UnitOverworldMovement>()));
    }

    IEnumerable<Wait> Confirm(UnitOverworldMovement? player)
    {
        yield return Wait.Frame;
        locationName?.Text = LocalizationManager.Get(Owner.Name);
        yield return Wait.Frame;
        locationName?.Text += " ";
        if (!IsOpen)
        {
            hint?.Text = LocalizationManager.Get(shutMessage);
            yield break;
        }
        yield return Wait.Until(() => initialDelayOver);
        yield return Wait.Until(() =>
            InputMapHandler.GetPlayer.Pressed(InputReference.Submit) && PauseGame.Instance is not { GamePaused: true }
        );
        TownLoadBehavior.cameFromSceneLoader = true;
        player?.DisableMovement(keepAnimation: true);
        UnitOverworldMovement.loadPosition = loadPosition;
        SceneLoader.Instance.LoadScene(sceneName);
        SFXHandler.PlaySoundFX(Sfx.UI_Perfect);
        yield return Wait.Frame;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || !active || Flying)
            return;
        isReadingInput = false;
        popUpPanel?.Trigger("Outro");
        confirming?.Stop();
        other.Owner.FindInParents<UnitOverworldMovement>()?.Owner.FindInChildren<FootStepsSfxHandler>()?.Enabled = true;
    }
}

/// <summary>Loads the scenes that lie over this one, such as the continents of the world map.</summary>
public sealed class AdditiveScenes : Behaviour
{
    public List<string> scenes = [];

    protected override void OnStart()
    {
        foreach (var scene in scenes.Where(scene => Scenes.FindOpen(scene) is null))
            Scenes.Load(scene, additive: true);
    }
}
