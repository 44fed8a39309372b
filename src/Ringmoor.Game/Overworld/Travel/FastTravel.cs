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

/// <summary>Loads a scene for a menu button.</summary>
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
    const int ArrivalDoor = 99;

    public static bool TravelCinematic;
    public static bool PostCinematic;
    public static string destinationSceneName = "";

    public SceneObject? destinationMenu;
    public EnemyPartyInfo combatEnemies = new();
    public float madMaxEncounterProbability;
    public SceneObject? EnemyHolder;
    public SceneObject[] enemies = [];

    public string[] tutorialText =
    [
        Line("RC Raider", "Wrong for you maybe, quenzalo!"),
        Line("Kaiser Pry Bar", "I wonder what we can salvage from his corpse?"),
        Line("Bald Marauder", "Make his bones sing!"),
    ];

    NPCBehavior? currentNPC;
    SceneObject? player;

    static string Line(string speaker, string words) =>
        $"<size=130%><uppercase><color=red>{speaker}<size=100%></uppercase><color=black>: {words}";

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
        var unit = player?.Find<UnitOverworldMovement>();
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
        destinationSceneName = sceneName;
        if (Dice.Value < madMaxEncounterProbability)
        {
            PostCinematic = true;
            After(Wait.Frame, () => StartRoutine(Ambush()));
        }
        else
            TravelCinematic = true;
    }

    IEnumerable<Wait> Ambush()
    {
        EnemyHolder?.SetActive(true);
        var gang = enemies
            .Take(3)
            .Select(bandit => bandit.Find<UnitOverworldMovement>())
            .OfType<UnitOverworldMovement>()
            .ToList();
        gang.ForEach(bandit =>
        {
            bandit.DisableMovement(keepAnimation: true);
            bandit.EnterState(WalkSide);
        });
        var hero = player?.Find<UnitOverworldMovement>();
        hero?.DisableMovement(keepAnimation: true);
        hero?.SetOrKeepState(IdleSide_Right);
        yield return 1.25f;
        gang.ForEach(bandit => bandit.EnterState(IdleSide_Right));
        hero?.SetOrKeepState(TalkSide);
        var read = false;
        MessagesManager.Instance?.BuildMessageBox(tutorialText, () => read = true);
        yield return Wait.Until(() => read || MessagesManager.Instance is null);
        CombatData.Instance.backgroundAreaToLoad = Area.FastTravelStation;
        CombatData.Instance.InitiateBattle(PlayerParty.Instance.playerParty, combatEnemies);
    }

    protected override void OnUpdate()
    {
        if (!LoopCarAnmController.CinematicComplete)
            return;
        currentNPC?.ResetBehavior();
        UnitOverworldMovement.loadPosition = ArrivalDoor;
        LoopCarAnmController.CinematicComplete = false;
        StartRoutine(Depart());
    }

    IEnumerable<Wait> Depart()
    {
        FadeCamera.Instance?.FadeOut(0.5f);
        yield return 0.5f;
        SceneLoader.Instance.LoadScene(destinationSceneName);
    }

    public void DelayToFade() => FadeCamera.Instance?.FadeIn(1.5f);
}

/// <summary>Marks the station's entry area.</summary>
public sealed class FastTravelTriggerEnter : Component;
