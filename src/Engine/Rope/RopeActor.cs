using System.Numerics;

using Engine.Cameras;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;

namespace Engine.Rope;

/// <summary>
/// A simulated rope: verlet particles with distance constraints, gravity and damping, its ends (and any
/// pins) held by transforms. <see cref="ChangeLength"/> is the length cursor: it sets the rest length the
/// constraints pull towards. Drawn as a tube whose texture runs along its length.
/// </summary>
public sealed class RopeActor : Behaviour, IDrawable3D
{
    private const float MaxSubstep = 1f / 60f;
    private readonly RopeSimulation _sim = new();
    private readonly List<RopePin> _pins = new(3);
    private float _lastDt;
    private Mesh? _mesh;
    private bool _laid;

    /// <summary>Particles along the rope (at least 3); changing it re-lays the rope at rest.</summary>
    public int Resolution { get; set; } = 24;
    public float RestLength { get; private set; } = 10f;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Share of velocity lost per substep, 0..1.</summary>
    public float Damping { get; set; } = 0.02f;
    public int Iterations { get; set; } = 24;
    public float Thickness { get; set; } = 0.04f;
    public int Sides { get; set; } = 6;

    /// <summary>Texture repeats per unit of rope length.</summary>
    public float TextureTiling { get; set; } = 1f;

    public Material Material { get; set; } = new("Rope") { Color = new Color(0.55f, 0.42f, 0.28f), DoubleSided = true };

    public Transform? StartAttachment { get; set; }
    public Transform? EndAttachment { get; set; }
    public IReadOnlyList<RopePin> Pins => _pins;

    public int ParticleCount => _sim.Count;

    /// <summary>Length along the particles now.</summary>
    public float CurrentLength => _sim.Count < 2 ? 0f : _sim.Length();

    /// <summary>How far the rope is stretched beyond its rest length, as a fraction (0 when slack).</summary>
    public float Tension => RestLength > 0f ? MathF.Max(0f, CurrentLength / RestLength - 1f) : 0f;

    /// <summary>Fastest particle of the last substep, units per second (near 0 once settled).</summary>
    public float MaxParticleSpeed => _sim.MaxSpeed(_lastDt);

    public Vector3 GetParticlePosition(int index) => _sim.Positions[index];

    /// <summary>The length cursor: sets the rest length (values of 0 or less are ignored).</summary>
    public void ChangeLength(float newLength)
    {
        if (newLength > 0f && float.IsFinite(newLength)) RestLength = newLength;
    }

    public RopePin AddPin(Transform target, float fraction)
    {
        var pin = new RopePin(target, fraction);
        _pins.Add(pin);
        return pin;
    }

    public void RemovePin(RopePin pin) => _pins.Remove(pin);
    public void ClearPins() => _pins.Clear();

    /// <summary>Lays the particles still on the straight line between the ends (or along +Z from the object).</summary>
    public void ResetToRest()
    {
        _sim.Resize(Math.Max(3, Resolution));
        var from = StartAttachment?.Position ?? Transform.Position;
        var to = EndAttachment?.Position ?? from + Transform.Forward * RestLength;
        _sim.LayStraight(from, to);
        _laid = true;
    }

    internal void Simulate(float dt)
    {
        if (!_laid || _sim.Count != Math.Max(3, Resolution)) ResetToRest();
        if (dt <= 0f) { ApplyPins(); return; }
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep));
        var h = dt / steps;
        var segment = RestLength / (_sim.Count - 1);
        for (var s = 0; s < steps; s++)
        {
            ApplyPins();
            _sim.Step(h, Gravity, Damping, segment, Iterations);
        }
        ApplyPins();
        _lastDt = h;
    }

    private void ApplyPins()
    {
        Array.Clear(_sim.Pinned);
        var last = _sim.Count - 1;
        if (StartAttachment is not null) Pin(0, StartAttachment.Position);
        if (EndAttachment is not null) Pin(last, EndAttachment.Position);
        foreach (var pin in _pins)
            if (EngineObject.IsAlive(pin.Target)) Pin((int)MathF.Round(pin.Fraction * last), pin.Target.Position);
    }

    private void Pin(int index, Vector3 position)
    {
        _sim.Pinned[index] = true;
        _sim.Positions[index] = position;
    }

    public void CollectDraws(Camera camera, List<MeshDraw> into)
    {
        if (_sim.Count < 2) return;
        _mesh = RopeTube.Update(_mesh, _sim.Positions, Math.Max(3, Sides), Thickness, TextureTiling);
        into.Add(new MeshDraw(_mesh, Material, Matrix4x4.Identity, SceneObject.Layer));
    }

    protected internal override void OnEnable()
    {
        RopeSystem.Of(Runtime.Current).Ropes.Add(this);
        RenderWorld3D.Of(Runtime.Current).Drawables.Add(this);
    }

    protected internal override void OnDisable()
    {
        RopeSystem.Of(Runtime.Current).Ropes.Remove(this);
        RenderWorld3D.Of(Runtime.Current).Drawables.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        _mesh?.Release();
        _mesh = null;
    }
}
