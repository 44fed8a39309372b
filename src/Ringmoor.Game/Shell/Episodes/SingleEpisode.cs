namespace Ringmoor.Game.Shell;

/// <summary>A named run of story parts, with the current one kept in the save record.</summary>
public class SingleEpisode
{
    public const int NotStarted = -1;

    public string episodeName = "";
    public List<string> parts = [];

    /// <summary>The scene of each part.</summary>
    public List<string> partsLocations = [];

    /// <summary>Whether the episode counts as started before anything starts it.</summary>
    public bool initializedByDefault;

    /// <summary>How the developer menu sets the game up to play this episode from its start.</summary>
    public DevTools.DevToolsEpisodeRequirement devToolsRequirement = new();

    float timeStarted;

    public SingleEpisode? previous { get; private set; }
    public SingleEpisode? next { get; private set; }

    /// <summary>Negative before the episode starts, and the number of parts once it has ended.</summary>
    public int currentPart { get; private set; } = NotStarted;

    public bool IsEpisodeInProcess => currentPart >= 0 && !IsEpisodeEnded;
    public bool IsEpisodeEnded => currentPart >= parts.Count;
    public string? CurrentPartName => IsEpisodeInProcess ? parts[currentPart] : null;

    int DefaultPart => initializedByDefault ? 0 : NotStarted;
    public string SaveKey => "StoryProgressionSaveName" + episodeName;

    /// <summary>Reads the current part from the save record.</summary>
    /// <remarks>A stored part beyond the episode's parts cannot be, and is read as the nearest that can, and logged.</remarks>
    public void ForceInitialize()
    {
        var stored = SaveSystem.GetInt(SaveKey, DefaultPart);
        currentPart = Math.Clamp(stored, NotStarted, parts.Count);
        if (currentPart != stored)
            SaveCorrections.Note($"The saved part {stored} of {episodeName} cannot be; it is read as {currentPart}.");
    }

    public void LinkTo(SingleEpisode following) => (next, following.previous) = (following, this);

    public bool IsPartCompleted(string checkPart) => IsEpisodeEnded || parts.Take(currentPart).Contains(checkPart);

    public void StartTheEpisode()
    {
        MoveTo(Math.Max(currentPart, 0));
        timeStarted = Clock.Time;
    }

    public void EpisodePartEnded()
    {
        if (IsEpisodeEnded)
            return;
        MoveTo(currentPart + 1);
        if (IsEpisodeEnded && next is not null)
        {
            AnalyticsEvents.EventPlayerCompletedEpisode(Clock.Time - timeStarted);
            next.StartTheEpisode();
        }
    }

    public void SkipToPart(string part) => MoveTo(parts.Contains(part) ? parts.IndexOf(part) : currentPart);

    public void SkipEpisode() => MoveTo(parts.Count);

    public void Reset() => MoveTo(DefaultPart);

    public void Save() => SaveSystem.SetInt(SaveKey, currentPart);

    /// <summary>Sets the part back to one the episode stood at before, as a fight fought again from its bell does.</summary>
    public void PutBack(int part) => MoveTo(part);

    void MoveTo(int part)
    {
        currentPart = part;
        Save();
    }
}
