namespace Ringmoor.Game.Presentation;

/// <summary>Spreads a half-transparent sheet, lets it fade, and destroys it after a time.</summary>
public sealed class ScalerScript : Behaviour
{
    public float maxXScale = 1;
    public float maxYScale = 1;
    public float timeToScale;
    public float timeToDestroy;

    /// <summary>The share of its opacity that it loses in a second.</summary>
    public float fadeTime;
    public Color sheetColor = Color.White;

    bool hasReachedMaxScale;

    protected override void OnStart()
    {
        Owner.Destroy(after: timeToDestroy);
        Get<SpriteRenderer>().Color = sheetColor.WithAlpha(0.5f);
        Owner.ScaleTo(new Vector2(maxXScale, maxYScale), over: timeToScale).Then(() => hasReachedMaxScale = true);
    }

    protected override void OnUpdate()
    {
        if (hasReachedMaxScale)
            Get<SpriteRenderer>().Alpha *= 1 - Maths.Clamp01(fadeTime * Clock.DeltaTime);
    }
}
