namespace Ringmoor.Game.Story;

/// <summary>
/// A cutscene described as data: scenes of steps, played one after another. Whether it shows at all is decided by the
/// story index, or by a save value of its own; it starts with its level or when the player walks into its area.
/// A step waits its delay, then either lets the next one start at once or holds it until its own work is done.
/// </summary>
public sealed partial class CinematicController : Behaviour
{
    public static Notice? OnCinematicStarted;

    /// <summary>The story index that a lost battle of the running cutscene goes back to.</summary>
    public static int cutsceneStoryPointOnLost;

    public bool isNotEpisodicStory;
    public string nonStoryID = "";
    public int triggerSequenceID;
    public SequenceTiming timing = SequenceTiming.Equal;
    public int episodeNumber = 1,
        episodePart = 1;
    public bool isCinematicTriggerable;

    [Primary]
    public List<CScene> cScenes = [];

    [Transient]
    public int currentSceneIndex,
        currentComponentIndex;

    [Transient]
    public bool isTriggered;

    CSComponent? convoCSComponent,
        overWorldUnitCSC,
        overWorldUnitCSCFinalLook;

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(nonStoryID))
        {
            timing = SequenceTiming.nonStory;
            switch (SaveSystem.GetInt(nonStoryID))
            {
                case 0:
                    Owner.SetActive(true);
                    break;
                case 1:
                    Owner.SetActive(false);
                    break;
            }
        }
        else
            Log.Message("Non story ID msut be assigend first", this);

        var (index, id) = (CutSceneManager.StoryIndex, triggerSequenceID);
        var stays = timing switch
        {
            SequenceTiming.Before => index > id,
            SequenceTiming.After => index < id,
            SequenceTiming.Equal => index == id,
            _ => true,
        };
        if (!stays)
            Owner.SetActive(false);
    }

    protected override void OnStart()
    {
        if (!isCinematicTriggerable)
            StartCinematic();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCinematicTriggerable || isTriggered || other.Owner.Tag != "Player")
            return;
        isTriggered = true;
        if (Owner.Find<Collider>() is { } area)
            area.Enabled = false;
        StartCinematic();
    }

    public void StartCinematic()
    {
        CutSceneManager.isCutsceneInProcess = true;
        OnCinematicStarted?.Invoke();
        (currentSceneIndex, currentComponentIndex) = (0, 0);
        if (cScenes is [{ startByItself: true, myComponents: [var first, ..] }, ..])
            PlayComponent(first);
        else
            CutSceneManager.isCutsceneInProcess = false;
    }

    /// <summary>Resumes a chain that waits at a scene which does not start by itself.</summary>
    public void StartCinematicScene(int sceneIndex)
    {
        if (sceneIndex >= cScenes.Count)
            return;
        (currentSceneIndex, currentComponentIndex) = (sceneIndex, 0);
        if (cScenes[sceneIndex].myComponents is [var first, ..])
            PlayComponent(first);
    }

    public void CallNextComponent()
    {
        currentComponentIndex++;
        if (currentSceneIndex < cScenes.Count && currentComponentIndex < cScenes[currentSceneIndex].myComponents.Count)
            PlayComponent(cScenes[currentSceneIndex].myComponents[currentComponentIndex]);
        else
        {
            (currentSceneIndex, currentComponentIndex) = (currentSceneIndex + 1, 0);
            if (cScenes.ElementAtOrDefault(currentSceneIndex) is { startByItself: true, myComponents: [var first, ..] })
                PlayComponent(first);
        }
        if (currentSceneIndex >= cScenes.Count)
            CutSceneManager.isCutsceneInProcess = false;
    }

    /// <summary>Starts one step, its delay first, outside the order of the chain.</summary>
    public void PlayComponent(CSComponent step) => StartRoutine(Play(step));

    /// <summary>Starts one step's own routine at once, without the first delay.</summary>
    public void RunStep(CSComponent step) => StartRoutine(Frame(step));

    IEnumerable<Wait> Play(CSComponent step)
    {
        yield return step.delay;
        if (Enum.IsDefined(step.type))
            yield return Wait.For(Frame(step));
    }

    /// <summary>The delay is waited again before the work, so a step acts twice its delay after the chain reaches it.</summary>
    IEnumerable<Wait> Frame(CSComponent step)
    {
        if (!step.isSequenced)
            CallNextComponent();
        BeforeDelay(step);
        yield return step.delay;
        var handsOverItself = false;
        yield return Wait.For(Work(step, () => handsOverItself = true));
        if (step.isSequenced && !handsOverItself)
            CallNextComponent();
    }
}
