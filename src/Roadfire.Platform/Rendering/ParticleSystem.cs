/*
 * Runs a capped pool of world-space particles: Play and Update decide how many to spawn, Emit
 * fills the slots, and Update ages, moves and removes them. Live particles are packed into the
 * first _alive entries of _particles, and the loops, Particles and Emit all rely on that packing.
 * Spawning and simulation are separate, so when the effect stops or its duration runs out,
 * particles already in flight finish their lives through Update. The array starts empty, so Awake
 * or Play has to allocate it before Emit can add anything.
 */
using System.Numerics;

namespace Roadfire.Platform;

/// <summary>
/// Simple particle effects: bursts (explosions, sparkles, confetti) and trails (a steady rate while playing).
/// Particles are simulated here in game time, in world space; the renderer draws them as camera-facing quads.
/// At graphics quality 0 only half as many particles are emitted.
/// </summary>
public sealed class ParticleSystem : Component
{
    public int maxParticles = 64;
    public int burstCount = 20;
    public float ratePerSecond;
    public bool looping;
    public float duration = 1f;
    public bool playOnAwake = true;
    public float lifetimeMin = 0.4f;
    public float lifetimeMax = 0.9f;
    public float speedMin = 2f;
    public float speedMax = 6f;
    public float startSize = 0.5f;
    public float endSize = 0.1f;
    public Color startColor = new(1f, 0.85f, 0.3f);
    public Color endColor = new(1f, 0.2f, 0f, 0f);
    public float gravity;
    public float drag = 1.5f;
    public ParticleShape shape;
    public float shapeRadius = 0.2f;
    public float coneAngle = 25f;
    public ParticleLook look;

    /// <summary>Random colours per particle (confetti) instead of <see cref="startColor"/>.</summary>
    public Color[]? palette;

    private Particle[] _particles = [];
    private int _alive;
    private float _playTime;
    /// <summary>
    /// Fraction of a particle still owed by ratePerSecond, kept between frames.
    /// </summary>
    private float _rateCarry;
    private bool _playing;

    /// <summary>
    /// Stays true after Stop until the last live particle expires or is cleared.
    /// </summary>
    public bool isPlaying => _playing || _alive > 0;

    public int particleCount => _alive;

    /// <summary>The live particles, first <see cref="particleCount"/> entries.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    protected internal override void Awake() => _particles = new Particle[Math.Max(1, maxParticles)];

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        _playing = false;
        _alive = 0;
    }

    /// <summary>Starts the effect again: a burst now and, for trails, a steady rate while it plays.</summary>
    public void Play()
    {
        // Picks up a maxParticles raised since Awake. A lowered value keeps the larger array, so
        // the real cap is the array's length.
        if (_particles.Length < maxParticles)
        {
            _particles = new Particle[Math.Max(1, maxParticles)];
        }
        _playing = true;
        _playTime = 0f;
        _rateCarry = 0f;
        Emit(Scaled(burstCount));
    }

    public void Stop() => _playing = false;

    public void Clear() => _alive = 0;

    /// <summary>
    /// Halves rounding up, so 5 becomes 3 and a burst of 1 still shows.
    /// </summary>
    private int Scaled(int count) => engine.Services.Device.QualityLevel <= 0 ? (count + 1) / 2 : count;

    /// <summary>
    /// Takes count as given, so callers apply the quality scaling first. Particles beyond the
    /// array's length are dropped.
    /// </summary>
    public void Emit(int count)
    {
        var rng = engine.Services.Random;
        var origin = transform.position;
        var rot = transform.rotation;
        for (var i = 0; i < count && _alive < _particles.Length; i++)
        {
            Vector3 dir;
            var start = origin;
            switch (shape)
            {
                case ParticleShape.Cone:
                    {
                        // Sideways offsets are taken at distance 1 ahead, so the spread is square:
                        // 25 degrees gives 0.47 on each axis, and corners tilt about 33 degrees.
                        var spread = MathF.Tan(coneAngle * Mathx.Deg2Rad);
                        dir = Vector3.Normalize(new Vector3(rng.Range(-spread, spread), rng.Range(-spread, spread), 1f));
                        dir = Vector3.Transform(dir, rot);
                        break;
                    }
                case ParticleShape.Box:
                    start += Vector3.Transform(new Vector3(rng.Range(-shapeRadius, shapeRadius), 0f, rng.Range(-shapeRadius, shapeRadius)), rot);
                    dir = Vector3.Transform(Mathx.Up, rot);
                    break;
                default:
                    {
                        var p = rng.InsideUnitSphere;
                        // Normalizing a vector of almost no length would give NaN or an erratic
                        // direction, so up is used instead.
                        dir = p.LengthSquared() < 1e-6f ? Mathx.Up : Vector3.Normalize(p);
                        start += p * shapeRadius;
                        break;
                    }
            }
            // The slot may hold an expired particle's data, so every field is written below.
            ref var part = ref _particles[_alive++];
            part.Position = start;
            part.Velocity = dir * rng.Range(speedMin, speedMax);
            part.Age = 0f;
            part.Lifetime = rng.Range(lifetimeMin, lifetimeMax);
            part.Size = startSize;
            part.Spin = rng.Range(0f, 360f);
            part.Tint = palette is { Length: > 0 } ? palette[rng.Range(0, palette.Length)] : startColor;
        }
    }

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (_playing)
        {
            _playTime += dt;
            if (ratePerSecond > 0f)
            {
                // At 30 per second and 0.02 s frames, 0.6 is added: the first frame emits none,
                // the second reaches 1.2, emits 1 and keeps 0.2.
                _rateCarry += ratePerSecond * dt * (engine.Services.Device.QualityLevel <= 0 ? 0.5f : 1f);
                var n = (int)_rateCarry;
                _rateCarry -= n;
                Emit(n);
            }
            if (_playTime >= duration)
            {
                if (looping)
                {
                    _playTime = 0f;
                    Emit(Scaled(burstCount));
                }
                else
                {
                    _playing = false;
                }
            }
        }
        // Clamped at zero so that a long frame stops particles rather than reversing them.
        var damping = MathF.Max(0f, 1f - drag * dt);
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle, then steps i back so the moved one is
                // updated this frame too. Order is not preserved.
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }
            p.Velocity *= damping;
            p.Velocity.Y -= gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Life01;
            p.Size = startSize + (endSize - startSize) * t;
        }
    }

    /// <summary>The colour of a particle now: its tint blended toward the end colour over its life.</summary>
    public Color ColorOf(in Particle p)
    {
        var t = p.Life01;
        // Palette particles keep their own hue and take only the end colour's alpha.
        var end = palette is { Length: > 0 } ? p.Tint.WithAlpha(endColor.a) : endColor;
        return Color.Lerp(p.Tint, end, t);
    }
}
