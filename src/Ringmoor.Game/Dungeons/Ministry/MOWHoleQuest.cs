namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The Ministry of Wrestling's errand of the lost notes: Rad Cod and the clerks ask for them, each note picked up
/// counts one down, and the last one opens the hole in the floor. What has been picked up and who still stands is
/// saved under "MOW/", and the count is taken from what is left, so that an errand left halfway can still be finished.
/// </summary>
public sealed class MOWHoleQuest : Behaviour, ISaveable
{
    public const string StartedKey = "MOW/isQuestStarted",
        HoleKey = "MOW/isHoleOpen",
        MiniquestKey = "MOW/Miniquest/";

    /// <summary>Notes still to find; counts down as they are picked up.</summary>
    public int notesQuantity;

    /// <summary>Raised when the count reaches nothing, and again at every later note.</summary>
    public EventList OnAllNotesTaken = new();

    public SceneObject? varIvi;

    /// <summary>The way down into the hole; open while active.</summary>
    public SceneObject? HoleSceneLoader;

    public SceneObject?[] clerks = [];
    public SceneObject?[] notes = [];

    public bool isQuestStarted;

    /// <summary>One note picked up.</summary>
    public void GetNotes()
    {
        DeviceUse.Tell(this);
        notesQuantity--;
        if (notesQuantity <= 0)
            OnAllNotesTaken.Invoke();
    }

    public void IsQuestStarted(bool active) => isQuestStarted = active;

    public void Save()
    {
        SaveSystem.SetBool(StartedKey, isQuestStarted);
        SaveSystem.SetBool(HoleKey, HoleSceneLoader?.ActiveSelf == true);
        foreach (var found in clerks.Concat(notes))
            if (found is not null)
                SaveSystem.SetBool(MiniquestKey + found.Name, found.ActiveSelf);
    }

    public void Load()
    {
        isQuestStarted = SaveSystem.GetBool(StartedKey);
        HoleSceneLoader?.SetActive(SaveSystem.GetBool(HoleKey));
        if (!isQuestStarted)
        {
            varIvi?.SetActive(true);
            clerks.FirstOrDefault()?.SetActive(true);
            return;
        }
        foreach (var found in new[] { varIvi }.Concat(clerks).Concat(notes))
            found?.SetActive(SaveSystem.GetBool(MiniquestKey + found.Name));
        // The notes taken before the scene was left count as taken: only those still lying about are to be found.
        notesQuantity -= notes.Count(note => note is not null && !note.ActiveSelf);
    }
}
