using System.Numerics;
using Engine.Cameras;
using Engine.Ocean;
using Engine.Physics;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The hunt's camera rig: the main camera with its brain and under-water look, one virtual camera
/// per view named as its <see cref="WhalingVCamType"/>, the short-shake camera and the fight aim
/// (under the main camera, so its ray starts there).
/// Offsets are in the follow target's frame.
/// </summary>
public static class CameraRigTemplate
{
    public const string Name = "CameraRig";
    public const float BlendTime = 0.5f;
    public const float CutSceneSpeed = 4f;

    public static string Address => TemplateSystem.GetAddress(TemplateCategory.WhalingObject, Name);

    private readonly record struct View(WhalingVCamType Type, Vector3 Offset, float Fov, string? Noise = null);

    private static readonly View[] Views =
    {
        new(WhalingVCamType.Default, new(0f, 6f, -15f), 55f),
        new(WhalingVCamType.Biting, new(0f, 1.5f, -2f), 45f),
        new(WhalingVCamType.DefaultFighting, new(0f, 3f, -6f), 50f),
        new(WhalingVCamType.Aiming, new(0f, 1.6f, -1.5f), 45f, StandInNoiseProfiles.Light),
        new(WhalingVCamType.CaptureWeakness, new(0f, 1.6f, -1f), 35f, StandInNoiseProfiles.Strong),
        new(WhalingVCamType.Shake, new(0f, 2f, -3f), 50f, StandInNoiseProfiles.Strong),
        new(WhalingVCamType.Escape, new(0f, 3f, -8f), 60f),
        new(WhalingVCamType.Submerge, new(0f, 8f, -6f), 50f),
        new(WhalingVCamType.Headbutt_Evade, new(4f, 2f, -2f), 50f),
        new(WhalingVCamType.Headbutt_Aiming, new(0f, 1.6f, -1.5f), 40f),
        // The ram and the crew's daze after it are seen from high behind the stern. The ram's view turns to the
        // whale rearing up beside the boat, so it stands further back to keep the boat in the picture; the
        // daze's view looks at the boat, with the whale beyond it.
        new(WhalingVCamType.Headbutt_Crash, new(0f, 12f, -16f), 60f, StandInNoiseProfiles.Strong),
        new(WhalingVCamType.Headbutt_Confused, new(0f, 9f, -12f), 60f),
        new(WhalingVCamType.SuccessOrFailure, new(8f, 7f, -13f), 55f),
        new(WhalingVCamType.Result, new(7f, 4f, 9f), 55f),
    };

    private static readonly WhalingVCamType[] CutScenes =
    {
        WhalingVCamType.CutScene_Biting, WhalingVCamType.CutScene_UnderSwimming, WhalingVCamType.CutScene_Lash,
        WhalingVCamType.CutScene_Hook, WhalingVCamType.CutScene_Wrap, WhalingVCamType.CutScene_Drum,
    };

    public static void Build(SceneObject root)
    {
        var rig = root.AddComponent<WhalingCameraController>();

        var main = StandInParts.Child(root, "Main Camera");
        main.Tag = "MainCamera";
        rig.MainCamera = main.AddComponent<Camera>();
        rig.MainCamera.FarClipPlane = 800f;
        rig.CameraBrain = main.AddComponent<CameraBrain>();
        rig.CameraBrain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, BlendTime);
        rig.UnderWaterRendering = main.AddComponent<UnderwaterRendering>();

        var cameras = StandInParts.Child(root, "VirtualCameras");
        foreach (var view in Views)
        {
            var vcam = NewCamera<VCamController>(cameras, view.Type.ToString(), view.Fov, view.Noise);
            vcam.VCam.FollowOffset = view.Offset;
            rig.CameraList.Add(vcam);
        }
        foreach (var type in CutScenes)
        {
            var vcam = NewCamera<CutSceneVCamController>(cameras, type.ToString(), 50f, null);
            vcam.dollyCart = vcam.SceneObject.AddComponent<DollyCart>();
            vcam.dollyCart.Speed = CutSceneSpeed;
            // The deep run's view lies far below the boat's: a blend down through the water would show empty water before the whale.
            if (type == WhalingVCamType.CutScene_UnderSwimming) vcam.VCam.BlendIn = new CameraBlendDefinition(CameraBlendStyle.Cut, 0f);
            rig.CutSceneCameraList.Add(vcam);
        }
        rig.ShortCameraShakeVCam = NewCamera<ShortShakeVCamController>(root, "ShortCameraShake", 50f, StandInNoiseProfiles.Strong);
        rig.ShortCameraShakeVCam.VCam.FollowOffset = new Vector3(0f, 2f, -3f);

        // The aim ray starts at the camera: the harpoon flies from the hand to the mark on this ray.
        var aim = StandInParts.Child(main, "FightAim");
        var body = aim.AddComponent<Rigidbody>();
        body.UseGravity = false;
        rig.FightAim = aim.AddComponent<FightAimController>();
        var col = StandInParts.Child(aim, "Col");
        var trigger = col.AddComponent<SphereCollider>();
        trigger.Radius = 1.5f;
        trigger.IsTrigger = true;
        rig.FightAim.Col = col.Transform;
    }

    // Views start switched off: the rig plays one at a time.
    private static T NewCamera<T>(SceneObject parent, string name, float fov, string? noise) where T : VCamController, new()
    {
        var o = StandInParts.Child(parent, name);
        var controller = o.AddComponent<T>();
        controller.VCam = o.AddComponent<VirtualCamera>();
        controller.VCam.Lens.FieldOfView = fov;
        if (noise is not null) o.AddComponent<CameraNoise>().Profile = StandInNoiseProfiles.Get(noise);
        o.SetActive(false);
        return controller;
    }
}
