/*
 * Builds the water effects from code and registers each as a template that ParticlePoolSystem can
 * later spawn by name. Register hands every template a callback into Build, which picks one of
 * three recipes: flat rings from DiscSizes, a tinted spray from PatternSplashes, or a plain spray
 * for the rest. Each recipe ends with a ParticleController linked to its particle system. That
 * link lets the controller's Play start the particles and return the instance to the pool once
 * they have died out.
 */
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
            // Skips None and the damage kinds, values 0 to 7, for which no effect is built here.
            if (!IsWater(type)) continue;
            var address = Folder + "/" + type;
            // An address already in the catalogue is left as it is, so calling this again adds
            // nothing. The template's name is the bare member name, such as "Water_Jump", because
            // Spawn looks it up that way; only the address carries the folder.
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
        // The ring table is asked first, so a type entered in both tables would become a ring and
        // its pattern would be ignored.
        if (DiscSizes.TryGetValue(type, out var discSize))
        {
            BuildDisc(root, discSize);
            return;
        }
        if (PatternSplashes.TryGetValue(type, out var pattern))
        {
            BuildPatternSplash(root, pattern);
            return;
        }
        // Water_Blows, Water_Submerge_Splash and Water_Result_Falls are in neither table and get
        // this plain spray, as would a new water member without an entry.
        var ps = root.AddComponent<ParticleSystem>();
        // Playing is left to ParticleController.Play, which also starts the check that returns the
        // effect to the pool.
        ps.PlayOnAwake = false;
        // The controller despawns only when no particle is alive, so a looping burst would keep
        // its instance out of the pool.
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
        // Without this link Play would emit nothing and the life check would despawn the effect at
        // once.
        controller.particleSystem = ps;
    }

    /// <summary>
    /// Speed is the fastest launch speed; the slowest is half of it.
    /// </summary>
    private sealed record PatternSplash(Color Tint, ParticleShape Shape, float Speed, int Count);

    /// <summary>The lash and the wanted whales' attack splashes, each tinted and shaped after its blow.</summary>
    private static readonly IReadOnlyDictionary<ParticleType, PatternSplash> PatternSplashes = new Dictionary<ParticleType, PatternSplash>
    {
        // The fluke's slap: a low, wide fan of spray thrown out along a ring.
        [ParticleType.Water_Lash] = new(new Color(0.88f, 0.95f, 1f, 0.9f), ParticleShape.Circle, 8f, 40),
        [ParticleType.Water_Bite] = new(new Color(0.95f, 0.8f, 0.78f, 0.9f), ParticleShape.Cone, 8f, 30),
        [ParticleType.Water_Hook] = new(new Color(0.8f, 0.9f, 1f, 0.9f), ParticleShape.Circle, 6f, 28),
        [ParticleType.Water_Fly] = new(new Color(0.9f, 0.96f, 1f, 0.9f), ParticleShape.Sphere, 9f, 40),
        [ParticleType.Water_Wrap] = new(new Color(0.75f, 0.92f, 0.78f, 0.9f), ParticleShape.Circle, 4f, 36),
        [ParticleType.Water_Awl] = new(new Color(0.82f, 0.95f, 0.84f, 0.9f), ParticleShape.Cone, 10f, 20),
        [ParticleType.Water_Slap] = new(new Color(0.88f, 0.8f, 0.96f, 0.9f), ParticleShape.Circle, 7f, 44),
        [ParticleType.Water_Uppercut] = new(new Color(0.92f, 0.85f, 1f, 0.9f), ParticleShape.Cone, 12f, 30),
        [ParticleType.Water_Drum] = new(new Color(0.8f, 0.75f, 0.95f, 0.9f), ParticleShape.Circle, 3f, 24),
    };

    private static void BuildPatternSplash(SceneObject root, PatternSplash splash)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, splash.Count));
        ps.Shape = splash.Shape;
        ps.ShapeRadius = 1f;
        ps.StartLifetime = new Vector2(0.6f, 1.1f);
        // Water_Uppercut, with speed 12, throws its spray at 6 to 12; Water_Drum, with 3, at 1.5
        // to 3.
        ps.StartSpeed = new Vector2(splash.Speed * 0.5f, splash.Speed);
        ps.StartSize = new Vector2(0.3f, 0.7f);
        ps.GravityModifier = 1.2f;
        ps.StartColor = splash.Tint;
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
        // A second pair follows a quarter of a second after the first, so four rings overlap at
        // different sizes; the last can live until 0.25 + 1.3 = 1.55 seconds.
        ps.Bursts.Add(new ParticleBurst(0.25f, 2));
        ps.Shape = ParticleShape.Point;
        // Rings stay where they appear; the spreading comes from their growth alone.
        ps.StartSpeed = Vector2.Zero;
        ps.StartLifetime = new Vector2(0.9f, 1.3f);
        // For Water_Splash, size 2.2, rings start 2.2 to 2.64 wide and grow to three times that,
        // 6.6 to 7.92.
        ps.StartSize = new Vector2(size, size * 1.2f);
        ps.EndSizeMultiplier = 3f;
        ps.RenderMode = ParticleRenderMode.HorizontalDisc;
        ps.StartColor = new Color(0.88f, 0.95f, 1f, 0.9f);
        ps.ColorOverLifetime.Add(new GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new GradientKey(1f, Color.Clear));
        root.AddComponent<ParticleController>().particleSystem = ps;
    }
}
