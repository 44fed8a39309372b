namespace Ringmoor.Game.Presentation;

/// <summary>Copies its sprite into the cast shadow below it twelve times a second, whatever animates the sprite.</summary>
public sealed class AnimatorDynamicShadow : Behaviour
{
    const float FPS = 12;

    SpriteRenderer? childSpriteRenderer;
    float currentTime;

    protected override void OnWake() =>
        childSpriteRenderer = Owner
            .FindAllInChildren<SpriteRenderer>(includeInactive: true)
            .Find(part => part.Owner.Name == DynamicShadow.ShadowName);

    protected override void OnLateUpdate()
    {
        if (!childSpriteRenderer.Exists())
        {
            Journal.Error($"Dynamic shadow of {Owner.Name} is null");
            return;
        }

        currentTime += Clock.DeltaTime;
        if (currentTime < 1 / FPS)
            return;
        currentTime -= 1 / FPS;
        childSpriteRenderer.Sprite = Get<SpriteRenderer>().Sprite;
    }
}
