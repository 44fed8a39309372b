namespace Ringmoor.Game.Story;

/// <summary>
/// Swaps a character's first-visit object for its return-visit one once the first visit is on record: the first load
/// shows the first visit and records it at once, every later load shows the return. One kind of visit is recorded only
/// when its scene says so, through <see cref="Save"/>.
/// </summary>
public sealed class ReturnDialogue : Behaviour
{
    /// <summary>The visit that its scene records by itself, rather than on the first load.</summary>
    public const string RecordedByTheScene = "InspectorMunch";

    public string id = "";
    public SceneObject? Original;
    public SceneObject? Return;

    protected override void OnWake()
    {
        var returning = SaveSystem.GetBool(id);
        Original?.SetActive(!returning);
        Return?.SetActive(returning);
        if (!returning && id != RecordedByTheScene)
            Save();
    }

    public void Save() => SaveSystem.SetBool(id, true);
}
