using System.Numerics;
using Taleweave.Engine.Assets;

namespace Taleweave.Engine.UI;

/// <summary>
/// Small sprite particles (sparkles) drawn in the UI: emitted from the element's rectangle at a rate and in
/// bursts, moving, fading and shrinking over their life. <see cref="OnStopped"/> runs once the emitter has
/// stopped and its last particle has died. Random values come from a seeded generator.
/// </summary>
public sealed class ParticleEmitter : Graphic
{
    private readonly List<Particle> _particles = new();
    [NotCloned]
    private Random _random = new(1);
    private float _emitDebt;
    private float _playTime;
    private bool _emitting;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Rotation;
        public float Spin;
    }

    public Sprite? Sprite { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;
    /// <summary>Particles emitted at once when played.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds of emission; 0 or less emits until stopped.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 50f;
    public float MaxSpeed { get; set; } = 150f;
    /// <summary>Emission direction in degrees (counter-clockwise from the right) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;
    public float Spread { get; set; } = 360f;
    public Vector2 Gravity { get; set; }
    public float StartSize { get; set; } = 24f;
    public float EndSize { get; set; } = 8f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MaxSpin { get; set; }
    public int MaxParticles { get; set; } = 200;

    public Action? OnStopped { get; set; }

    public bool IsEmitting => _emitting;
    public bool IsAlive => _emitting || _particles.Count > 0;
    public int ParticleCount => _particles.Count;

    public ParticleEmitter()
    {
        RaycastTarget = false;
    }

    public void SetSeed(int seed) => _random = new Random(seed);

    public void Play()
    {
        _emitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        for (var i = 0; i < Burst; i++)
            Emit();
    }

    /// <summary>Plays from the start again: live particles vanish without the run counting as stopped.</summary>
    public void Restart()
    {
        _emitting = false;
        _particles.Clear();
        Play();
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        var wasAlive = IsAlive;
        _emitting = false;
        if (clear)
            _particles.Clear();
        if (wasAlive && !IsAlive)
            RaiseStopped();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f || !IsAlive)
            return;
        if (_emitting)
        {
            _playTime += dt;
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                Emit();
            }
            if (Duration > 0f && _playTime >= Duration)
            {
                if (Loop)
                {
                    _playTime -= Duration;
                    for (var i = 0; i < Burst; i++) Emit();
                }
                else
                    _emitting = false;
            }
        }
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[i] = p;
        }
        if (!IsAlive)
            RaiseStopped();
    }

    private void RaiseStopped()
    {
        var callback = OnStopped;
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Error($"particle stop callback failed: {e}");
        }
    }

    private float Range(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    private void Emit()
    {
        if (_particles.Count >= MaxParticles)
            return;
        var size = RectTransform.Size;
        var angle = (Direction + Range(-Spread / 2f, Spread / 2f)) * MathF.PI / 180f;
        var speed = Range(MinSpeed, MaxSpeed);
        _particles.Add(new Particle
        {
            // relative to the rectangle's centre, in its own units
            Position = new Vector2(Range(-0.5f, 0.5f) * size.X, Range(-0.5f, 0.5f) * size.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = MathF.Max(0.01f, Range(MinLifetime, MaxLifetime)),
            Spin = Range(-MaxSpin, MaxSpin),
        });
    }

    protected internal override void Populate(DrawList list, in GraphicContext context)
    {
        var local = RectTransform.Size;
        var scale = local.X > 0f ? context.Rect.Width / local.X : 1f;
        var center = context.Rect.Center;
        var tint = Color * Tint;
        foreach (var p in _particles)
        {
            var t = p.Age / p.Life;
            var s = (StartSize + (EndSize - StartSize) * t) * scale;
            var c = UI.Color.Lerp(StartColor, EndColor, t) * tint;
            c = c with { A = c.A * context.Alpha };
            var pos = center + p.Position * scale;
            list.AddQuad(new Rect(pos.X - s / 2f, pos.Y - s / 2f, s, s), c, Sprite?.Texture, null, p.Rotation, pos);
        }
    }
}
