namespace Ringmoor.Game.Presentation;

/// <summary>Makes visual effects by kind; also the front for slow motion and for moving the camera during a move.</summary>
public sealed partial class VFXHandler : DataAsset, ISelfChecking
{
    /// <summary>Holds a template named after each kind.</summary>
    public string folder = "";

    /// <summary>Filled from the folder as kinds are asked for.</summary>
    public Dictionary<VFXType, SceneObject?> ExistingEffects = [];

    public static VFXHandler? Instance { get; private set; }

    [RunAtBoot]
    public static void Initialize() => Instance = Assets.Find<VFXHandler>("VFX/Handler");

    /// <param name="destructionTime">Seconds until it is destroyed; 0 leaves that to the caller or the template.</param>
    /// <param name="rotation">Degrees, relative to the parent if there is one.</param>
    /// <returns>Null, after a logged error, if the effect cannot be made.</returns>
    public static SceneObject? CreateEffect(
        VFXType type,
        Vector2 point,
        float destructionTime = 0,
        float? rotation = null,
        SceneObject? parent = null
    )
    {
        try
        {
            if (Instance is null)
                return Fail($"VFXHandler isn't initialized, can't instantiate {type} VFX");
            if (!Instance.TryFind(type, out var template))
                return Fail($"{type} vfx Key isn't present in the VFX Handler.");
            if (!template.Exists())
                return Fail($"{type} vfx prefab isn't assigned to the VFX Handler.");

            var effect = template.Spawn(point, parent, rotation ?? 0);
            if (rotation is { } local)
                effect.LocalRotation = local;
            if (destructionTime > 0)
                effect.Destroy(after: destructionTime);
            return effect;
        }
        catch (Exception exception)
        {
            return Fail($"Exception while spawning vfx. {exception}");
        }
    }

    public IEnumerable<string> Problems() =>
        Enum.GetValues<VFXType>()
            .Where(type => !TryFind(type, out _))
            .Select(type => $"there is no template {folder}/{type}");

    static SceneObject? Fail(string message)
    {
        Journal.Error(message);
        Misses.Record("effect", message);
        return null;
    }

    bool TryFind(VFXType type, out SceneObject? template)
    {
        if (!ExistingEffects.ContainsKey(type) && Template.Find($"{folder}/{type}") is { } found)
            ExistingEffects[type] = found;
        return ExistingEffects.TryGetValue(type, out template);
    }
}
