namespace Ringmoor.Game.Dungeons;

/// <summary>A can of soda on the floor that fizzes and is gone when a zombie walks into it.</summary>
public sealed class SodaOnTrigger : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == "zombie")
            StartRoutine(Fizz());
    }

    IEnumerable<Wait> Fizz()
    {
        Find<SimpleAnimator>()?.PlayByIndex(0);
        var fizz = VFXHandler.CreateEffect(VFXType.Fizz, Position + new Vector2(0, 0.02f), 0, parent: null);
        foreach (var particles in fizz?.FindAllInChildren<ParticleSystem>() ?? [])
            particles.SortingLayer = SortingLayer.ObjectsFront;
        yield return 0.6f;
        fizz?.Destroy();
        Owner.Destroy();
    }
}
