/*
 * Show and hide both tween the pass material's opacity through SetOpacity, which also switches the
 * pass. Waking comes first, as it gives the pass its own material.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Eases the dream haze of the screen pass on its object in and out.</summary>
public sealed class DreamEffectLerp : Component
{
    const string Opacity = "_EffectOpacity";

    public float DesiredEffectIntensity = 1;
    public float duration = 0.5f;

    Tween? change;

    ScreenPass Pass => Get<ScreenPass>();

    public void ShowDreamEffect() => ChangeTo(DesiredEffectIntensity);

    public void HideDreamEffect() => ChangeTo(0);

    protected override void OnWake()
    {
        // A copy, so the opacity written here does not reach other users of the material.
        Pass.Material = Pass.Material!.Copy();
        SetOpacity(0);
    }

    protected override void OnDisable()
    {
        change?.Cancel();
        SetOpacity(0);
    }

    void ChangeTo(float opacity)
    {
        change?.Cancel();
        // Starts from the present opacity, so reversing midway does not jump.
        change = Tween.Value(Pass.Material!.GetFloat(Opacity), opacity, over: duration, SetOpacity, this);
    }

    void SetOpacity(float opacity)
    {
        Pass.Material!.Set(Opacity, opacity);
        Pass.Enabled = opacity > 0;
    }
}
