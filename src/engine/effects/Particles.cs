namespace Quarnel.Engine;

public enum ParticleShape
{
    /// <summary>A crisp disc.</summary>
    Dot,

    /// <summary>A soft light that adds to what is behind it.</summary>
    Glow,

    /// <summary>A soft cloud that covers what is behind it.</summary>
    Puff,

    /// <summary>A streak along its flight.</summary>
    Spark,

    /// <summary>A tumbling chip.</summary>
    Shard,

    /// <summary>The outline of a circle.</summary>
    Ring,

    /// <summary>An upright cross.</summary>
    Plus,
}

/// <summary>Throws small, short-lived shapes into the world: a burst when it starts to play, and a steady flow after.</summary>
public sealed partial class Particles : Drawable
{
    private readonly List<Particle> particles = [];
    private float played;
    private float owed;

    public ParticleShape Shape { get; init; }

    public int MaxCount { get; set; } = 200;

    /// <summary>How many appear at once at the start.</summary>
    public int Burst { get; set; }

    /// <summary>How many appear each second.</summary>
    public float Rate { get; set; }

    /// <summary>How many seconds the flow lasts.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>The size of the ellipse, around the object, in which they appear.</summary>
    public Vector2 Source { get; init; }

    public (float Min, float Max) Life { get; init; } = (0.4f, 0.8f);

    public (float Min, float Max) Speed { get; init; }

    /// <summary>The directions they fly in, in degrees counter-clockwise from the right.</summary>
    public (float Min, float Max) Heading { get; init; } = (0, 360);

    public (float Min, float Max) Size { get; init; } = (0.1f, 0.2f);

    /// <summary>The factor on the size at the end of a life.</summary>
    public float Growth { get; init; } = 1;

    public Vector2 Gravity { get; init; }

    /// <summary>How quickly they slow down, each second.</summary>
    public float Drag { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>The colour at the end of a life, when it changes.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The share of a life spent fading in.</summary>
    public float FadeIn { get; init; } = 0.05f;

    public int Count => particles.Count;

    /// <summary>Starts over. Particles play by themselves once they are in a scene.</summary>
    public void Play()
    {
        particles.Clear();
        (played, owed) = (0, 0);
    }

    protected override void AfterFrame()
    {
        float seconds = Clock.DeltaTime;
        Move(seconds);
        owed += played == 0 ? MathF.Ceiling(Burst * Quality.ParticleShare) : 0;
        owed += played < Duration ? Rate * Quality.ParticleShare * seconds : 0;
        played += MathF.Max(seconds, float.Epsilon);
        for (; owed >= 1; owed--)
        {
            if (particles.Count < MaxCount)
                particles.Add(Emit());
        }
    }

    private void Move(float seconds)
    {
        int kept = 0;
        for (int index = 0; index < particles.Count; index++)
        {
            Particle particle = particles[index];
            particle.progress += seconds / particle.life;
            particle.velocity = particle.velocity * MathF.Exp(-Drag * seconds) + Gravity * seconds;
            particle.position += particle.velocity * seconds;
            if (particle.progress < 1)
                particles[kept++] = particle;
        }
        particles.RemoveRange(kept, particles.Count - kept);
    }

    private Particle Emit() => new()
    {
        position = Owner.Position + Direction(Pick((0, 360))) * MathF.Sqrt(Pick((0, 1))) * Source / 2,
        velocity = Direction(Pick(Heading)) * Pick(Speed),
        life = Pick(Life),
        size = Pick(Size),
        spin = Pick((-9, 9)),
    };

    private static float Pick((float Min, float Max) range) => float.Lerp(range.Min, range.Max, Random.Shared.NextSingle());

    private static Vector2 Direction(float degrees) => new(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    private struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float progress;
        public float life;
        public float size;
        public float spin;
    }
}
