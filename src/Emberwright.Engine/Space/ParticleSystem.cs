using System.Numerics;

namespace Emberwright.Engine;

/// <summary>
/// A particle effect as a model: it emits and moves its particles on game time × the
/// simulation speed, in world space from its transform, in a fixed-capacity array, and the
/// host draws <see cref="Particles"/>. Playing counts from the play call: bursts fire at their
/// times and the emission rate runs until the duration ends (looping starts the cycle again).
/// After a stop the particles already out live out their lifetimes.
/// </summary>
public sealed class ParticleSystem : Component
{
    private static readonly List<ParticleSystem> enabledSystems = new(32);

    static ParticleSystem() => StaticState.Register(enabledSystems.Clear);

    private Particle[] particles = new Particle[256];
    private readonly List<ParticleBurst> bursts = new();
    private int count;
    private bool emitting;
    private float playTime;
    private float emitDebt;
    private uint rng = 0x9E3779B9u;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Start playing when the component first runs.</summary>
    public bool PlayOnStart { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;
    public Vector4 StartColor { get; set; } = Vector4.One;
    /// <summary>The colour a particle fades to by the end of its life; null keeps the start colour.</summary>
    public Vector4? EndColor { get; set; }
    /// <summary>The size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>How much of the physics world's gravity pulls the particles.</summary>
    public float GravityModifier { get; set; }
    public float SimulationSpeed { get; set; } = 1f;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Half the opening of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The most particles alive at once; changing it keeps the youngest that fit.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            int cap = Math.Max(1, value);
            if (cap == particles.Length) return;
            var next = new Particle[cap];
            count = Math.Min(count, cap);
            Array.Copy(particles, next, count);
            particles = next;
        }
    }

    /// <summary>Every enabled particle system on an active object (for the host).</summary>
    public static IReadOnlyList<ParticleSystem> All => enabledSystems;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);
    public int ParticleCount => count;

    /// <summary>Playing until stopped; a one-shot system also stops once its duration is over and its last particle died.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying && emitting;

    public void AddBurst(float time, int count) => bursts.Add(new ParticleBurst(Math.Max(0f, time), Math.Max(0, count)));

    /// <summary>Starts a cycle from its beginning; playing on while already emitting changes nothing.</summary>
    public void Play()
    {
        if (IsEmitting) return;
        IsPlaying = true;
        emitting = true;
        playTime = 0f;
        emitDebt = 0f;
        EmitBursts(-1f, 0f);
        Wake();
    }

    /// <summary>Stops emitting; <paramref name="clear"/> also removes the particles already out.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(origin, rotation);
        Wake();
    }

    // Idle, with nothing out, a step changes nothing: it sleeps until the next Play or Emit.
    internal override bool WantsUpdate => IsPlaying || count > 0;

    protected internal override void Awake() => rng = Seed(GameObject.Name);
    protected internal override void OnEnable() => enabledSystems.Add(this);
    protected internal override void OnDisable() => enabledSystems.Remove(this);
    protected internal override void OnDestroy() => enabledSystems.Remove(this);

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void Update() => Simulate(Time.Delta * SimulationSpeed);

    /// <summary>Advances the system by <paramref name="dt"/> seconds of simulation time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || !float.IsFinite(dt)) return;
        AgeParticles(dt);
        if (emitting) Advance(dt);
        if (IsPlaying && !emitting && count == 0) IsPlaying = false;
    }

    private void Advance(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float from = playTime;
        float to = from + dt;
        emitDebt += MathF.Max(0f, EmissionRate) * dt;
        int byRate = (int)emitDebt;
        emitDebt -= byRate;
        Emit(byRate);
        while (to >= duration)
        {
            EmitBursts(from, duration);
            if (!Looping)
            {
                emitting = false;
                playTime = duration;
                return;
            }
            to -= duration;
            from = -1f; // the new cycle's bursts at time 0 fire too
        }
        EmitBursts(from, to);
        playTime = to;
    }

    /// <summary>Fires the bursts whose time lies in (from, to].</summary>
    private void EmitBursts(float from, float to)
    {
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if (b.Time > from && b.Time <= to) Emit(b.Count);
        }
    }

    private void AgeParticles(float dt)
    {
        if (count == 0) return;
        var gravity = Runtime.Current.Physics.Gravity * GravityModifier * dt;
        // The settings are read once, not for each particle (the stores into the array would
        // make them be read again every time).
        var items = particles;
        int n = count;
        bool fades = EndColor.HasValue;
        var end = EndColor.GetValueOrDefault();
        float endSize = EndSizeFactor;
        int i = 0;
        while (i < n)
        {
            ref var p = ref items[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter to the drawing: the last one takes the dead one's place.
                items[i] = items[--n];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            float k = p.NormalizedAge;
            if (fades) p.Color = Vector4.Lerp(p.StartColor, end, k);
            p.Size = p.StartSize * MathX.LerpUnclamped(1f, endSize, k);
            i++;
        }
        count = n;
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        Vector3 offset, direction;
        if (Shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector();
            offset = direction * (ShapeRadius * MathF.Cbrt(NextFloat()));
        }
        else
        {
            float angle = NextFloat() * MathF.Tau;
            float r = ShapeRadius * MathF.Sqrt(NextFloat());
            var (sin, cos) = MathF.SinCos(angle);
            offset = Vector3.Transform(new Vector3(cos * r, sin * r, 0f), rotation);
            float spread = Math.Clamp(ConeAngle, 0f, 90f) * MathX.Deg2Rad * MathF.Sqrt(NextFloat());
            var (ss, cs) = MathF.SinCos(spread);
            direction = Vector3.Transform(new Vector3(cos * ss, sin * ss, cs), rotation);
        }
        particles[count++] = new Particle
        {
            Position = origin + offset,
            Velocity = direction * StartSpeed,
            Lifetime = MathF.Max(StartLifetime, 1e-3f),
            Size = StartSize,
            StartSize = StartSize,
            Color = StartColor,
            StartColor = StartColor,
        };
    }

    private Vector3 RandomUnitVector()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos(a);
        return new Vector3(cos * r, sin * r, z);
    }

    // The effect's own small generator: drawing particles must not shift the game's random sequence.
    private float NextFloat()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    private static uint Seed(string name)
    {
        uint h = 2166136261u;
        foreach (char ch in name) h = (h ^ ch) * 16777619u;
        return h == 0 ? 0x9E3779B9u : h;
    }
}
