using System.Runtime.InteropServices;

namespace Ringmoor.Engine;

/// <summary>Emits, moves and draws small short-lived sprites. Playing, pausing and stopping reach the systems under it too.</summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>The side of a particle that has no sprite: two art pixels.</summary>
    private const float SpeckSize = 0.02f;

    private readonly List<Particle> particles = [];
    private bool burstIsDue;
    private float elapsed;
    private float owed;

    /// <summary>Raised when it has stopped emitting and its last particle has died.</summary>
    public event Action? Stopped;

    public bool PlayOnEnable { get; set; } = true;
    public bool Looping { get; set; } = true;

    /// <summary>The length of one round of emission.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = 10;

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; set; }
    public int MaxParticles { get; set; } = 300;

    /// <summary>Particles appear in a box of this size round the object, and up to <see cref="Radius"/> further out.</summary>
    public Vector2 Area { get; set; }
    public float Radius { get; set; }

    /// <summary>Degrees from the object's right, anticlockwise.</summary>
    public Spread Direction { get; set; } = new(0, 360);
    public Spread Speed { get; set; } = 0.5f;
    public Spread Lifetime { get; set; } = 1;

    /// <summary>A factor on the sprite's own size.</summary>
    public Spread Size { get; set; } = 1;

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    /// <summary>Units a second squared, downwards.</summary>
    public float Gravity { get; set; }
    public float Drag { get; set; }

    /// <summary>The factor on a particle's size at its death.</summary>
    public float EndSize { get; set; } = 1;

    /// <summary>The last share of a particle's life, over which it fades away.</summary>
    public float Fade { get; set; } = 0.3f;

    /// <summary>Each new particle takes this colour, times one of <see cref="Colors"/> if there are any.</summary>
    public Color StartColor { get; set; } = Color.White;
    public List<Color> Colors { get; set; } = [];

    /// <summary>Each particle takes one of these, or with <see cref="Animated"/> runs through all of them as it ages.</summary>
    public List<Sprite> Sprites { get; set; } = [];
    public bool Animated { get; set; }

    /// <summary>Whether particles stay behind in the world when the object moves, or else move with it.</summary>
    public bool InWorldSpace { get; set; }

    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsPlaying => !IsPaused && (IsEmitting || particles.Count > 0);
    public int Count => particles.Count;

    /// <summary>The live particles, to read or to steer.</summary>
    public Span<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Resumes after a pause; otherwise starts emitting, unless it already is.</summary>
    public void Play() => ForAll(system => system.Begin());

    public void Pause() => ForAll(system => system.IsPaused = true);

    /// <summary>Stops emitting; the particles that are out live on.</summary>
    public void Stop() => ForAll(system => (system.IsEmitting, system.IsPaused) = (false, false));

    public void Clear() => ForAll(system => system.particles.Clear());

    public void Emit(int count)
    {
        for (; count > 0 && particles.Count < MaxParticles; count--)
            particles.Add(NewParticle());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        particles.Clear();
        IsEmitting = IsPaused = false;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
            return;

        Move(Clock.DeltaTime);
        if (IsEmitting)
            EmitFor(Clock.DeltaTime);
        if (!IsPlaying)
            Stopped?.Invoke();
    }

    protected override void Draw(DrawList list)
    {
        var space = InWorldSpace ? list.WorldToScreen : list.Transform;
        foreach (ref readonly var particle in Particles)
        {
            var life = Math.Clamp(particle.Age / particle.Lifetime, 0, 1);
            var sprite =
                Animated && Sprites.Count > 0
                    ? Sprites[Math.Min((int)(life * Sprites.Count), Sprites.Count - 1)]
                    : particle.Sprite;
            var color = particle.Color * Color;
            list.Transform =
                Matrix3x2.CreateScale(particle.Size * float.Lerp(1, EndSize, life))
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Rotation))
                * Matrix3x2.CreateTranslation(particle.Position)
                * space;
            var opacity = Fade > 0 ? Math.Min(1, (1 - life) / Fade) : 1;
            list.Quad(
                sprite,
                sprite?.Bounds ?? Rect.Around(Vector2.Zero, new(SpeckSize)),
                color with
                {
                    A = color.A * opacity,
                }
            );
        }
    }

    private void ForAll(Action<ParticleSystem> change)
    {
        foreach (var system in Owner.FindAllInChildren<ParticleSystem>())
            change(system);
    }

    private void Begin()
    {
        if (!IsEmitting && !(IsPaused && particles.Count > 0))
            (IsEmitting, burstIsDue, elapsed, owed) = (true, true, 0, 0);
        IsPaused = false;
    }

    private void EmitFor(float seconds)
    {
        owed += Rate * seconds + (burstIsDue ? Burst : 0);
        Emit((int)owed);
        owed %= 1;

        elapsed += seconds;
        burstIsDue = elapsed >= Duration;
        if (burstIsDue)
            (IsEmitting, elapsed) = (Looping, elapsed - Duration);
    }

    private void Move(float seconds)
    {
        var living = 0;
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity - Vector2.UnitY * (Gravity * seconds)) / (1 + Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
            if (particle.Age < particle.Lifetime)
                Particles[living++] = particle;
        }
        CollectionsMarshal.SetCount(particles, living);
    }

    private Particle NewParticle()
    {
        var dice = Dice.Scenery;
        var inBox = new Vector2(dice.NextSingle() - 0.5f, dice.NextSingle() - 0.5f) * Area;
        var position = inBox + Vector2.FromAngle(360 * dice.NextSingle()) * (Radius * MathF.Sqrt(dice.NextSingle()));
        var velocity = Vector2.FromAngle(Direction.Roll()) * Speed.Roll();
        var space = InWorldSpace ? Owner.LocalToWorld : Matrix3x2.Identity;
        return new Particle
        {
            Position = Vector2.Transform(position, space),
            Velocity = Vector2.TransformNormal(velocity, space),
            Lifetime = Math.Max(Lifetime.Roll(), float.Epsilon),
            Size = Size.Roll(),
            Spin = Spin.Roll(),
            Color = Colors.Count > 0 ? StartColor * Colors[dice.Next(Colors.Count)] : StartColor,
            Sprite = Sprites.Count > 0 ? Sprites[dice.Next(Sprites.Count)] : null,
        };
    }
}
