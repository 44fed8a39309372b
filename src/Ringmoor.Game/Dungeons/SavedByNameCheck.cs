namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A device that remembers its state under its object's name alone would share that state with every other of its kind
/// of the same name, anywhere in the game: every name must be unique over all scenes.
/// </summary>
public abstract class SavedByNameCheck<TDevice> : IContentCheck
    where TDevice : Component
{
    /// <summary>What the device is called in the message, such as "the lever".</summary>
    protected abstract string What { get; }

    public IEnumerable<ContentException> Run()
    {
        var seen = new Dictionary<string, string>();
        foreach (
            var scene in Scenes.Names.Where(scene => !SceneLoader.IsCombatScene(scene)).Order(StringComparer.Ordinal)
        )
        {
            if (SceneFile.Build(scene) is not { } built)
                continue;
            foreach (var device in built.FindAllInChildren<TDevice>(includeInactive: true))
            {
                var name = device.Owner.Name;
                if (seen.TryGetValue(name, out var first))
                    yield return Assets
                        .Node(Host.Setup.Content.SceneAddresses[scene])
                        .Error($"{What} {name} is remembered under its name, as one in {first} already is: rename it");
                else
                    seen[name] = scene;
            }
        }
    }
}
