namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A passage trigger remembers its use under its object's name alone, so two triggers of one name anywhere in the game
/// would share one lever: every name must be unique over all scenes.
/// </summary>
public sealed class PassageTriggerNamesCheck : IContentCheck
{
    public IEnumerable<ContentException> Run()
    {
        var seen = new Dictionary<string, string>();
        foreach (
            var scene in Scenes.Names.Where(scene => !SceneLoader.IsCombatScene(scene)).Order(StringComparer.Ordinal)
        )
        {
            if (SceneFile.Build(scene) is not { } built)
                continue;
            foreach (var trigger in built.FindAllInChildren<PassageTriggerManager>(includeInactive: true))
            {
                var name = trigger.Owner.Name;
                if (seen.TryGetValue(name, out var first))
                    yield return Assets
                        .Node(Host.Setup.Content.SceneAddresses[scene])
                        .Error(
                            $"the lever {name} is remembered under its name, as one in {first} already is: rename it"
                        );
                else
                    seen[name] = scene;
            }
        }
    }
}
