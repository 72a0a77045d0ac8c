using System.Numerics;
using GameEngine.Rendering;

namespace GameEngine.Effects;

/// <summary>
/// Particles emitted from the object's position into a cone around its up axis, simulated on game
/// time (frozen while the time scale is 0) in a buffer of fixed capacity. It holds the particles
/// only; the host draws them from <see cref="Particles"/>.
/// </summary>
/// <remarks>
/// A cycle lasts <see cref="Duration"/> seconds; a looping system starts the next one, a one-shot
/// system stops emitting and is done once its last particle dies. <see cref="Play"/> and
/// <see cref="Stop"/> reach the systems of the children unless told not to. Random draws come from
/// the engine's seeded source, so a run looks the same every time.
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    // What it draws stays where it was emitted or laid, in world space.
    internal override bool FollowsTransform => false;

    // Its bounds are its particles', reported each frame they change; with none it draws nothing.
    internal override bool BoundsFollowTransform => false;

    internal override bool DrawsNothing => count == 0;

    [NonSerialized] private Particle[] buffer = [];
    [NonSerialized] private int count;
    [NonSerialized] private float cycleTime;
    [NonSerialized] private float emissionDebt;
    [NonSerialized] private int nextBurst;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool emitting;
    [NonSerialized] private Bounds bounds;

    // The box round the live particles' centres and the largest of them, as aging and spawning leave it.
    [NonSerialized] private Vector3 liveMin;
    [NonSerialized] private Vector3 liveMax;
    [NonSerialized] private float liveLargest;
    [NonSerialized] private bool boundsHeldParticles;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing when the object first becomes live.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second of game time while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>Units per second along the emission direction.</summary>
    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to at the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>How much of the world's gravity pulls the particles (0: none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>
    /// Where particles are born, in the object's own space (its scale and turn apply): an effect that
    /// comes out of one point of a bigger object (smoke from a car's engine) needs no object of its own.
    /// </summary>
    public Vector3 Offset { get; set; }

    /// <summary>Half-angle of the emission cone around the object's up axis, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles add their light to what lies behind them (fire, sparks) instead of covering it (smoke, dust).</summary>
    public bool Additive { get; set; }

    /// <summary>The most particles alive at once; further emission is dropped.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot system has finished.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while new particles come out.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing, or particles still alive: false once everything it showed has gone.</summary>
    public bool IsRunning => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => buffer.AsSpan(0, count);

    /// <summary>The colour <paramref name="particle"/>, one of this system's, shows at its age: from <see cref="StartColor"/> at birth to <see cref="EndColor"/> at death.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.NormalizedAge);

    public override Bounds WorldBounds => count > 0 ? bounds : new Bounds(Transform.Position, default);

    /// <summary>Starts (or resumes) emitting from the start of a cycle if it was stopped.</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlayOne();
            return;
        }

        foreach (var system in Family())
        {
            system.PlayOne();
        }
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopOne(clear);
            return;
        }

        foreach (var system in Family())
        {
            system.StopOne(clear);
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            ClearOne();
            return;
        }

        foreach (var system in Family())
        {
            system.ClearOne();
        }
    }

    /// <summary>Emits <paramref name="particles"/> at once, playing or not.</summary>
    public void Emit(int particles)
    {
        EnsureBuffer();
        for (var i = 0; i < particles; i++)
        {
            Spawn();
        }
    }

    // The buffer comes with the first play or emission: a copy whose smoke never shows (a car never
    // hit) holds none.
    protected internal override void Wake()
    {
        if (PlayOnAwake)
        {
            PlayOne();
        }
    }

    protected internal override void Frame()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0)
        {
            return;
        }

        Age(step);
        if (emitting)
        {
            EmitFor(step);
        }

        UpdateBounds();

        // Stopped with every particle gone: nothing to do a frame until it plays or emits again, and
        // the buffer goes back for the next system that plays.
        NeedsFrameHooks = IsRunning;
        if (!IsRunning)
        {
            ReleaseBuffer();
        }
    }

    internal override void OnEngineDestroyed()
    {
        base.OnEngineDestroyed();
        ReleaseBuffer();
    }

    private void ReleaseBuffer()
    {
        if (buffer.Length > 0 && Runtime is { } runtime)
        {
            runtime.ParticleBuffers.Give(buffer);
            buffer = [];
            count = 0;
        }
    }

    private void PlayOne()
    {
        EnsureBuffer();
        NeedsFrameHooks = true;
        if (!playing)
        {
            cycleTime = 0;
            emissionDebt = 0;
            nextBurst = 0;
        }

        playing = true;
        emitting = true;
    }

    // One pass over the buffer: each particle ages, moves and widens the box round what lives.
    private void Age(float step)
    {
        var fall = (Runtime?.Physics.Gravity ?? Vector3.Zero) * (GravityModifier * step);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var largest = 0f;
        var i = 0;
        while (i < count)
        {
            ref var particle = ref buffer[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
            {
                buffer[i] = buffer[--count];
                continue;
            }

            particle.Velocity += fall;
            particle.Position += particle.Velocity * step;
            min = Vector3.Min(min, particle.Position);
            max = Vector3.Max(max, particle.Position);
            largest = MathF.Max(largest, particle.Size);
            i++;
        }

        liveMin = min;
        liveMax = max;
        liveLargest = largest;

        if (!emitting && playing && count == 0)
        {
            playing = false;
        }
    }

    private void EmitFor(float step)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var remaining = step;
        while (remaining > 0 && emitting)
        {
            var slice = MathF.Min(remaining, duration - cycleTime);
            var cycleEnd = cycleTime + slice;
            while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleEnd)
            {
                Emit(Bursts[nextBurst].Count);
                nextBurst++;
            }

            emissionDebt += EmissionRate * slice;
            // The tolerance keeps float sums such as 5 × 0.2 from coming out a hair short of a particle.
            var whole = (int)(emissionDebt + 1e-4f);
            emissionDebt = MathF.Max(0, emissionDebt - whole);
            Emit(whole);
            cycleTime = cycleEnd;
            remaining -= slice;
            if (cycleTime >= duration - 1e-6f)
            {
                if (Looping)
                {
                    cycleTime = 0;
                    nextBurst = 0;
                }
                else
                {
                    emitting = false;
                    playing = count > 0;
                }
            }
        }
    }

    private void Spawn()
    {
        if (count >= buffer.Length && !Grow())
        {
            return;
        }

        NeedsFrameHooks = true;

        var random = Engine.Random;
        var up = Transform.Up;
        var right = Transform.Right;
        var forward = Transform.Forward;
        var tilt = random.Range(0f, ConeAngle) * (MathF.PI / 180f);
        var turn = random.Range(0f, MathF.PI * 2f);
        var direction = (up * MathF.Cos(tilt)) + (MathF.Sin(tilt) * ((right * MathF.Cos(turn)) + (forward * MathF.Sin(turn))));
        var position = Offset == Vector3.Zero ? Transform.Position : Vector3.Transform(Offset, Transform.WorldMatrix);
        var size = StartSize;
        buffer[count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed,
            Lifetime = MathF.Max(StartLifetime, 1e-3f),
            Size = size,
        };
        var first = count == 1;
        liveMin = first ? position : Vector3.Min(liveMin, position);
        liveMax = first ? position : Vector3.Max(liveMax, position);
        liveLargest = first ? MathF.Max(0, size) : MathF.Max(liveLargest, size);
    }

    // The buffer starts at what the system's rate and bursts keep alive at once, not at the most it
    // may ever hold: a field of scenery and pursuers with idle effects would otherwise carry tens of
    // kilobytes each. It grows (up to the most) only if the guess falls short.
    private void EnsureBuffer()
    {
        var most = Math.Max(0, MaxParticles);
        if (buffer.Length > most)
        {
            Resize(most);
        }
        else if (buffer.Length == 0 && most > 0)
        {
            Resize(Math.Min(most, ExpectedAlive()));
        }
    }

    private bool Grow()
    {
        var most = Math.Max(0, MaxParticles);
        if (buffer.Length >= most)
        {
            return false;
        }

        Resize(Math.Min(most, Math.Max(8, buffer.Length * 2)));
        return true;
    }

    private int ExpectedAlive()
    {
        var burst = 0;
        foreach (var each in Bursts)
        {
            burst += Math.Max(0, each.Count);
        }

        var flowing = EmissionRate * MathF.Max(StartLifetime, 1e-3f) * 1.25f;
        var expected = (flowing > 0 ? (int)MathF.Min(MathF.Ceiling(flowing), int.MaxValue / 4) : 0) + burst;
        return (int)Math.Min(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(8, expected)), int.MaxValue / 2);
    }

    private void Resize(int capacity)
    {
        var pool = Runtime?.ParticleBuffers;
        var grown = pool?.Take(capacity) ?? new Particle[capacity];
        count = Math.Min(count, capacity);
        Array.Copy(buffer, grown, count);
        pool?.Give(buffer);
        buffer = grown;
    }

    // Only a system with particles, or one that just lost its last, changes its bounds: an idle one stays at rest.
    private void UpdateBounds()
    {
        if (count == 0)
        {
            if (boundsHeldParticles)
            {
                boundsHeldParticles = false;
                BoundsChanged();
            }

            return;
        }

        boundsHeldParticles = true;
        BoundsChanged();
        var pad = new Vector3(liveLargest * 0.5f);
        bounds = Bounds.FromMinMax(liveMin - pad, liveMax + pad);
    }

    private void StopOne(bool clear)
    {
        playing = false;
        emitting = false;
        if (clear)
        {
            ClearOne();
        }
    }

    private void ClearOne()
    {
        count = 0;
        BoundsChanged();
    }

    // The engine's scratch list: a copy whose systems first play during a run (a pursuer's smoke) makes no list for it.
    private List<ParticleSystem> Family()
    {
        var family = Runtime?.ParticleBuffers.Family ?? [];
        family.Clear();
        GameObject.GetComponentsInChildren(family, includeInactive: true);
        return family;
    }
}
