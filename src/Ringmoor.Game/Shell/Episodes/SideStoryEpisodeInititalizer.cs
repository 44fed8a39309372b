/*
 * Checks the name set on it, starts that side episode through StoryProgression and then raises
 * OnInitialized; with an empty name it logs an error and does neither.
 */
namespace Ringmoor.Game.Shell;

/// <summary>Starts a side episode from an event list.</summary>
public sealed class SideStoryEpisodeInititalizer : Component
{
    public string episodeName = "";
    public EventList OnInitialized = new();

    public static void StartSideStory(string name) => StoryProgression.StartSideStoryEpisode(name);

    public void M_StartSideStory()
    {
        if (string.IsNullOrEmpty(episodeName))
        {
            Journal.Error("Empty or null episode name");
            return;
        }
        StartSideStory(episodeName);
        OnInitialized.Invoke();
    }
}
