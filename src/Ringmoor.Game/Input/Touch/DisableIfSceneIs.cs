/*
 * Compares the active scene's name with its list once, on waking, and switches its object off on a
 * match; TouchControllerHelper asks again before it shows the joystick region.
 */
namespace Ringmoor.Game.Input;

/// <summary>Keeps its object switched off in the listed scenes.</summary>
public sealed class DisableIfSceneIs : Component
{
    public List<string> SceneNames { get; set; } = [];

    public bool ShouldDisableObject() => SceneNames.Contains(Scenes.Active.Name);

    public void SortAndDistinctSceneList() =>
        SceneNames = [.. SceneNames.Distinct().Where(name => !string.IsNullOrEmpty(name)).Order()];

    protected override void OnWake()
    {
        if (ShouldDisableObject())
            Owner.SetActive(false);
    }
}
