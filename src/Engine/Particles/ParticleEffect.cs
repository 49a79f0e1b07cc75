using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Particles;

/// <summary>
/// Emits particles from the object's position along its up axis, spread in a cone, and moves them
/// in world space under gravity while their size and colour run from start to end over their life.
/// A play emits a burst at once (and at every cycle when looping) plus a steady rate for the duration.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float Rad = MathF.PI / 180f;

    private readonly List<Particle> _particles = [];
    private Random? _random;
    private float _duration = 1f;
    private float _cycleTime;
    private float _emitCarry;
    private bool _inPlay;

    /// <summary>Seconds of emission per play (per cycle when looping).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Particle duration must be above zero");
    }

    public bool Looping { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when a play (or a loop cycle) starts.</summary>
    public int Burst { get; set; }

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.1f;
    public float EndSize { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public Vector3 Gravity { get; set; }

    /// <summary>Degrees a particle's direction may lean away from the object's up axis.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Seeds the directions; taken at the first play.</summary>
    public int Seed { get; set; } = 1;

    public bool PlayOnEnable { get; set; } = true;
    public int MaxParticles { get; set; } = 200;

    /// <summary>A fresh, stopped effect with the same settings, to be added to another object and played there.</summary>
    public ParticleEffect CopySettings() => new()
    {
        Duration = Duration,
        Looping = Looping,
        EmissionRate = EmissionRate,
        Burst = Burst,
        StartLifetime = StartLifetime,
        StartSpeed = StartSpeed,
        StartSize = StartSize,
        EndSize = EndSize,
        StartColor = StartColor,
        EndColor = EndColor,
        Gravity = Gravity,
        SpreadAngle = SpreadAngle,
        Seed = Seed,
        MaxParticles = MaxParticles,
        PlayOnEnable = false,
    };

    public IReadOnlyList<Particle> Particles => _particles;

    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    /// <summary>Raised once when a play ends: emission is over and the last particle has died.</summary>
    public event Action? Stopped;

    /// <summary>Starts emitting from the beginning; particles already alive live on.</summary>
    public void Play()
    {
        IsEmitting = true;
        _inPlay = true;
        _cycleTime = 0f;
        _emitCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        IsEmitting = false;
        EndPlayIfDone();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _particles.Clear();
        EndPlayIfDone();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        Simulate(dt);
        if (IsEmitting) EmitOver(dt);
        EndPlayIfDone();
    }

    private void Simulate(float dt)
    {
        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var age = p.Age + dt;
            if (age >= p.Lifetime) continue;
            var velocity = p.Velocity + Gravity * dt;
            var t = age / p.Lifetime;
            _particles[kept++] = p with
            {
                Position = p.Position + velocity * dt,
                Velocity = velocity,
                Age = age,
                Size = StartSize + (EndSize - StartSize) * t,
                Color = Color.Lerp(StartColor, EndColor, t),
            };
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    private void EmitOver(float dt)
    {
        var emitting = Looping ? dt : Math.Min(dt, _duration - _cycleTime);
        _emitCarry += emitting * EmissionRate;
        var count = (int)_emitCarry;
        _emitCarry -= count;
        Emit(count);

        _cycleTime += dt;
        if (!Looping)
        {
            if (_cycleTime >= _duration) IsEmitting = false;
            return;
        }
        while (_cycleTime >= _duration)
        {
            _cycleTime -= _duration;
            Emit(Burst);
        }
    }

    private void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var direction = Vector3.Transform(ConeDirection(), rotation);
            _particles.Add(new Particle(origin, direction * StartSpeed, StartSize, StartColor, 0f, StartLifetime));
        }
    }

    // Uniform over the cap of the unit sphere within the spread angle of +Y.
    private Vector3 ConeDirection()
    {
        var random = _random ??= new Random(Seed);
        var cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * Rad);
        var cos = 1f - random.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = random.NextSingle() * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(around), cos, sin * MathF.Sin(around));
    }

    private void EndPlayIfDone()
    {
        if (!_inPlay || IsPlaying) return;
        _inPlay = false;
        Stopped?.Invoke();
    }
}
