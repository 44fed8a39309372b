namespace Ringmoor.Game.Battle;

/// <summary>A number or a word that hops out of a fighter. Its clip puts it away.</summary>
public sealed class DamageTakenNumber : Behaviour
{
    public Label _damageText = null!;
    public Animator _animator = null!;
    public SpriteRenderer[] _critRenderers = [];
    public DamageTypeColors damageTypeColors = null!;

    /// <summary>The colours of words by font index: plain, healing, draining, action points.</summary>
    public Color[] fonts = [];
    public bool DestroyOnDisable = true;

    public void ShowDamagePopup(
        string damageNumber,
        BaseBattleUnitHolder unit,
        DamageType damageType,
        bool isCrit,
        bool detachMessage = false
    )
    {
        var color = damageTypeColors[damageType];
        Show(damageNumber, color, isCrit ? "PopupCrit" : "PopupNormal", unit, detachMessage);
        foreach (var burst in isCrit ? _critRenderers : [])
            burst.Color = color;
    }

    public void ShowPopupText(
        string popUpText,
        BaseBattleUnitHolder unit,
        int fontIndex = -1,
        bool detachMessage = false
    ) =>
        Show(
            popUpText,
            fonts[fontIndex >= 0 && fontIndex < fonts.Length ? fontIndex : 0],
            "PopupNormal",
            unit,
            detachMessage
        );

    public void DisableObject() => Owner.SetActive(false);

    /// <summary>A critical number lands with a jolt of the camera; its clip calls this at the peak.</summary>
    public void PlayDmgFeedback() =>
        CameraShake
            .Instance.OrNull()
            ?.ShakeCameraAndReturnPosition(CameraShakeIntensity.weak, CameraShakeFrequency.fast, duration: 0.15f);

    protected override void OnDisable()
    {
        if (DestroyOnDisable)
            Owner.Destroy();
    }

    private void Show(string text, Color color, string state, BaseBattleUnitHolder unit, bool detach)
    {
        (_damageText.Text, _damageText.Color) = (text, color);
        _animator.Play(state);
        StartRoutine(
            detach
                ? TransformUtilities.SinMovementToPosition(Owner, unit.Position, height: 0.5f, speed: 1.25f)
                : TransformUtilities.SinMovement(Owner, unit.Owner, height: 0.5f, speed: 1.25f)
        );
    }
}
