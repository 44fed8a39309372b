namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The bunker's ambient lights: after a delay, and then once an interval for as long as the room stands, a random one
/// of the light templates (objects of the room kept switched off) is made under the spawn point. Each light removes itself when its glow is over.
/// </summary>
public sealed class BunkerLightsManager : Behaviour
{
    public List<SceneObject> lightTemplates = [];
    public SceneObject? _spawnTransform;
    public float spawnDelay = 1;
    public float spawnInterval = 1;

    protected override void OnStart() => StartRoutine(Spawning());

    IEnumerable<Wait> Spawning()
    {
        yield return spawnDelay;
        while (true)
        {
            SpawnRandomLight();
            yield return spawnInterval;
        }
    }

    public void SpawnRandomLight()
    {
        if (lightTemplates.Count == 0)
            return;
        var light = Dice.Pick(lightTemplates).Spawn(parent: _spawnTransform ?? Owner);
        light.LocalPosition = Vector2.Zero;
        light.SetActive(true);
    }
}

/// <summary>A light of the bunker that goes out and removes itself after its time.</summary>
public sealed class BunkerLight : Behaviour
{
    public float lifetime = 3;

    protected override void OnStart() => Owner.Destroy(lifetime);
}
