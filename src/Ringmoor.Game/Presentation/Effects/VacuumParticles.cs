namespace Ringmoor.Game.Presentation;

/// <summary>
/// Sucks particles from a mouth above the object down into it, along wobbling lines. Turn the object to aim the funnel.
/// </summary>
public sealed class VacuumParticles : Behaviour
{
    public float suctionVel = 5;

    /// <summary>How far away the mouth is.</summary>
    public float shapeZ = 10;

    /// <summary>Half the width of the mouth.</summary>
    public float shapeRad = 1;

    /// <summary>The higher, the more the wobble keeps to the far end.</summary>
    public float uDEccentricity = 2;
    public float sinFrequency = 1;
    public float sinMultiplier = 1;

    protected override void OnWake()
    {
        var system = Get<ParticleSystem>();
        (system.InWorldSpace, system.Area, system.Lifetime) = (false, new(2 * shapeRad, 0), shapeZ / suctionVel);
    }

    protected override void OnLateUpdate()
    {
        foreach (ref var particle in Get<ParticleSystem>().Particles)
        {
            if (particle.Age == 0)
                particle.Position.Y = shapeZ;

            var (across, depth) = (particle.Position.X, particle.Position.Y);
            if (depth <= 0)
            {
                (particle.Age, particle.Color) = (particle.Lifetime, Color.Clear);
                continue;
            }
            var wobble =
                sinMultiplier
                * MathF.Pow(depth / shapeZ, uDEccentricity)
                * MathF.Sin(depth + Clock.Time * sinFrequency);
            particle.Velocity = new Vector2(wobble - across / depth, -1) * suctionVel;
        }
    }
}
