/*
 * Moves its object through a chain of short tweens, one for each step of a routine, then tweens it
 * back to where that run began. A call to Shake during a run ends it and puts the object back
 * first.
 */
namespace Ringmoor.Game.Presentation;

/// <summary>Shakes its own object by tweening it to random points round where it stands.</summary>
public sealed class ShakeEffect : Behaviour
{
    Vector2 originalPos;

    public bool isShaking { get; private set; }

    /// <param name="speed">Seconds of each jolt.</param>
    public void Shake(float time, float speed, float radius)
    {
        if (isShaking)
        {
            StopAllRoutines();
            Owner.CancelTweens();
            Position = originalPos;
        }
        // The loop counts time down by speed, so a speed of 0 is raised to the frame's length.
        StartRoutine(Jolts(time, Math.Max(speed, Clock.UnscaledDeltaTime), radius));
    }

    protected override void OnStart() => originalPos = Position;

    IEnumerable<Wait> Jolts(float time, float speed, float radius)
    {
        isShaking = true;
        var origin = Position;
        for (; time > 0; time -= speed)
        {
            // The square root spreads the points evenly over the disc instead of crowding its
            // centre.
            var reach = radius * MathF.Sqrt(Dice.Scenery.NextSingle());
            Owner.MoveTo(origin + Vector2.FromAngle(Dice.Scenery.Next(360)) * reach, over: speed);
            yield return speed;
        }
        isShaking = false;
        Owner.MoveTo(origin, over: speed);
    }
}
