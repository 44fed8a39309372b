/*
 * Turns a ball's touch, by solid contact or trigger, into an event, a sound and points for
 * PachinkoManager. Both physics callbacks lead to Swallow, which ignores objects without "Ball" in
 * their name. The ball then goes at once or shrinks away first, but its points count immediately.
 */
namespace Ringmoor.Game.Minigames.Pachinko;

/// <summary>A scoring slot of the ball machine: it swallows every ball that touches it and awards its points.</summary>
public sealed class PachinkoSlot : Behaviour
{
    public const string BallName = "Ball";

    public EventList _onSlotEnter = new();
    public bool _playFallDownAnimation;
    public float _pointsAwarded;

    protected override void OnContactBegin(Contact contact) => Swallow(contact.Other);

    protected override void OnTriggerEnter(Collider other) => Swallow(other);

    void Swallow(Collider other)
    {
        var ball = other.Owner;
        if (!ball.Name.Contains(BallName, StringComparison.Ordinal))
            return;
        _onSlotEnter.Invoke();
        DestroyBall(ball);
        // Slows a ball that is still shrinking to 30% of its speed, so it drifts less while it
        // fades.
        if (other.Body is { } body)
            body.Velocity *= 0.3f;
        SFXHandler.PlaySoundFX(Sfx.pachinkoBallsInSlot);
        PachinkoManager.Instance?.AddPoints(_pointsAwarded);
    }

    public void DestroyBall(SceneObject ball)
    {
        if (!_playFallDownAnimation)
        {
            ball.Destroy();
            return;
        }
        var scale = ball.Scale;
        var sprite = ball.FindInChildren<SpriteRenderer>();
        Tween
            .Value(
                0,
                1,
                0.3f,
                value =>
                {
                    // The ball can be destroyed elsewhere during the 0.3 seconds, as when the
                    // tally screen empties the ball container.
                    if (!ball.Exists())
                        return;
                    ball.Scale = scale * (1 - Math.Clamp(value, 0, 1));
                    sprite?.Color = new Color(1 - value, 1 - value, 1 - value, 1);
                },
                ball
            )
            .Then(() => ball.Destroy());
    }

    /// <summary>
    /// Fires the slot's event alone, with no ball taken and no points added.
    /// </summary>
    public void InvokeOnEnter() => _onSlotEnter.Invoke();
}
