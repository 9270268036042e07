using System.Numerics;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Stand-in water effects made in code, one per water <see cref="ParticleType"/>, labelled "Particle":
/// white-blue sprays and rings. The floating damage numbers are the whale's own templates.
/// </summary>
public static class StandInParticles
{
    public const string Folder = "Particle";

    public static void Register(AssetSystem assets)
    {
        foreach (var type in Enum.GetValues<ParticleType>())
        {
            if (!IsWater(type)) continue;
            var address = Folder + "/" + type;
            if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(type.ToString(), root => Build(root, type)), AssetLabels.Particle);
        }
    }

    /// <summary>The splashes that spread on the water as rings, and the size each grows from.</summary>
    public static readonly IReadOnlyDictionary<ParticleType, float> DiscSizes = new Dictionary<ParticleType, float>
    {
        [ParticleType.Water_Barrel_Splash] = 0.8f,
        [ParticleType.Water_Jump] = 1.6f,
        [ParticleType.Water_Splash] = 2.2f,
        [ParticleType.Water_Headbutt] = 3f,
        [ParticleType.Water_Dolphin_Jump] = 1f,
        [ParticleType.Water_Dolphin_Splash] = 1.3f,
    };

    public static bool IsWater(ParticleType type) => type >= ParticleType.Water_Headbutt;

    public static void Build(SceneObject root, ParticleType type)
    {
        if (DiscSizes.TryGetValue(type, out var discSize))
        {
            BuildDisc(root, discSize);
            return;
        }
        if (type == ParticleType.Water_Lash)
        {
            BuildLashArc(root);
            return;
        }
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.StartLifetime = new Vector2(0.6f, 1.2f);
        ps.StartSpeed = new Vector2(3f, 7f);
        ps.StartSize = new Vector2(0.3f, 0.7f);
        ps.GravityModifier = 1f;
        ps.StartColor = new Color(0.85f, 0.93f, 1f, 0.9f);
        ps.ColorOverLifetime.Add(new GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new GradientKey(1f, Color.Clear));
        var controller = root.AddComponent<ParticleController>();
        controller.particleSystem = ps;
    }

    // The fluke's slap: a low, wide fan of spray thrown out sideways along a ring, falling back fast.
    private static void BuildLashArc(SceneObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 1.2f;
        ps.StartLifetime = new Vector2(0.5f, 0.9f);
        ps.StartSpeed = new Vector2(4f, 8f);
        ps.StartSize = new Vector2(0.25f, 0.6f);
        ps.GravityModifier = 1.6f;
        ps.StartColor = new Color(0.88f, 0.95f, 1f, 0.9f);
        ps.ColorOverLifetime.Add(new GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new GradientKey(1f, Color.Clear));
        root.AddComponent<ParticleController>().particleSystem = ps;
    }

    // A few white-blue rings lying on the water, growing and fading.
    private static void BuildDisc(SceneObject root, float size)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.8f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 2));
        ps.Bursts.Add(new ParticleBurst(0.25f, 2));
        ps.Shape = ParticleShape.Point;
        ps.StartSpeed = Vector2.Zero;
        ps.StartLifetime = new Vector2(0.9f, 1.3f);
        ps.StartSize = new Vector2(size, size * 1.2f);
        ps.EndSizeMultiplier = 3f;
        ps.RenderMode = ParticleRenderMode.HorizontalDisc;
        ps.StartColor = new Color(0.88f, 0.95f, 1f, 0.9f);
        ps.ColorOverLifetime.Add(new GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new GradientKey(1f, Color.Clear));
        root.AddComponent<ParticleController>().particleSystem = ps;
    }
}
