/*
 * Emits, ages and draws particles kept in a packed array. Simulate runs once per tick: it ages
 * what lives, then fires due bursts and the steady rate, both through Emit and Spawn. CollectDraws
 * hands the live part of the array to ParticleQuads, which reads colour and size back from this
 * system. Playing, stopping and clearing only change flags, clocks and the live count, so
 * particles already out keep ageing after emission ends.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;

namespace Engine.Particles;

/// <summary>
/// An emitter of short-lived particles in world space: bursts and a steady rate, random start lifetime,
/// speed and size, colour over lifetime, gravity, a shape. Play, stop and clear act on child systems too
/// unless told otherwise. Drawn as camera-facing quads or flat discs.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawable3D
{
    /// <summary>
    /// Reused by Family to avoid an allocation per call. Its contents hold only until the next
    /// Family call on the same thread, so loops over it must not call Family again.
    /// </summary>
    [ThreadStatic] private static List<ParticleSystem>? _scratch;
    private Particle[] _particles = Array.Empty<Particle>();
    /// <summary>
    /// Live particles occupy indices 0 up to this count; slots beyond it hold leftovers that must
    /// not be read.
    /// </summary>
    private int _count;
    /// <summary>
    /// Seconds into the current cycle, compared with burst times and Duration.
    /// </summary>
    private float _time;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate, always carried into the next step.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// State of a xorshift generator. It starts non-zero because a zero state would produce only
    /// zeros.
    /// </summary>
    private uint _random = 0x9E3779B9u;
    private Mesh? _mesh;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 100;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>
    /// X and Y are the two ends of a random range, drawn separately for each particle; equal values
    /// give a constant. StartSpeed and StartSize work the same way.
    /// </summary>
    public Vector2 StartLifetime { get; set; } = new(1f, 1f);
    public Vector2 StartSpeed { get; set; } = new(5f, 5f);
    public Vector2 StartSize { get; set; } = new(1f, 1f);
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour over a particle's life, multiplied with the start colour; empty keeps it constant.</summary>
    public List<GradientKey> ColorOverLifetime { get; } = new();

    /// <summary>Size multiplier at the end of life (1 at birth, linear between).</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Multiplier of the world's gravity (−9.81 along Y).</summary>
    public float GravityModifier { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;
    public float ConeAngle { get; set; } = 25f;
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    public Material Material { get; set; } = new("Particle") { Transparent = true, Unlit = true, DoubleSided = true, MainTexture = ParticleTextures.SoftDot };

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps.PlaySelf();
    }

    /// <summary>Stops emitting; live particles fly out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var ps in Family(withChildren))
        {
            // Simulate ages particles before it checks this flag, which is why those already out
            // still finish their lives.
            ps.IsEmitting = false;
            ps.IsPlaying = false;
            if (clear) ps._count = 0;
        }
    }

    public void Clear(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren)) ps._count = 0;
    }

    /// <summary>True while emitting or any particle lives, here or (by default) in a child system.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var ps in Family(withChildren))
            if (ps.IsEmitting || ps._count > 0) return true;
        return false;
    }

    /// <summary>
    /// Adds particles at once, whether or not the system is playing. Once the array is full, the
    /// rest of the request is dropped.
    /// </summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    private void PlaySelf()
    {
        // The clock restarts only from a stopped state; calling Play on a playing system leaves
        // its cycle where it is.
        if (!IsPlaying) { _time = 0f; _rateCarry = 0f; }
        IsPlaying = true;
        IsEmitting = true;
    }

    private List<ParticleSystem> Family(bool withChildren)
    {
        var list = _scratch ??= new List<ParticleSystem>(8);
        list.Clear();
        if (withChildren) SceneObject.CollectInChildren(list, includeInactive: false);
        else list.Add(this);
        return list;
    }

    /// <summary>
    /// Ageing comes before emission, so a new particle stays at its spawn point until the next
    /// step. A zero or negative dt changes nothing.
    /// </summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!IsEmitting) return;
        EnsureCapacity();
        var before = _time;
        _time += dt;
        // The window is cut at Duration so the rest of the step can count for the next cycle. With
        // Duration 5, a step from 4.9 to 5.1 checks [4.9, 5) here and [0, 0.1) after the wrap.
        EmitBursts(before, MathF.Min(_time, Duration));
        // Carrying the fraction keeps the rate independent of frame length: at 10 per second and
        // dt 0.016, each step adds 0.16, the seventh reaches 1.12, emits one and keeps 0.12.
        _rateCarry += RateOverTime * dt;
        var n = (int)_rateCarry;
        _rateCarry -= n;
        Emit(n);
        if (_time < Duration) return;
        if (!Looping) { IsEmitting = false; IsPlaying = false; return; }
        // A new cycle begins inside this step: its bursts from t = 0 up to the time left over are due now.
        _time = Duration > 0f ? _time % Duration : 0f;
        EmitBursts(0f, _time == 0f ? float.Epsilon : _time);
    }

    /// <summary>Fires the bursts whose time falls in [from, to) of the current cycle.</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
    }

    private void Age(float dt)
    {
        // Velocity change for this step. It is applied before the position moves, so the new
        // velocity carries the particle.
        var g = new Vector3(0f, -9.81f * GravityModifier, 0f) * dt;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Fills the gap with the last live particle and leaves i alone, so the moved one
                // is aged in this pass too. Removal is cheap, but particle order is not kept.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EnsureCapacity()
    {
        // Applies a changed MaxParticles, with at least one slot. Shrinking discards the particles
        // at the end of the array, so the count is clamped afterwards.
        if (_particles.Length != MaxParticles) Array.Resize(ref _particles, Math.Max(1, MaxParticles));
        _count = Math.Min(_count, _particles.Length);
    }

    /// <summary>
    /// Writes the next free slot without checking for room; Emit guarantees there is one.
    /// </summary>
    private void Spawn()
    {
        var local = Vector3.Zero;
        Vector3 dir;
        switch (Shape)
        {
            case ParticleShape.Sphere:
                dir = RandomUnit();
                // The cube root spreads particles evenly through the volume: a draw of 0.125 gives
                // half the radius, which encloses an eighth of the sphere.
                local = dir * ShapeRadius * MathF.Cbrt(Next01());
                break;
            case ParticleShape.Circle:
                var (s, c) = MathF.SinCos(Next01() * MathF.Tau);
                dir = new Vector3(s, 0f, c);
                local = dir * ShapeRadius;
                break;
            case ParticleShape.Cone:
                var (s2, c2) = MathF.SinCos(Next01() * MathF.Tau);
                // The square root spreads starts evenly over the disc. The same r sets the tilt,
                // so a particle at the centre flies straight along +Y and one at the rim leans out
                // by the full ConeAngle, in degrees.
                var r = MathF.Sqrt(Next01());
                var spread = MathF.Tan(ConeAngle * MathF.PI / 180f);
                local = new Vector3(s2 * r * ShapeRadius, 0f, c2 * r * ShapeRadius);
                dir = Vector3.Normalize(new Vector3(s2 * r * spread, 1f, c2 * r * spread));
                break;
            default:
                dir = RandomUnit();
                break;
        }
        var rot = Transform.Rotation;
        // The direction is only rotated, so the emitter's scale does not alter speed. The lifetime
        // floor of 0.01 keeps age divided by lifetime defined.
        _particles[_count++] = new Particle
        {
            Position = Transform.TransformPoint(local),
            Velocity = Vector3.Transform(dir, rot) * Range(StartSpeed),
            Lifetime = MathF.Max(0.01f, Range(StartLifetime)),
            Size = Range(StartSize),
        };
    }

    /// <summary>
    /// Expects keys in ascending time. Ages before the first key or after the last take that key's
    /// colour; between keys at 0.2 and 0.6, an age of 0.3 blends by 0.25.
    /// </summary>
    public Color ColorAt(float normalizedAge)
    {
        var keys = ColorOverLifetime;
        if (keys.Count == 0) return StartColor;
        if (normalizedAge <= keys[0].Time) return StartColor * keys[0].Color;
        for (var i = 1; i < keys.Count; i++)
            if (normalizedAge <= keys[i].Time)
            {
                var span = keys[i].Time - keys[i - 1].Time;
                var t = span > 0f ? (normalizedAge - keys[i - 1].Time) / span : 1f;
                return StartColor * Color.Lerp(keys[i - 1].Color, keys[i].Color, t);
            }
        return StartColor * keys[^1].Color;
    }

    public void CollectDraws(Camera camera, List<MeshDraw> into)
    {
        if (_count == 0) return;
        _mesh = ParticleQuads.Update(this, _mesh, _particles, _count, camera);
        // Vertices are already in world space, hence the identity matrix.
        into.Add(new MeshDraw(_mesh, Material, Matrix4x4.Identity, SceneObject.Layer));
    }

    private float Range(Vector2 r) => r.X + (r.Y - r.X) * Next01();

    private Vector3 RandomUnit()
    {
        // A uniform height plus a uniform angle covers the sphere evenly, without crowding at the
        // poles.
        var z = Next01() * 2f - 1f;
        var (s, c) = MathF.SinCos(Next01() * MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * c, z, r * s);
    }

    private float Next01()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        // The top 24 bits divided by 2^24 fit a float exactly, so the result lies in [0, 1) and
        // never rounds up to 1.
        return (_random >> 8) * (1f / 16777216f);
    }

    protected internal override void Awake()
    {
        // Mixing in the instance id gives systems different random sequences. It must precede any
        // spawning.
        _random ^= (uint)InstanceId * 2654435761u;
        if (PlayOnAwake) PlaySelf();
    }

    protected internal override void OnEnable()
    {
        ParticleSimulation.Of(Runtime.Current).Systems.Add(this);
        RenderWorld3D.Of(Runtime.Current).Drawables.Add(this);
    }

    /// <summary>
    /// Leaving both lists stops ageing as well as drawing, so live particles freeze and resume when
    /// the system is enabled again.
    /// </summary>
    protected internal override void OnDisable()
    {
        ParticleSimulation.Of(Runtime.Current).Systems.Remove(this);
        RenderWorld3D.Of(Runtime.Current).Drawables.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        _mesh?.Release();
        _mesh = null;
    }
}
