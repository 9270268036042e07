using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Tidemaw.Whaling.Modes.Hud;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// Water on the screen: drops that run down just in front of the camera, a light and a heavy kind
/// for the boat's wakes and a burst for a whale's splash.
/// </summary>
public static class WaterDropScreenStandIn
{
    public static readonly Color Drop = new(0.78f, 0.9f, 1f, 0.55f);

    public static WaterDropScreenController Build(Transform camera)
    {
        var root = StandInParts.Child(camera.SceneObject, "WaterDropScreen", new Vector3(0f, 0f, 0.8f));
        // Built switched off, so the drops are set up before they could start by themselves.
        root.SetActive(false);
        var screen = root.AddComponent<WaterDropScreenController>();
        screen.waterDrop_normal = Drops(root, "WaterDrop_Normal", 6f, 0, new Vector2(0.03f, 0.06f));
        screen.waterDrop_fast = Drops(root, "WaterDrop_Fast", 18f, 0, new Vector2(0.04f, 0.08f));
        screen.waterDrop_event = Drops(root, "WaterDrop_Event", 0f, 40, new Vector2(0.05f, 0.12f));
        root.SetActive(true);
        return screen;
    }

    private static ParticleSystem Drops(SceneObject root, string name, float rate, int burst, Vector2 size)
    {
        var o = StandInParts.Child(root, name, new Vector3(0f, 0.3f, 0f));
        o.Transform.EulerAngles = new Vector3(180f, 0f, 0f);
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = burst == 0;
        ps.Duration = 1f;
        ps.RateOverTime = rate;
        if (burst > 0) ps.Bursts.Add(new ParticleBurst(0f, burst));
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.45f;
        ps.StartLifetime = new Vector2(0.6f, 1.2f);
        ps.StartSpeed = new Vector2(0.05f, 0.2f);
        ps.StartSize = size;
        ps.GravityModifier = 0.05f;
        ps.StartColor = Drop;
        ps.ColorOverLifetime.Add(new GradientKey(0f, Color.White));
        ps.ColorOverLifetime.Add(new GradientKey(1f, Color.Clear));
        return ps;
    }
}
