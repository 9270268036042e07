namespace Engine.Cameras;

/// <summary>The runtime's enabled cameras, virtual cameras and the screen size they project to.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new(4);
    private readonly List<VirtualCamera> _virtual = new(32);
    private int _activationCounter;

    /// <summary>Screen size in pixels; the host sets it from its window (tests keep the 720×1280 portrait default).</summary>
    public int ScreenWidth { get; set; } = 720;
    public int ScreenHeight { get; set; } = 1280;

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtual;

    public static CameraRegistry Of(Runtime runtime)
    {
        var r = runtime.GetService<CameraRegistry>();
        if (r is not null) return r;
        r = new CameraRegistry();
        runtime.SetService(r);
        runtime.Loop.AddSystem(new CameraSystem(r));
        return r;
    }

    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
                if (c.SceneObject.CompareTag("MainCamera")) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera c)
    {
        if (_cameras.Contains(c)) return;
        _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(VirtualCamera v)
    {
        v.ActivationOrder = ++_activationCounter;
        if (!_virtual.Contains(v)) _virtual.Add(v);
    }

    internal void Remove(VirtualCamera v) => _virtual.Remove(v);

    /// <summary>The highest-priority enabled virtual camera; among equals the one enabled last.</summary>
    public VirtualCamera? HighestPriority
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in _virtual)
                if (best is null || v.Priority > best.Priority || v.Priority == best.Priority && v.ActivationOrder > best.ActivationOrder)
                    best = v;
            return best;
        }
    }
}
