using static Ringmoor.Game.Presentation.State;

namespace Ringmoor.Game.Overworld;

/// <summary>The towns that the fast-travel stations link; each name is the town's scene.</summary>
public enum DestinationID
{
    Boxwood_H,
    SafariOutpost,
    MalibuHeights_E,
    RuduzerJunction_G,
}

/// <summary>A town's station entrance: it notes which town the player travels from.</summary>
public sealed class FastTravelAreaHandler : Behaviour
{
    public const string CurrentAreaKey = "FastTravelStation/CurrentArea";

    public DestinationID currentArea;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "Player")
            SaveSystem.SetInt(CurrentAreaKey, (int)currentArea);
    }
}

/// <summary>
/// Marks depots as entered before any menu reads them, as the saves of a later episode would have them, so that a
/// test depot offers rides to more than one town.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class VisitedDepots : Behaviour
{
    /// <summary>The town whose depot the player came in through.</summary>
    public DestinationID currentArea;
    public DestinationID[] visited = [];

    protected override void OnWake()
    {
        var flags = FastTravelMenuNavigation.Visited();
        foreach (var town in visited)
            flags[(int)town] = true;
        SaveSystem.SetObject(FastTravelMenuNavigation.DestinationsKey, flags);
        SaveSystem.SetInt(FastTravelAreaHandler.CurrentAreaKey, (int)currentArea);
    }
}

/// <summary>Loads a scene for a menu button.</summary>
[Unplaced(
    "editor-only: a scene load for buttons a designer wires by hand; the depots' destination buttons start the driver's ride, which loads the town once the car has gone, and a button loading the town at once would skip the ride and the bandits"
)]
public sealed class TravelMenuHandler : Component
{
    public void LoadSceneByName(string sceneName) => SceneLoader.Instance.LoadScene(sceneName);
}

/// <summary>
/// The station's driver: offers a ride, takes the player to the chosen town by car, and now and then is stopped by
/// bandits for a battle on the way.
/// </summary>
public sealed class FastTravelTrigger : Behaviour
{
    /// <summary>The number of the door that receives a passenger in the town: the town's own depot.</summary>
    const int ArrivalDoor = 99;
    const float AmbushZoom = 1.25f;
    const float ZoomShare = 0.005f;

    public static bool TravelCinematic;
    public static bool PostCinematic;
    public static string destinationSceneName = "";

    public SceneObject? destinationMenu;
    public FastTravelMenuNavigation? fastTravelMenu;
    public EnemyPartyInfo combatEnemies = new();
    public float madMaxEncounterProbability;
    public SceneObject? EnemyHolder;
    public SceneObject[] enemies = [];
    public bool zoomCam;

    [ShownText]
    public string[] tutorialText =
    [
        Line("RC Raider", "Wrong for you maybe, quenzalo!"),
        Line("Kaiser Pry Bar", "I wonder what we can salvage from his corpse?"),
        Line("Bald Marauder", "Make his bones sing!"),
    ];

    NPCBehavior? currentNPC;
    SceneObject? player;

    // The speaker in big red capitals; the words in the message box's own colour, which stands out on its dark panel.
    static string Line(string speaker, string words) =>
        $"<size=130%><uppercase><color=red>{speaker}<size=100%></uppercase></color>: {words}";

    UnitOverworldMovement? Hero => player?.Find<UnitOverworldMovement>();

    List<UnitOverworldMovement> Gang =>
        [.. enemies.Take(3).Select(bandit => bandit.Find<UnitOverworldMovement>()).OfType<UnitOverworldMovement>()];

    protected override void OnWake()
    {
        fastTravelMenu ??= destinationMenu?.FindInChildren<FastTravelMenuNavigation>(includeInactive: true);
        fastTravelMenu?.InitializeFastTravelMenu();
    }

    protected override void OnStart()
    {
        currentNPC = Find<NPCBehavior>();
        if (currentNPC is null)
            Log.Error("NPCBehavior component is missing on this Game Object.");
        player = Scenes.FindTagged("Player");
        if (player is null)
            Log.Error("Player not found.");
    }

    public void InitChoiceSelection()
    {
        currentNPC?.ResetBehavior();
        currentNPC?.PauseBehavior();
        StartRoutine(Offer());
    }

    IEnumerable<Wait> Offer()
    {
        yield return Wait.Frame;
        var unit = Hero;
        unit?.DisableMovement(keepAnimation: true);
        ChoicesManager.SetChoices(
            "Want to take a ride?",
            false,
            new Choice("Yes", () => destinationMenu?.SetActive(true)),
            new Choice("No", () => StartRoutine(Decline(unit)))
        );
    }

    IEnumerable<Wait> Decline(UnitOverworldMovement? unit)
    {
        yield return Wait.Frame;
        currentNPC?.ResetBehavior();
        unit?.EnableMovement();
        player?.Find<SimpleAnimator>()?.Play("IdleSide");
    }

    public void GoToDestination(string sceneName)
    {
        DeviceUse.Tell(this);
        destinationSceneName = sceneName;
        if (Dice.Value < madMaxEncounterProbability)
        {
            PostCinematic = true;
            After(Wait.Frame, () => StartRoutine(Ambush()));
        }
        else
            TravelCinematic = true;
    }

    /// <summary>The bandits walk in and the camera closes on them while the staging runs alongside.</summary>
    IEnumerable<Wait> Ambush()
    {
        StartCinematic();
        EnemyHolder?.SetActive(true);
        yield return Wait.Frame;
        Gang.ForEach(bandit =>
        {
            bandit.DisableMovement(keepAnimation: true);
            bandit.EnterState(WalkSide);
        });
        zoomCam = true;
        yield return 1.8f;
        zoomCam = false;
    }

    public void StartCinematic() => StartRoutine(Staging());

    IEnumerable<Wait> Staging()
    {
        var hero = Hero;
        hero?.DisableMovement(keepAnimation: true);
        hero?.SetOrKeepState(IdleSide_Right);
        yield return 1.25f;

        var at = Owner.Position;
        CameraFollow.DisableFollow();
        if ((CameraFollow.Instance?.VirtualCamera?.Owner ?? Camera.Main?.Owner) is { } camera)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(camera, new(10 * at.X, at.Y), 2));
        if (EnemyHolder is { } holder)
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(holder, new(8 * at.X, 1.25f * at.Y), 2));
        Gang.ForEach(bandit => bandit.EnterState(IdleSide_Right));
        if (hero is not null)
        {
            if (hero.LookingDir == Looking.Right)
                hero.Find<SpriteRenderer>()?.FlipX = true;
            hero.EnterState(RunSide);
            yield return Wait.For(OverWorldActionsHandler.MoveToPosition(hero.Owner, new(5 * at.X, at.Y), 1.5f));
            hero.EnterState(TalkSide);
        }

        StartRoutine(TalkAnimation(hero));
        var read = false;
        MessagesManager.Instance?.BuildMessageBox(tutorialText, () => read = true);
        yield return Wait.Until(() => read || MessagesManager.Instance is null);
        CombatData.Instance.backgroundAreaToLoad = Area.FastTravelStation;
        CombatData.Instance.InitiateBattle(PlayerParty.Instance.playerParty, combatEnemies);
    }

    IEnumerable<Wait> TalkAnimation(UnitOverworldMovement? hero)
    {
        var gang = Gang;
        yield return 2f;
        hero?.EnterState(IdleSide_Right);
        gang.ElementAtOrDefault(0)?.EnterState(TalkSide);
        yield return 2f;
        gang.ElementAtOrDefault(1)?.EnterState(TalkSide);
        yield return 2f;
        gang.ElementAtOrDefault(2)?.EnterState(TalkSide);
        gang.ElementAtOrDefault(0)?.EnterState(IdleSide_Right);
        gang.ElementAtOrDefault(1)?.EnterState(IdleSide_Right);
    }

    protected override void OnUpdate()
    {
        if (!LoopCarAnmController.CinematicComplete)
            return;
        currentNPC?.ResetBehavior();
        UnitOverworldMovement.loadPosition = ArrivalDoor;
        TownLoadBehavior.cameFromSceneLoader = true;
        StartRoutine(Depart());
        LoopCarAnmController.CinematicComplete = false;
    }

    protected override void OnLateUpdate()
    {
        if (zoomCam && CameraRig.Live is { } lens && Camera.Main is { } camera)
            lens.HalfHeight = Maths.Lerp(lens.HalfHeight ?? camera.HalfHeight, AmbushZoom, ZoomShare);
    }

    /// <summary>Straight into the town, with no transition of the loader's own: the car has already left.</summary>
    IEnumerable<Wait> Depart()
    {
        FadeCamera.Instance?.FadeOut(0.5f);
        yield return 0.5f;
        yield return SceneLoader.Instance.LoadSceneByKey(destinationSceneName);
    }

    public void DelayToFade() => FadeCamera.Instance?.FadeIn(1.5f);
}

/// <summary>Marks the station's entry area.</summary>
[Unplaced("editor-only: an empty component with no fields and no behaviour")]
public sealed class FastTravelTriggerEnter : Component;
