namespace Ringmoor.Game.Story;

/// <summary>The hero's first steps into Boxwood as a grown wrestler, once, when the story data asks for it.</summary>
public sealed class NewIntroPart3BoxwoodA : IntroStory
{
    public const string Act0Key = "Core/Cinematics/Act0";
    public const int ArrivalDue = 2;
    public const int ArrivalSeen = 3;

    public UnitOverworldMovement? quenzaloman;
    public SceneObject? initialPos;

    protected override void OnStart()
    {
        var act = SaveSystem.GetInt(Act0Key, 0);
        Log.Message($"{act} ACT 0 VALUE ", this);

        // Only the arrival itself places, holds and frees the hero: on any other visit another scene's cutscene may
        // have him, and this script must leave him be.
        if (act != ArrivalDue)
        {
            StartRoutine(MarkSeen());
            return;
        }
        if (quenzaloman is not null && initialPos is not null)
            quenzaloman.Owner.Position = initialPos.Position;
        CutSceneManager.isCutsceneInProcess = true;
        DisableInputs(quenzaloman, colliders: false);
        StartRoutine(Arrival());
    }

    IEnumerable<Wait> Arrival()
    {
        yield return Say(0);
        yield return 1f;
        SaveSystem.SetInt(Act0Key, ArrivalSeen);
        EnableInputs(quenzaloman, colliders: false);
        CutSceneManager.isCutsceneInProcess = false;
        // The grown hero's story starts here: a fight lost from now on goes back to town, not to the tryout show.
        AutoSaveHandler.Instance?.TryToSave();
        yield return 0.5f;
    }

    static IEnumerable<Wait> MarkSeen()
    {
        yield return 1f;
        SaveSystem.SetInt(Act0Key, ArrivalSeen);
    }

    public void SetAct0True()
    {
        SaveSystem.SetInt("Act0", 1);
        Log.Message($"Saved Act VAL: {SaveSystem.GetInt("Act0")}", this);
    }
}
