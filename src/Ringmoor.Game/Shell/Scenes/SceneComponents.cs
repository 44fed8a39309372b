/*
 * Gives designers components to wire into scenes: a delayed scene change, a menu after a defeat,
 * an area that records whether it is occupied, and a bare event list. The first two change scene
 * through SceneLoader, which runs the load itself, so it outlives the component that asked. They
 * do not call one another. What they leave for the rest of the game goes into shared places: the
 * encounter manager's spawn position, the static cameFromBattle flag and the save record.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Lets a designer change scene after a delay, first remembering where the player should come back to.</summary>
public sealed class SceneController : Behaviour
{
    public string sceneName = "";
    public float delay;

    public void SetSceneName(string name) => sceneName = name;

    public void SetDelay(float seconds) => delay = seconds;

    /// <summary>
    /// The 0 does not mean an instant cut: LoadScene ignores that argument and fades for a second.
    /// </summary>
    public void LoadSceneWithoutDelay() => SceneLoader.Instance.LoadScene(sceneName, 0);

    public void LoadSceneByDelay(float seconds)
    {
        // Overwrites the field, so a later Load waits this long too.
        delay = seconds;
        StartRoutine(LoadAfterDelay());
    }

    public void Load(bool shouldSavePosOnREM)
    {
        if (shouldSavePosOnREM)
        {
            // The position is taken at the call, not after the delay. Without a tagged player only
            // the remembering is skipped, and the load still goes ahead.
            if (Scenes.FindTagged("Player") is { } player)
            {
                RandomEncounterManager.Instance?.spawnPosition = player.Position;
                TownLoadBehavior.cameFromBattle = true;
            }
            else
                Journal.Warning("Player not found in scene.");
        }
        StartRoutine(LoadAfterDelay());
    }

    IEnumerable<Wait> LoadAfterDelay()
    {
        // Set before the wait so that the player is held during the delay as well; LoadScene would
        // set it only once the transition begins.
        SceneLoader.Instance.isLoadingScene = true;
        yield return delay > 0 ? delay : Wait.Frame;
        // The name is read after the wait, so one set during the delay decides the scene.
        SceneLoader.Instance.LoadScene(sceneName, 0);
    }
}

/// <summary>A three-line menu after a defeat: continue from the save, go to the title, or quit. A star marks the line.</summary>
[Unplaced(
    "editor-only: a continue, title or quit list for scenes a designer wires by hand; a lost story race and a fall that downs the party already open the game-over screen, whose own list restores the save (the party, items and story, not only the scene), goes to the title or retries, and a second list there would fight it"
)]
public sealed class LoadSceneBasic : Behaviour
{
    const string Fallback = "TitleScreen";

    public SceneObject[] stars = [];
    public string sceneToLoad = "";

    public int count { get; private set; }

    public void LoadTheScene() => SceneLoader.Instance.LoadScene(sceneToLoad, 0);

    /// <summary>Steps through the three lines, wrapping at both ends.</summary>
    public void NextPrev(int step)
    {
        SFXHandler.PlaySoundFX(Sfx.UISounds.Named("Menu_start"));
        var next = count + step;
        if (next < 0)
            next = 2;
        count = next < 3 ? next : 0;
        foreach (var star in stars)
            star.SetActive(false);
        // With fewer stars than lines, a line without a star lights none.
        stars.ElementAtOrDefault(count)?.SetActive(true);
    }

    public void SelectChoice()
    {
        switch (count)
        {
            case 0:
                SceneLoader.Instance.LoadScene(SaveSystem.GetString(SaveSystemConstants.savedScene, Fallback));
                break;
            case 1:
                SceneLoader.Instance.LoadScene(Fallback, 0);
                break;
            default:
                Host.Quit();
                break;
        }
        // The load goes on after this, because its fade and timer belong to SceneLoader.
        Owner.SetActive(false);
    }

    protected override void OnStart() => StartRoutine(Appear());

    protected override void OnUpdate()
    {
        var input = InputMapHandler.GetPlayer;
        var (across, up) = (input.Axis(InputReference.Horizontal), input.Axis(InputReference.Vertical));
        // Down and left step back a line, up and right step on. The chain takes at most one step
        // in an update.
        if (input.Pressed(InputReference.Down) || up < 0)
            NextPrev(-1);
        else if (input.Pressed(InputReference.Up) || up > 0 || input.Pressed(InputReference.Right) || across > 0)
            NextPrev(1);
        else if (input.Pressed(InputReference.Left) || across < 0)
            NextPrev(-1);
        // Tested after the step, so a direction and Submit in the same update choose the line just
        // reached.
        if (input.Pressed(InputReference.Submit))
            SelectChoice();
    }

    IEnumerable<Wait> Appear()
    {
        CameraFade.StartAlphaFade(Color.Black, isFadeIn: true, fadeDuration: 1, killOnFinish: true);
        yield return 1f;
        SFXHandler.PlaySoundFX(Sfx.gameOver);
    }
}

/// <summary>Keeps in the save record whether anything stands in its area, and tells designers' lists when that changes.</summary>
/// <remarks>Every such area of the game shares the one saved state: the last to change wins.</remarks>
public sealed class QuestTrackerTrigger : Behaviour
{
    public const string SaveKey = "TriggerTriggered";

    public EventList onEnter { get; set; } = new();
    public EventList onExit { get; set; } = new();

    public bool isTriggered { get; private set; }

    public bool IsTriggered()
    {
        // Without a saved value the answer is the state in memory, which RemoveKey does not reset.
        if (!SaveSystem.HasKey(SaveKey))
            return isTriggered;
        return isTriggered = SaveSystem.GetInt(SaveKey) == 1;
    }

    public void RemoveKey() => SaveSystem.DeleteKey(SaveKey);

    /// <summary>
    /// Called for its side effect: it restores the saved state without raising either list.
    /// </summary>
    protected override void OnStart() => IsTriggered();

    protected override void OnTriggerEnter(Collider other) => Mark(true, onEnter);

    protected override void OnTriggerExit(Collider other) => Mark(false, onExit);

    void Mark(bool inside, EventList then)
    {
        isTriggered = inside;
        // State and record are written before the list runs, so its handlers already read the new
        // value.
        SaveSystem.SetInt(SaveKey, inside ? 1 : 0);
        then.Invoke();
    }
}

/// <summary>Holds a list for designers to wire; the game raises it from nowhere.</summary>
[Unplaced("editor-only: an event list for the editor that no operation raises")]
public sealed class EventOnSceneLoadTriggered : Component
{
    public EventList onSceneLoadTriggered { get; set; } = new();
}
