namespace Ringmoor.Game.Presentation;

/// <summary>Flashes its image and lets it fade, with random rests between, like a camera in the crowd.</summary>
public sealed class ImageFlicker : Behaviour
{
    public float flickerTime;
    public float baseAlpha = 1;
    public Spread coolDown;

    protected override void OnStart() => StartRoutine(Flash(Get<Image>()));

    IEnumerable<Wait> Flash(Image img)
    {
        while (true)
        {
            yield return Tween.Value(baseAlpha, 0, over: flickerTime, alpha => img.Alpha = alpha, img);
            yield return coolDown.Roll();
        }
    }
}
