namespace Ringmoor.Game.Overworld;

/// <summary>
/// A dock at a river landing: stepping on it shows its name, Submit asks whether to cross, and the ferry takes the party
/// over to the door of another place that carries <see cref="loadPosition"/>.
/// </summary>
public sealed class RiverDock : Behaviour, IWorkable, ISelfChecking
{
    /// <summary>A dock takes the party across whenever it is walked onto.</summary>
    public bool WantsWorking => true;

    public const string NotNowText = "Not now";
    public const string CrossText = "Cross";

    public string sceneName = "";
    public int loadPosition;

    [ShownText]
    public string question = "";

    /// <summary>What the crossing's caption says on the way over.</summary>
    [ShownText]
    public string crossingCaption = "";

    /// <summary>A template that gives the crossing this river's own look, such as a light that darkens the water.</summary>
    public string crossingLook = "";
    public Label? locationName;
    public Animator? popUpPanel;

    /// <summary>Raised as the party boards.</summary>
    public EventList onCross = new();

    bool isPlayerOnDock;

    IEnumerable<string> ISelfChecking.Problems() => InterfaceTextCheck.UnlistedName(Owner);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || isPlayerOnDock)
            return;
        isPlayerOnDock = true;
        locationName?.Text = LocalizationManager.Get(Owner.Name);
        popUpPanel?.Play("Intro");
        StartRoutine(ReadInput());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player" || !isPlayerOnDock)
            return;
        isPlayerOnDock = false;
        StopAllRoutines();
        popUpPanel?.Play("Outro");
    }

    IEnumerable<Wait> ReadInput()
    {
        while (ChoicesManager.isChoiceSelectionOpen || !FreeControl.Submitted(this))
            yield return Wait.Frame;
        popUpPanel?.Play("Outro");
        ChoicesManager.SetChoices(
            question,
            true,
            new Choice(NotNowText, () => StartRoutine(ReadInput())),
            new Choice(CrossText, Cross)
        );
    }

    public void Cross()
    {
        DeviceUse.Tell(this);
        onCross.Invoke();
        PlayerManager.DisablePlayerMovement(true);
        RiverLanding.Book(sceneName, loadPosition, crossingCaption, crossingLook);
        SceneLoader.Instance.LoadScene(WorldMapDockTeleporter.FerryScene);
    }
}

/// <summary>
/// Sits in the ferry's crossing: a passage booked at a river dock ends at that river's far landing instead of the
/// world map, so one crossing serves both the sea and the rivers.
/// </summary>
public sealed class RiverLanding : Behaviour
{
    /// <summary>The crossing's last step, which loads the world map unless a river passage was booked.</summary>
    public CinematicSceneComponent? crossingEnd;
    public Label? caption;

    static string? bookedScene;
    static string? bookedCaption;
    static string? bookedLook;
    static int bookedDoor;

    public static void Book(string scene, int door, string caption, string look = "") =>
        (bookedScene, bookedDoor, bookedCaption, bookedLook) = (scene, door, caption, look);

    protected override void OnWake()
    {
        if (bookedScene is not { } scene || crossingEnd is null)
            return;
        crossingEnd.sceneName = scene;
        if (bookedCaption is { Length: > 0 } words)
            caption?.Text = words;
        if (bookedLook is { Length: > 0 } look)
            Template.Spawn(look, Vector2.Zero, parent: Owner);
        crossingEnd.OnEndComponent.Add(() => ArriveAt(bookedDoor));
        bookedScene = null;
    }

    static void ArriveAt(int door)
    {
        TownLoadBehavior.cameFromSceneLoader = true;
        UnitOverworldMovement.loadPosition = door;
    }
}
