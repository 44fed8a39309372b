/*
 * Moves the pointer a share of the remaining way to the selected statistic in each update, and
 * hides it when none is selected.
 */
namespace Ringmoor.Game.Menus;

/// <summary>A pointer that glides after the highlighted statistic.</summary>
public sealed class PartyScrollSelectorUI : Behaviour
{
    public float pointerSpeed = 10;
    public SceneObject selectorGO = null!;

    protected override void OnUpdate()
    {
        if (StatUIStatsNavigation.selectedParty is not { } stat)
        {
            selectorGO.SetActive(false);
            return;
        }
        // At speed 10 a frame of 0.02 seconds covers a fifth of the gap; the clamp keeps a long
        // frame from overshooting.
        var fraction = Math.Clamp(Clock.DeltaTime * pointerSpeed, 0, 1);
        selectorGO.Position = Vectors.Lerp(selectorGO.Position, stat.Owner.Position, fraction);
        selectorGO.SetActive(true);
    }
}
