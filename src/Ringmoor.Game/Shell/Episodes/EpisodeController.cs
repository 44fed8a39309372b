namespace Ringmoor.Game.Shell;

/// <summary>Raises events, a frame after it is enabled, by whether its part of an episode is the current one and whether it is done.</summary>
public sealed class EpisodeController : Behaviour
{
    public enum ControllerEnabler
    {
        Disable,
        Enable,
    }

    public StoryProgression.StoryType storyType;
    public string episodeName = "";
    public string episodePart = "";

    /// <summary>What becomes of the object when it is not this part's turn. A disabled one raises nothing.</summary>
    public ControllerEnabler NotEpisodeTurnEnabler;

    public EventList OnEpisodeTurn = new(),
        OnNotEpisodeTurn = new();
    public EventList OnEpisodePartAlreadyCompleted = new(),
        OnEpisodePartNotAlreadyCompleted = new();

    public void ForceTestEpisode(bool reloadScene)
    {
        StoryProgression.ForceTestStoryEpisodePart(episodeName, episodePart, storyType);
        if (reloadScene)
        {
            SceneLoader.Instance.StartLoadSceneByKeyRoutine(SceneLoader.ActiveSceneName);
            return;
        }
        Owner.SetActive(false);
        Owner.SetActive(true);
    }

    protected override void OnEnable()
    {
        var isTurn = StoryProgression.IsEpisodePartTurn(episodeName, episodePart, storyType);
        if (!isTurn && NotEpisodeTurnEnabler == ControllerEnabler.Disable)
        {
            Owner.SetActive(false);
            return;
        }

        var isCompleted = StoryProgression.IsEpisodePartCompleted(episodeName, episodePart, storyType);
        RaiseNextFrame(isTurn ? OnEpisodeTurn : OnNotEpisodeTurn);
        RaiseNextFrame(isCompleted ? OnEpisodePartAlreadyCompleted : OnEpisodePartNotAlreadyCompleted);
    }

    void RaiseNextFrame(EventList events) => After(Wait.Frame, events.Invoke);
}
