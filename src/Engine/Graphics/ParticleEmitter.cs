using MobuGarage.Engine.Ui;

namespace MobuGarage.Engine;

/// <summary>
/// A simple particle system drawn as a widget. Order of calls: <c>Start</c> plays it when
/// <see cref="playOnAwake"/> is set and nobody has played or stopped it yet; <see cref="Play"/> emits
/// <see cref="burstCount"/> at once and then <see cref="emissionRate"/> per second (for <see cref="duration"/>
/// seconds unless <see cref="looping"/>); each frame while enabled, <c>Update</c> ages, moves (speed, gravity)
/// and removes particles, then emits. <see cref="Stop"/> ends emission and lets the live ones fade out.
/// Guarantees: never more than <see cref="maxParticles"/> alive (lowering it removes the oldest at once);
/// every random choice comes from the game's seeded <see cref="Rng"/>, so a run is repeatable; a frame
/// allocates nothing. Positions are in the object's own space (UI pixels under the UI root), y up.
/// </summary>
public class ParticleEmitter : UIWidget
{
    struct Particle
    {
        public Vector2 position, velocity;
        public float age, lifetime;
    }

    public bool playOnAwake = true;
    public bool looping = true;
    /// <summary>Seconds of emission for a system that does not loop.</summary>
    public float duration = 5f;
    /// <summary>New particles per second while emitting.</summary>
    public float emissionRate = 10f;
    /// <summary>Particles emitted at once by each <see cref="Play"/>.</summary>
    public int burstCount;
    public float lifetimeMin = 1f, lifetimeMax = 1f;
    /// <summary>Start speed in units per second, drawn between the two.</summary>
    public float speedMin = 50f, speedMax = 50f;
    /// <summary>Direction of travel in degrees (0 right, 90 up), drawn between the two.</summary>
    public float angleMin, angleMax = 360f;
    /// <summary>Particles start anywhere within this distance of the emission point.</summary>
    public float shapeRadius;
    /// <summary>Acceleration in units per second squared (negative y falls).</summary>
    public Vector2 gravity;
    public float startSize = 16f, endSize = 16f;
    public Color startColor = Color.white, endColor = Color.white;
    /// <summary>The sprite drawn for each particle; none draws plain squares.</summary>
    public string? spriteName;

    [NonCloned] Particle[] _particles = new Particle[16];
    [NonCloned] int _count;
    [NonCloned] bool _playing, _emitting, _touched;
    [NonCloned] float _emitted, _elapsed;
    int _maxParticles = 100;

    /// <summary>The most particles alive at once; lowering it removes the oldest ones at once.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_count > _maxParticles)
            {
                // The oldest are at the front: keep the newest.
                Array.Copy(_particles, _count - _maxParticles, _particles, 0, _maxParticles);
                _count = _maxParticles;
            }
        }
    }

    public int particleCount => _count;
    /// <summary>Played and not stopped (a finished one-shot system stops once its last particle is gone).</summary>
    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public bool isStopped => !_playing && _count == 0;

    protected override void Start()
    {
        base.Start();
        if (playOnAwake && !_touched) Play(false);
    }

    /// <summary>Starts emitting from the beginning, with a burst; with <paramref name="withChildren"/> also every emitter below.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var e in Targets(withChildren)) e.PlaySelf();
    }

    /// <summary>Ends emission; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var e in Targets(withChildren))
        {
            e._touched = true;
            e._playing = e._emitting = false;
            if (clear) e._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var e in Targets(withChildren)) e._count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at the emitter's origin now (within the maximum).</summary>
    public void Emit(int count) => Emit(Vector2.Zero, count);

    /// <summary>A burst at a point of the emitter's own space.</summary>
    public void Emit(Vector2 localPosition, int count)
    {
        for (int i = 0; i < count && _count < _maxParticles; i++) Spawn(localPosition);
    }

    void PlaySelf()
    {
        _touched = true;
        _playing = _emitting = true;
        _elapsed = 0f;
        _emitted = 0f;
        Emit(burstCount);
    }

    List<ParticleEmitter> Targets(bool withChildren)
    {
        var list = new List<ParticleEmitter> { this };
        if (withChildren)
            foreach (var e in GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
                if (e != this) list.Add(e);
        return list;
    }

    protected override void Update()
    {
        base.Update();
        Simulate(Time.deltaTime);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _particles[r];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            _particles[w++] = p;
        }
        _count = w;

        if (_emitting)
        {
            _elapsed += dt;
            float span = dt;
            if (!looping && _elapsed >= duration)
            {
                span = Math.Max(0f, dt - (_elapsed - duration));
                _emitting = false;
            }
            _emitted += emissionRate * span;
            while (_emitted >= 1f)
            {
                _emitted -= 1f;
                if (_count < _maxParticles) Spawn(Vector2.Zero);
            }
        }
        if (_playing && !_emitting && !looping && _count == 0) _playing = false;
    }

    void Spawn(Vector2 origin)
    {
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(Math.Max(16, _particles.Length * 2), Math.Max(_maxParticles, 16)));
        float deg2rad = MathF.PI / 180f;
        var offset = Vector2.Zero;
        if (shapeRadius > 0f)
        {
            float a = Rng.Range(0f, 360f) * deg2rad, d = shapeRadius * MathF.Sqrt(Rng.Range(0f, 1f));
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
        }
        float angle = Rng.Range(angleMin, angleMax) * deg2rad;
        float speed = Rng.Range(speedMin, speedMax);
        _particles[_count++] = new Particle
        {
            position = origin + offset,
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            age = 0f,
            lifetime = Math.Max(1e-3f, Rng.Range(lifetimeMin, lifetimeMax)),
        };
    }

    /// <summary>A particle's place and look, oldest first (for tests and custom drawing).</summary>
    public (Vector2 position, float size, Color color) GetParticle(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        var p = _particles[index];
        float t = p.age / p.lifetime;
        return (p.position, startSize + (endSize - startSize) * t, Color.Lerp(startColor, endColor, t));
    }

    protected internal override void OnFill(DrawList list, in Matrix3x2 localToScreen, float finalAlpha)
    {
        if (_count == 0) return;
        var sprite = GameRuntime.Current.Sprites.Get(spriteName);
        var texture = sprite?.texture;
        var tint = FinalColor(finalAlpha);
        for (int i = 0; i < _count; i++)
        {
            var (pos, size, color) = GetParticle(i);
            var unitToLocal = new Matrix3x2(size, 0, 0, -size, pos.X - size / 2f, pos.Y + size / 2f);
            list.AddQuad(texture, new Rect(0, 0, 1, 1), unitToLocal * localToScreen, tint * color);
        }
    }
}
