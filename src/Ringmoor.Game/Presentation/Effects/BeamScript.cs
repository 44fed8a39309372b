/*
 * Copies the look and drawing order of the parent's sprite, runs the Beam material's progress from
 * 1 down to 0, and swaps the beaming effect for the burst when that tween ends.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Takes over its parent's sprite and beams it away. The parent stays hidden.</summary>
public sealed class BeamScript : Behaviour
{
    public float timeToComplete = 1;
    public required SceneObject beamingEffect;
    public required SceneObject burstEffect;

    protected override void OnStart()
    {
        var own = Get<SpriteRenderer>();
        // Without a parent sprite the renderer keeps its own look and still beams.
        if (Owner.Parent?.Find<SpriteRenderer>() is { } original)
        {
            original.Enabled = false;
            (own.Sprite, own.FlipX, own.FlipY) = (original.Sprite, original.FlipX, original.FlipY);
            own.SortAbove(original, by: 0);
        }

        var material = own.Material = Material.Of("Beam");
        Tween.Value(1, 0, over: timeToComplete, progress => material.Set("_Progress", progress), this).Then(Burst);
    }

    void Burst()
    {
        beamingEffect.SetActive(false);
        burstEffect.SetActive(true);
    }
}
