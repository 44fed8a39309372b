/*
 * Turns one named child's blur pass on and the other's off. Waking selects the overworld blur,
 * after which combat and scene-loading events call the same swap; disabling the component turns
 * both passes off.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Switches between the blur passes of the overworld and of battle, which are its children.</summary>
public sealed class RenderFeatureUpdater : Component
{
    /// <summary>
    /// These must match the names of the child objects, as Feature looks them up by name.
    /// </summary>
    const string MainBlur = "MainBlur";
    const string CombatBlur = "CombatBlur";

    public void SwapBlurFeatures(string blurNameToUse, string blurNameToDisable, bool playerSettingAllowBlur = true)
    {
        Switch(blurNameToUse, on: playerSettingAllowBlur);
        // Runs last, so if both names are the same the pass ends up off.
        Switch(blurNameToDisable, on: false);
    }

    /// <summary>Blur is always allowed: no setting turns it off.</summary>
    public bool PlayerSettingsAllowBlur() => true;

    public void DisableFeatures(params string[] features)
    {
        // A missing feature is passed over silently here, whereas Switch logs a warning.
        foreach (var name in features)
            Feature(name)?.Enabled = false;
    }

    protected override void OnWake()
    {
        UseMainBlur();
        Listen(ref CombatData.OnCombatTriggered, UseCombatBlur);
        Listen(ref SceneLoader.onNonCombatSceneLoaded, UseMainBlur);
    }

    protected override void OnDisable()
    {
        DisableFeatures(MainBlur, CombatBlur);
    }

    void UseMainBlur() => SwapBlurFeatures(MainBlur, CombatBlur);

    void UseCombatBlur() => SwapBlurFeatures(CombatBlur, MainBlur);

    ScreenPass? Feature(string name) => Owner.FindChild(name)?.Find<ScreenPass>();

    void Switch(string name, bool on)
    {
        if (Feature(name) is { } feature)
            feature.Enabled = on;
        else
            Journal.Warning($"Couldn't find render feature: {name}");
    }
}
