namespace Ringmoor.Game.Presentation;

/// <summary>Hands an animated amount to the wipe material of an image.</summary>
public sealed class TransitionFillController : Behaviour
{
    public float FillPercentageAmount;
    public required Material FillMaterial;
    public required Image transitionSprite;

    protected override void OnEnable() => transitionSprite.Material = FillMaterial.Copy();

    protected override void OnLateUpdate()
    {
        transitionSprite.Material!.Set("_FillPercentage", FillPercentageAmount);
        transitionSprite.Enabled = FillPercentageAmount > 0;
    }
}
