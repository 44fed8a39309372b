namespace Ringmoor.Engine;

/// <summary>One speck of a <see cref="ParticleSystem"/>. It dies when its age reaches its lifetime.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
    public Sprite? Sprite;
}
