/*
 * Builds a harpoon that points along +z, with its visible parts under Model and the trigger, rope
 * point and physics body outside it. That split lets the reload clip move the look alone. Most
 * positions derive from Length, with the shaft centred on the root.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// "BindingHarpoon00" and "SubHarpoon00": a dark shaft along +z, a bright steel tip carrying a small
/// trigger, and a red tail ribbon so a harpoon in flight reads against sea and sky; a reload clip.
/// </summary>
public static class HarpoonTemplate
{
    public const string BindingName = "BindingHarpoon00";
    public const string SubName = "SubHarpoon00";
    public const string ReloadClip = "Reload";
    public const float Length = 1.6f;
    public const float TipRadius = 0.12f;

    public static readonly Color Shaft = new(0.2f, 0.15f, 0.12f);
    public static readonly Color Steel = new(0.9f, 0.93f, 0.97f);
    public static readonly Color Ribbon = new(0.9f, 0.1f, 0.12f);

    public static string BindingAddress => TemplateSystem.GetAddress(TemplateCategory.Harpoon, BindingName);
    public static string SubAddress => TemplateSystem.GetAddress(TemplateCategory.Harpoon, SubName);

    public static void Build(SceneObject root)
    {
        root.Layer = KnownLayers.Harpoon;
        var harpoon = root.AddComponent<HarpoonController>();
        var body = root.AddComponent<Rigidbody>();
        // Gravity is off so that the body does not fall by itself; its motion has to come from
        // elsewhere.
        body.UseGravity = false;

        var model = StandInParts.Child(root, "Model");
        // The quarter turn about x lays the upright cylinder along z; the tip below gets the same
        // turn.
        StandInParts.Shape(model, "Shaft", MeshGenerators.Cylinder(0.035f, Length, 8), Shaft).Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var tip = StandInParts.Shape(model, "Tip", MeshGenerators.Cone(0.09f, 0.3f, 10), Steel, new Vector3(0f, 0f, Length / 2f));
        tip.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        StandInParts.Shape(model, "Barb", MeshGenerators.Box(new Vector3(0.26f, 0.03f, 0.08f)), Steel, new Vector3(0f, 0f, Length / 2f - 0.02f));
        // Centred at -0.8 - 0.2 = -1 and 0.5 long, the ribbon overlaps the shaft's tail end at
        // -0.8 and trails behind it.
        var ribbon = StandInParts.Shape(model, "Ribbon", MeshGenerators.Box(new Vector3(0.04f, 0.22f, 0.5f)), Ribbon, new Vector3(0f, 0.08f, -Length / 2f - 0.2f));
        ribbon.Transform.EulerAngles = new Vector3(-12f, 0f, 0f);

        // The trigger's centre is at 0.8 + 0.1 = 0.9, and with its radius of 0.12 it reaches 1.02.
        var trigger = StandInParts.Child(root, "TipTrigger", new Vector3(0f, 0f, Length / 2f + 0.1f));
        trigger.Layer = KnownLayers.Harpoon;
        var collider = trigger.AddComponent<SphereCollider>();
        collider.Radius = TipRadius;
        collider.IsTrigger = true;

        // The rope is tied to the tail end of the shaft, at z = -0.8.
        harpoon.ropeBinding = StandInParts.Child(root, "RopeBinding", new Vector3(0f, 0f, -Length / 2f)).Transform;

        harpoon.Animation = root.AddComponent<LegacyAnimation>();
        // The model slides from 0.4 below and 0.5 behind into its rest place within 0.4 seconds.
        // The last key must stay at zero, or the model would end out of line with the trigger and
        // rope point.
        var reload = new AnimationClip(ReloadClip, 0.4f);
        reload.AddCurve(new PoseCurve("Model", PoseProperty.LocalPosition,
            StandInAnimators.Key(0f, 0f, -0.4f, -0.5f), StandInAnimators.Key(1f, 0f, 0f, 0f)));
        harpoon.Animation.AddClip(reload);
        harpoon.Animation.Clip = reload;
    }
}
