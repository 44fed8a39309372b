namespace Ringmoor.Game.Dungeons;

/// <summary>
/// Fuel tanks that go up in a chain of explosions when a shell lands on them or the scene sets them off, and stay gone
/// for good under their save flag.
/// </summary>
public sealed class DestructableTanks : Behaviour
{
    /// <summary>The whole save key of the destroyed flag; tanks without one share the empty key.</summary>
    public string id = "";
    public List<SceneObject> explosionPositions = [];
    public AudioSource? audioSource;

    public bool IsBlownUp => SaveSystem.GetBool(id);

    protected override void OnStart()
    {
        if (IsBlownUp)
            Owner.SetActive(false);
    }

    public void DestroyTanks() => StartRoutine(Explosion());

    public IEnumerable<Wait> Explosion()
    {
        DeviceUse.Tell(this);
        if (explosionPositions.Count == 0)
            Blast(Owner.Position);
        foreach (var point in explosionPositions)
        {
            Blast(point.Position);
            yield return Dice.Range(0.1f, 0.4f);
        }
        Owner.SetActive(false);
        SaveSystem.SetBool(id, true);
    }

    void Blast(Vector2 at)
    {
        VFXHandler.CreateEffect(VFXType.NewExplosion, at, destructionTime: 2);
        audioSource?.PlayOneShot(Sfx.ExplosionWithDebris);
    }
}
