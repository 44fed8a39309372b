namespace Ringmoor.Game.Presentation;

/// <summary>Finds, makes, scales and fades the oval shadow that a unit or a prop stands on.</summary>
public static class ShadowUtils
{
    const string ShadowName = "Shadow";

    public static SceneObject? GetShadow(SceneObject shadowParent)
    {
        var shadow = shadowParent.FindChild(ShadowName);
        if (shadow is null)
            Journal.Info($"Shadow error: No shadow found from unit {shadowParent.Name}");
        return shadow;
    }

    /// <summary>Without a shadow this does nothing, and never calls back.</summary>
    public static void ShadowScaleAndVisibility(
        SceneObject? shadow,
        float xScale,
        float yScale,
        float alphaValue,
        float timeDuration,
        Action? onComplete = null
    )
    {
        if (!shadow.Exists())
            return;
        var renderer = shadow.Get<SpriteRenderer>();
        shadow.ScaleTo(new Vector2(xScale, yScale), over: timeDuration);
        Tween
            .Of(renderer, () => renderer.Alpha, alpha => renderer.Alpha = alpha, alphaValue, over: timeDuration)
            .Then(onComplete);
    }

    /// <summary>Makes a shadow without a parent.</summary>
    public static SceneObject AddShadow(
        Vector2 position,
        Vector2 size,
        Sprite? shadowSprite = null,
        float alphaValue = 0.6f
    )
    {
        var shadow = SceneObject.Create(ShadowName);
        (shadow.LocalPosition, shadow.Scale) = (position, size);
        var renderer = shadow.Add<SpriteRenderer>();
        (renderer.Sprite, renderer.Alpha) = (shadowSprite ?? Assets.Request<Sprite>("UI/Shadow"), alphaValue);
        return shadow;
    }
}
