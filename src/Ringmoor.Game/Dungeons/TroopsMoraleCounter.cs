namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Picks which of five dialogues to run from the troops' morale that the battlefield dungeon keeps; a speech, say, that
/// is bolder the higher the morale. Scene wiring calls it.
/// </summary>
public sealed class TroopsMoraleCounter : Behaviour
{
    public const string MoraleKey = "Special/GloryFieldsDungeon/TroopMorale";

    public EventList _firstDialogue = new();
    public EventList _secondDialogue = new();
    public EventList _thirdDialogue = new();
    public EventList _fourthDialogue = new();
    public EventList _fifthDialogue = new();

    /// <summary>Which dialogue, first to fifth, a morale value calls for.</summary>
    public static int DialogueFor(long morale) =>
        morale switch
        {
            < 11 => 0,
            <= 18 => 1,
            <= 25 => 2,
            <= 34 => 3,
            _ => 4,
        };

    public void TroopsMoraleCountDialogue()
    {
        EventList[] dialogues = [_firstDialogue, _secondDialogue, _thirdDialogue, _fourthDialogue, _fifthDialogue];
        DeviceUse.Tell(this);
        dialogues[DialogueFor(SaveSystem.GetInt(MoraleKey))].Invoke();
    }
}

/// <summary>The two lists of objects of a blacklight room: what the light shows and what it hides.</summary>
public sealed class BlacklightObjects : Behaviour
{
    public List<SceneObject> activeObjects = [];
    public List<SceneObject> inActiveObjects = [];
}
