namespace Ringmoor.Game.Minigames;

/// <summary>Colours a bar's image by its own width, as the jimmying game colours its progress bar.</summary>
public sealed class ProgressbarColorChange : Behaviour
{
    Image? progressBarValue;
    Vector2 local;

    protected override void OnStart() => progressBarValue = Find<Image>();

    protected override void OnUpdate()
    {
        local = Owner.Scale;
        progressBarValue?.Color = JimmyingRules.BarColour(local.X);
    }
}
