using System.Numerics;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;

namespace Tidemaw.Shell.Resources;

/// <summary>
/// Stand-in effect templates made in code, one per <see cref="ParticleType"/>, labelled "Particle":
/// coloured bursts for the damage numbers, white-blue sprays for the water effects.
/// </summary>
public static class StandInParticles
{
    public const string Folder = "Particle";

    public static void Register(AssetSystem assets)
    {
        foreach (var type in Enum.GetValues<ParticleType>())
        {
            if (type == ParticleType.None) continue;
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

    public static void Build(SceneObject root, ParticleType type)
    {
        if (DiscSizes.TryGetValue(type, out var discSize))
        {
            BuildDisc(root, discSize);
            return;
        }
        var water = type >= ParticleType.Water_Headbutt;
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = water ? 0.6f : 0.3f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, water ? 24 : 10));
        ps.StartLifetime = water ? new Vector2(0.6f, 1.2f) : new Vector2(0.4f, 0.7f);
        ps.StartSpeed = water ? new Vector2(3f, 7f) : new Vector2(1f, 2f);
        ps.StartSize = water ? new Vector2(0.3f, 0.7f) : new Vector2(0.2f, 0.4f);
        ps.GravityModifier = water ? 1f : 0f;
        ps.StartColor = water ? new Color(0.85f, 0.93f, 1f, 0.9f) : DamageColor(type);
        ps.ColorOverLifetime.Add(new GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new GradientKey(1f, Color.Clear));
        var controller = root.AddComponent<ParticleController>();
        controller.particleSystem = ps;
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

    private static Color DamageColor(ParticleType type) => type switch
    {
        ParticleType.WeakDamage => new Color(1f, 0.6f, 0.1f),
        ParticleType.AdditiveDamage => new Color(0.4f, 0.8f, 1f),
        ParticleType.CriticalDamage => new Color(1f, 0.2f, 0.2f),
        ParticleType.WeakCritDamage => new Color(1f, 0.1f, 0.6f),
        ParticleType.BleedingDamage => new Color(0.7f, 0f, 0f),
        ParticleType.MissDamage => Color.Gray,
        _ => Color.White,
    };
}
