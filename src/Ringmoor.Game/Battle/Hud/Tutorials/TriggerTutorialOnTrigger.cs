/*
 * Opens a tutorial panel when the player walks in, and stops movement until the panel closes.
 * ShowTutorial subscribes to the panel's static close notice; the handler unsubscribes, then
 * DisableTutorial restores movement and switches the zone off.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A zone in the world that explains a mechanic the first time the player walks into it, once per save.</summary>
public sealed class TriggerTutorialOnTrigger : Behaviour
{
    public SceneObject? _tutorialPrefab;
    public TutorialID _tutorialId;
    public bool _isTriggerEnabled = true;

    /// <summary>
    /// Keyed by tutorial, not by zone: zones with the same id share one flag, which each reads as
    /// it wakes.
    /// </summary>
    private string SaveKey => $"Tutorial/{_tutorialId}/Activated";

    protected override void OnWake() => Owner.SetActive(!SaveSystem.GetBool(SaveKey, false));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player" || !RingmoorUtilities.DoesPlayerHaveFreeControl)
            return;
        // A zone with this off is switched off without writing the save key.
        if (_isTriggerEnabled)
            ShowTutorial();
        else
            DisableTutorial();
    }

    public void ShowTutorial()
    {
        PlayerInputController.Instance.OrNull()?.StopMovement();
        _tutorialPrefab
            ?.Spawn(_tutorialPrefab.Position)
            .Find<CombatVariantUIHolder>()
            ?.ShowTutorial(_tutorialId, character: null);
        PauseGame.Instance.OrNull()?.reading = false;
        CombatVariantUIHolder.OnUIClosed += OnTutorialUIClosed;
        // Saved on opening, so the tutorial counts as shown even if the panel is never closed.
        SaveSystem.SetBool(SaveKey, true);
    }

    public void OnTutorialUIClosed()
    {
        CombatVariantUIHolder.OnUIClosed -= OnTutorialUIClosed;
        DisableTutorial();
    }

    public void DisableTutorial()
    {
        PlayerInputController.Instance.OrNull()?.UpdateMovement(true);
        PauseGame.Instance.OrNull()?.reading = true;
        Owner.SetActive(false);
    }
}
