namespace Ringmoor.Game.Dungeons;

/// <summary>Shows the bars of a blocked way exactly while its collider stands, so that an opened way looks open.</summary>
public sealed class BarsWhileShut : Behaviour
{
    SpriteRenderer? bars;
    BoxCollider? block;

    protected override void OnWake() => (bars, block) = (Find<SpriteRenderer>(), Find<BoxCollider>());

    protected override void OnUpdate() => bars?.Enabled = block?.Enabled ?? false;
}
