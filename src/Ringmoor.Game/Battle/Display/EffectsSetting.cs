/*
 * Picks a fighter's sorting layer and material by whether the ring filter is on. The filter's
 * state is read from the battle at each call and not kept, so a unit shows a change of filter only
 * once its layer and material are set again.
 */
namespace Ringmoor.Game.Battle;

/// <summary>The materials that fighters are drawn with.</summary>
public sealed class EffectsSetting : SingletonMB<EffectsSetting>
{
    public Material defaultMat = new();
    public Material highlightMat = new();
    public Material glowMat = null!;
    public Material electricMat = null!;
    public Material fireMat = null!;
    public Material twiceTheSpiceMat = null!;
    public Material dangerousMindsMat = null!;
    public Material demotivatedMat = null!;
    public Material motionBlurMat = null!;

    /// <summary>A sleeper is drawn without colour.</summary>
    public Material asleepMat = new();

    private static bool IsFiltered => BattleManager.Instance.IsFilterActive();

    public static void SetLayerMask(SceneObject unit) =>
        SetLayer(unit, IsFiltered ? SortingLayer.Highlight : SortingLayer.Default);

    public void UpdateMaterial(SceneObject unit, Material material)
    {
        SetLayerMask(unit);
        SetMaterial(unit, material);
    }

    /// <summary>The plain looks follow the filter; a special one is taken as it is.</summary>
    public void SetMaterial(SceneObject unit, Material material) =>
        unit.Get<SpriteRenderer>().Material =
            material != defaultMat && material != glowMat ? material
            : IsFiltered ? highlightMat
            : defaultMat;

    internal static void SetLayer(SceneObject unit, SortingLayer layer)
    {
        unit.Get<SpriteRenderer>().SortingLayer = layer;
        // The renderer above takes the layer itself, while these objects take its name; Prepend
        // puts the unit among its children, so that its own layer changes with theirs.
        foreach (var part in unit.Children.Prepend(unit))
            part.Layer = layer.ToString();
    }
}
