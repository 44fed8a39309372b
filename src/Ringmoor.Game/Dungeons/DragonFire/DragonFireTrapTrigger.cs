namespace Ringmoor.Game.Dungeons;

/// <summary>A trap's plate: the hero stepping on it makes its dragon spit fire at the plate.</summary>
public sealed class DragonFireTrapTrigger : Behaviour
{
    public DragonFireBehavior? _dragonFireBehavior;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        DeviceUse.Tell(this);
        _dragonFireBehavior?.ActivateFire(Owner);
    }
}
