namespace Ringmoor.Game.Shell;

/// <summary>Starts the main story from an event list.</summary>
public sealed class MainStoryInitializer : Component
{
    public EventList OnInitialized = new();

    public static void StartMainStory() => StoryProgression.StartMainStory();

    public void M_StartMainStory()
    {
        StartMainStory();
        OnInitialized.Invoke();
    }
}
