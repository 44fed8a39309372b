namespace Ringmoor.Game.Foundation;

/// <summary>Bobs its object on a sine wave, above its first parent even after it has been given another.</summary>
public sealed class TrackerFloatScript : Behaviour
{
    public float floatSpeed = 1,
        floatDistance = 1;

    Vector2 startPos;
    SceneObject? firstParent;

    protected override void OnStart() => (startPos, firstParent) = (Owner.LocalPosition, Owner.Parent);

    protected override void OnUpdate() =>
        Owner.LocalPosition = startPos.Plus(0, floatDistance * MathF.Sin(Clock.Time * floatSpeed));

    protected override void OnLateUpdate()
    {
        if (firstParent.Exists() && Owner.Parent is { } parent)
            Position += firstParent.Position - parent.Position;
    }
}
