/*
 * Gives other code one place, Instance, from which to switch the parts of the on-screen controls
 * on and off. A part that is not assigned is passed over without error. The first helper to wake
 * becomes Instance and later ones destroy themselves.
 */
namespace Ringmoor.Game.Input;

/// <summary>Shows and hides the on-screen controls, through which the mouse alone can play the game.</summary>
public sealed class TouchControllerHelper : Behaviour
{
    public static TouchControllerHelper? Instance { get; private set; }

    public SceneObject? CanvasObject { get; set; }
    public SceneObject? SubmitSelectTouchPad { get; set; }
    public SceneObject? JoystickTouchRegion { get; set; }
    public SceneObject? CombatQteSwipePad { get; set; }

    public void SetCanvasActive(bool active) => CanvasObject?.SetActive(active);

    public void SetSubmitSelectTouchPadActive(bool active) => SubmitSelectTouchPad?.SetActive(active);

    public bool GetSubmitSelectTouchPadStatus() => SubmitSelectTouchPad is { IsActive: true };

    public void SetJoystickTouchRegionActive(bool active)
    {
        // Hiding goes through in any scene, but showing is refused where the region's
        // DisableIfSceneIs lists the scene. A region without that component gives null, which
        // counts as allowed.
        if (!active || JoystickTouchRegion?.Find<DisableIfSceneIs>()?.ShouldDisableObject() != true)
            JoystickTouchRegion?.SetActive(active);
    }

    public void SetCombatQteSwipePadActive(bool active) => CombatQteSwipePad?.SetActive(active);

    protected override void OnWake()
    {
        if (Instance.Exists())
            Destroy();
        else
            Instance = this;
    }

    protected override void OnStart() => SetCombatQteSwipePadActive(false);

    protected override void OnDestroy()
    {
        // A duplicate being destroyed must not clear the instance that is still in use.
        if (Instance == this)
            Instance = null;
    }
}
