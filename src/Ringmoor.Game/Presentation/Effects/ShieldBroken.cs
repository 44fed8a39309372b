/*
 * Gives the sprite a dissolving material, brings it to the front layer, and tweens the dissolve
 * amount up from 0 after a short delay.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Dissolves its sprite shortly after it appears.</summary>
public sealed class ShieldBroken : Behaviour
{
    const string Amount = "_DissolveAmount";
    const float Delay = 0.2f;

    /// <summary>How far it dissolves; 1 is wholly.</summary>
    public float limit = 1;
    public float timeToComplete = 1;

    protected override void OnStart()
    {
        var renderer = Get<SpriteRenderer>();
        var material = renderer.Material = Material.Of("Dissolve");
        renderer.SortingLayer = SortingLayer.ObjectsFront;
        Find<Animator>()?.Enabled = true;
        // The time shrinks with the limit to keep the pace: limit 0.5 with timeToComplete 2 takes
        // 1 second.
        Tween
            .Value(0, limit, over: limit * timeToComplete, progress => material.Set(Amount, progress), this)
            .Delayed(Delay);
    }
}
