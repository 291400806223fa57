namespace Pelago.Engine;

/// <summary>Sprites that are born in the node's rectangle, drift, and fade. Speeds are in pixels of art a second.</summary>
public sealed class Particles : Graphic
{
    // Its own source, so that decoration does not move the game's dice.
    private readonly Random random = new(1);
    private readonly List<Particle> particles = [];
    private float owed;

    public Sprite? Sprite { get; set; }

    /// <summary>Particles a second while enabled.</summary>
    public float Rate { get; set; }

    /// <summary>Particles let out by <see cref="Play"/> and on being enabled.</summary>
    public int Burst { get; set; }

    public float Life { get; set; } = 1;

    public Vector2 Velocity { get; set; }

    /// <summary>The greatest speed added in a random direction.</summary>
    public float Spread { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>The smallest and the largest scale.</summary>
    public Vector2 Sizes { get; set; } = Vector2.One;

    public void Play()
    {
        for (int i = 0; i < Burst; i++)
            Emit();
    }

    protected override void OnEnable()
    {
        particles.Clear();
        Play();
    }

    protected override void OnFrame(float elapsed)
    {
        double now = Stage.Current.Time;
        int dead = 0;
        while (dead < particles.Count && now - particles[dead].Born > Life)
            dead++;
        particles.RemoveRange(0, dead);
        for (owed += Rate * MathF.Min(elapsed, Life); owed >= 1; owed--)
            Emit();
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null)
            return;
        foreach (var particle in particles)
        {
            float age = (float)(Stage.Current.Time - particle.Born), share = age / Life, size = particle.Size * painter.Unit;
            var place = Node.Rect.Min + Node.Size * particle.Start + (particle.Velocity + Gravity * age / 2) * age * painter.Unit;
            float opacity = Math.Clamp(MathF.Min(share * 8, (1 - share) * 3), 0, 1);
            painter.DrawSprite(Sprite, new Matrix3x2(size, 0, 0, -size, place.X, place.Y), Color with { A = Color.A * opacity });
        }
    }

    private void Emit()
    {
        // A share of the rectangle, since the first burst may come before the node has its size.
        var start = new Vector2(random.NextSingle(), random.NextSingle());
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var velocity = Velocity + new Vector2(cos, sin) * Spread * float.Lerp(0.4f, 1, random.NextSingle());
        particles.Add(new Particle(Stage.Current.Time, start, velocity, float.Lerp(Sizes.X, Sizes.Y, random.NextSingle())));
    }

    private readonly record struct Particle(double Born, Vector2 Start, Vector2 Velocity, float Size);
}
