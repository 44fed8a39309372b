namespace Ringmoor.Engine;

/// <summary>Fades or locks everything on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the pointer can hit anything in the group. It never hits a group that is faded out.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal static float AlphaOf(SceneObject target) =>
        target.Find<CanvasGroup>() is { Enabled: true } group ? Math.Clamp(group.Alpha, 0, 1) : 1;

    internal static float AlphaAbove(SceneObject target) =>
        target.Parent is { } parent ? AlphaOf(parent) * AlphaAbove(parent) : 1;

    /// <summary>Whether every group on and above an object passes a test.</summary>
    internal static bool All(SceneObject? target, Func<CanvasGroup, bool> test) =>
        target is null
        || (target.Find<CanvasGroup>() is not { Enabled: true } group || test(group)) && All(target.Parent, test);
}
