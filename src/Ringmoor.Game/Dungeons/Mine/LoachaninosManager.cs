namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The search for the lost kids: a counter on screen of those found out of all of them, shown from the moment the
/// search begins until the last is found, when the scene hears that the search is over.
/// </summary>
public sealed class LoachaninosManager : SingletonMB<LoachaninosManager>, ISaveable
{
    // Both spellings are part of the save record: the search's own keys and each kid's.
    public const string EnabledKey = "Lochaninos/Enabled";
    public const string KidsDoneKey = "Lochaninos/KidsDone";

    public Label? uiText;
    public int kidsLeft;

    [Transient]
    public int kidsDone;

    public EventList onMinigameFinish = new();

    SceneObject? Counter => Owner.Children.FirstOrDefault();

    protected override void OnStart() => Load();

    public void GetKid()
    {
        DeviceUse.Tell(this);
        kidsDone++;
        Refresh();
        if (kidsDone == kidsLeft)
        {
            onMinigameFinish.Invoke();
            Counter?.SetActive(false);
        }
        Save();
    }

    public void EnableLochaninoUI()
    {
        Counter?.SetActive(true);
        Refresh();
        Save();
        // The kids hiding in the scene come out as the search begins.
        foreach (var kid in Scenes.FindAll<Loachanino>(includeInactive: true))
            kid.Load();
    }

    void Refresh() => uiText?.Text = $"{kidsDone}/{kidsLeft}";

    public void Save()
    {
        SaveSystem.SetBool(EnabledKey, Counter?.ActiveSelf ?? false);
        SaveSystem.SetInt(KidsDoneKey, kidsDone);
    }

    public void Load()
    {
        Counter?.SetActive(SaveSystem.GetBool(EnabledKey));
        kidsDone = SaveSystem.GetInt(KidsDoneKey);
        Refresh();
    }
}
