using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>A pair of ends a value is drawn from, uniformly; equal ends give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A burst of particles at a time into each cycle, repeated Cycles times Interval apart.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0f);

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}

/// <summary>What the emitter does once it has stopped and its last particle is gone.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}

/// <summary>
/// Particles simulated here in managed code and drawn as a named sprite. Every start value is drawn from
/// the world's random source, so a fixed seed replays the same burst. Particles live in a fixed array
/// sized by MaxParticles: nothing is allocated while it runs.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    // Frame deltas summed in floats fall a hair short of a moment (5 x 0.02 < 0.1); that hair counts as there.
    private const float TimeTolerance = 1e-4f;

    private Particle[] particles = new Particle[64];
    private int alive;
    private float cycleTime;
    private float delayLeft;
    private int emittedInCycle;
    private int[] burstFired = new int[4];
    private readonly List<ParticleBurst> bursts = new();
    private float duration = 1f;
    private Vector2 quadSize = Vector2.One;
    private Vector2 quadPivot = new(0.5f, 0.5f);
    private NamedSprite sprite;
    private bool missing;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }

    /// <summary>The sprite each particle is drawn as.</summary>
    public string? Sprite
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f ? value : duration;
    }

    public bool Loop { get; set; } = true;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 100f;

    /// <summary>Start size (the sprite's width) in world units.</summary>
    public FloatRange StartSize { get; set; } = 16f;

    /// <summary>Start rotation in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Each particle's colour is picked between these two.</summary>
    public Color StartColorMin { get; set; } = Color.White;

    public Color StartColorMax { get; set; } = Color.White;

    public Color StartColor
    {
        set => StartColorMin = StartColorMax = value;
    }

    /// <summary>Multipliers on the start colour at birth and at death, blended over the lifetime.</summary>
    public Color LifetimeColorStart { get; set; } = Color.White;

    public Color LifetimeColorEnd { get; set; } = Color.White;

    /// <summary>Multiplier on the start size at death (1 keeps the size).</summary>
    public float LifetimeSizeEnd { get; set; } = 1f;

    /// <summary>Acceleration in world units per second squared (y up: falling is negative y).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Direction of emission in degrees (90 is up), before the transform's rotation.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width of the emission cone in degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles are born within this distance of the emitter.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>With a spawn radius, particles fly outwards from the centre rather than along the cone.</summary>
    public bool RadialVelocity { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The most particles alive at once; births beyond it are dropped.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            value = Math.Max(1, value);
            if (value != particles.Length)
            {
                Array.Resize(ref particles, value);
                alive = Math.Min(alive, value);
            }
        }
    }

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public int ParticleCount => alive;

    /// <summary>Playing: emitting, or waiting out its delay, or still showing particles after a stop.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsStopped => !IsPlaying;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Anything to show or to come: playing or with particles alive.</summary>
    public bool IsRunning => IsPlaying || alive > 0;

    public void AddBurst(ParticleBurst burst)
    {
        bursts.Add(burst);
        if (burstFired.Length < bursts.Count)
        {
            Array.Resize(ref burstFired, bursts.Count * 2);
        }
    }

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts a new cycle from the beginning (particles already alive live on).</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = StartDelay <= 0f;
        delayLeft = MathF.Max(StartDelay, 0f);
        cycleTime = 0f;
        emittedInCycle = 0;
        Array.Clear(burstFired);
        if (IsEmitting)
        {
            FireBursts(0f);
        }
    }

    /// <summary>Stops emitting; the particles alive fade out on their own.</summary>
    public void Stop() => Stop(clear: false);

    public void Stop(bool clear)
    {
        IsEmitting = false;
        delayLeft = 0f;
        if (clear)
        {
            alive = 0;
        }

        if (alive == 0)
        {
            Finish();
        }
    }

    /// <summary>Removes every particle; emission goes on if playing.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var rng = World.Random;
        for (int i = 0; i < count; i++)
        {
            if (!Spawn(rng))
            {
                return;
            }
        }
    }

    /// <summary>Position of a live particle in world units.</summary>
    public Vector2 GetParticlePosition(int index)
    {
        if ((uint)index >= (uint)alive)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        var p = particles[index].Position;
        return SimulationSpace == ParticleSpace.Local ? Vector2.Transform(p, Transform.WorldMatrix) : p;
    }

    public float GetParticleAge(int index) => (uint)index < (uint)alive ? particles[index].Age : throw new ArgumentOutOfRangeException(nameof(index));

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
        {
            alive = 0;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsPlaying = false;
        IsEmitting = false;
    }

    protected internal override void Tick()
    {
        float dt = UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (IsPlaying)
        {
            Advance(dt);
        }

        if (IsPlaying && !IsEmitting && delayLeft <= 0f && alive == 0)
        {
            Finish();
        }
    }

    private void Advance(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > TimeTolerance)
            {
                return;
            }

            // The delay ran out part way through this frame; the rest of it counts towards the cycle.
            dt = MathF.Max(-delayLeft, 0f);
            delayLeft = 0f;
            IsEmitting = true;
            FireBursts(0f);
        }

        if (!IsEmitting)
        {
            return;
        }

        var rng = World.Random;
        while (dt > 0f && IsEmitting)
        {
            float remaining = duration - cycleTime;
            float step;
            if (dt >= remaining - TimeTolerance)
            {
                // Land exactly on the end so rounding cannot leave a sliver of cycle to spin on.
                step = MathF.Max(remaining, 0f);
                cycleTime = duration;
            }
            else
            {
                step = dt;
                cycleTime += dt;
            }

            dt -= step;

            // Counted from the cycle's clock, not summed per frame, so a cycle emits exactly rate x duration.
            int due = EmissionRate > 0f ? (int)MathF.Floor(EmissionRate * (cycleTime + TimeTolerance)) : 0;
            while (emittedInCycle < due)
            {
                emittedInCycle++;
                Spawn(rng);
            }

            FireBursts(cycleTime);

            if (cycleTime >= duration)
            {
                if (Loop)
                {
                    cycleTime = 0f;
                    emittedInCycle = 0;
                    Array.Clear(burstFired);
                    FireBursts(0f);
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
    }

    // Fires every burst moment of this cycle up to the given time that has not fired yet.
    private void FireBursts(float upTo)
    {
        var rng = World.Random;
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.Cycles);
            while (burstFired[b] < cycles && burst.Time + (burstFired[b] * MathF.Max(burst.Interval, 0f)) <= upTo + TimeTolerance)
            {
                burstFired[b]++;
                for (int i = 0; i < burst.Count; i++)
                {
                    Spawn(rng);
                }
            }
        }
    }

    private bool Spawn(GameRandom rng)
    {
        if (alive >= particles.Length)
        {
            return false;
        }

        float spread = Math.Clamp(Spread, 0f, 360f);
        float angle = Direction + (spread >= 360f ? rng.Range(0f, 360f) : rng.Range(-spread * 0.5f, spread * 0.5f));
        var offset = Vector2.Zero;
        if (SpawnRadius > 0f)
        {
            float a = rng.Range(0f, MathF.Tau);
            float r = SpawnRadius * MathF.Sqrt(rng.Value);
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (RadialVelocity && r > 0f)
            {
                angle = a * (180f / MathF.PI);
            }
        }

        float rad = angle * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float speed = StartSpeed.Pick(rng);
        ref var p = ref particles[alive++];
        p.Age = 0f;
        p.Lifetime = MathF.Max(StartLifetime.Pick(rng), 1e-3f);
        p.Size = StartSize.Pick(rng);
        p.Rotation = StartRotation.Pick(rng);
        p.Spin = AngularVelocity.Pick(rng);
        p.Color = StartColorMin == StartColorMax ? StartColorMin : Color.Lerp(StartColorMin, StartColorMax, rng.Value);
        if (SimulationSpace == ParticleSpace.Local)
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        else
        {
            var m = Transform.WorldMatrix;
            p.Position = Vector2.Transform(offset, m);
            // Direction turns with the emitter; speed is not scaled by it.
            var turned = Vector2.TransformNormal(dir, m);
            float len = turned.Length();
            p.Velocity = len > 0f ? turned / len * speed : dir * speed;
        }

        return true;
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == ParticleSpace.Local && gravity != Vector2.Zero)
        {
            // Gravity pulls down the screen whatever the emitter's rotation; bring it into the emitter's frame.
            if (Matrix3x2.Invert(Transform.WorldMatrix, out var inv))
            {
                gravity = Vector2.TransformNormal(gravity, inv);
            }
        }

        float keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        int i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }

            p.Velocity = (p.Velocity + (gravity * dt)) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void Finish()
    {
        IsPlaying = false;
        IsEmitting = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                Owner.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                SceneObject.Destroy(Owner);
                break;
        }
    }

    internal override bool Prepare(out Bounds2D bounds)
    {
        bounds = default;
        var name = sprite.Name;
        if (alive == 0 || string.IsNullOrEmpty(name))
        {
            return false;
        }

        var lib = Context.Sprites;
        var recipe = sprite.Resolve(lib);
        missing = recipe is null;
        if (missing)
        {
            lib.ReportMissing(name);
            if (!lib.DrawMissingAsPlaceholder)
            {
                return false;
            }

            quadSize = Vector2.One;
            quadPivot = new Vector2(0.5f, 0.5f);
        }
        else
        {
            quadSize = new Vector2(1f, recipe!.Height / recipe.Width);
            quadPivot = recipe.Pivot;
        }

        var b = Bounds2D.Empty;
        bool local = SimulationSpace == ParticleSpace.Local;
        var m = Transform.WorldMatrix;
        float grow = local ? MathF.Max(Transform.LossyScale.X, Transform.LossyScale.Y) : 1f;
        float reach = 0f;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var pos = local ? Vector2.Transform(p.Position, m) : p.Position;
            b = b.Encapsulate(pos);
            reach = MathF.Max(reach, p.Size * MathF.Max(1f, LifetimeSizeEnd) * MathF.Max(1f, quadSize.Y));
        }

        bounds = b.Expand(reach * grow);
        return true;
    }

    internal override void Emit(DrawList list, in Bounds2D view)
    {
        bool local = SimulationSpace == ParticleSpace.Local;
        var world = Transform.WorldMatrix;
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * (1f + ((LifetimeSizeEnd - 1f) * t));
            var quad = SpriteRenderer.QuadMatrix(quadSize * size, quadPivot, false, false)
                * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.Position);
            if (local)
            {
                quad *= world;
            }

            var box = Bounds2D.OfQuad(quad);
            if (!box.Overlaps(view))
            {
                continue;
            }

            ref var c = ref Begin(list, DrawKind.Particle);
            c.Sprite = sprite.Name;
            c.Recipe = missing ? null : sprite.Recipe;
            c.Missing = missing;
            c.Matrix = quad;
            c.Color = p.Color * Color.Lerp(LifetimeColorStart, LifetimeColorEnd, t);
        }
    }
}
