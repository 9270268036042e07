using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Cameras;
using Engine.Injection;
using Engine.Loop;
using Engine.Ocean;
using Engine.Scene;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>
/// The hunt's camera rig and the one switch of its views: a play shows one camera and stops every
/// other, keeping the zoom margin; a short shake running at that moment holds the switch until it
/// ends, and only the latest request made meanwhile survives. Blending is the brain's.
/// </summary>
public sealed partial class WhalingCameraController : Behaviour
{
    public Camera MainCamera = null!;
    public CameraBrain CameraBrain = null!;
    public ShortShakeVCamController ShortCameraShakeVCam = null!;
    public FightAimController FightAim = null!;
    public UnderwaterRendering? UnderWaterRendering;
    public List<VCamController> CameraList = new();
    public List<VCamController> CutSceneCameraList = new();

    public float timeAfterWantedHooking = 2.9f;
    public float timeInWantedHooking = 1.4f;
    public float timeAfterWantedWrapping = 0.3f;
    public float timeInWantedWrapping = 1.6f;
    public float timeAfterWantedDrumming = 1f;
    public float timeInWantedDrumming = 2.2f;

    [Inject] private Settings _settings = null!;
    [Inject] private CutSceneSettings _cutSceneSettings = null!;
    [Inject] public WhalingViewModel ViewModel = null!;

    private readonly Dictionary<WhalingVCamType, VCamController> _cameraDict = new();
    private WhalingVCamType _nextVCamType;
    private int _shakeRun;
    private int _shakeEndFrame = -1;

    public WhalingVCamType CurrentVCamType { get; set; }
    public bool IsShaking { get; set; }

    public Settings CameraSettings => _settings;
    public CutSceneSettings CutScenes => _cutSceneSettings;
    public VCamController? CurrentVCam => _cameraDict.GetValueOrDefault(CurrentVCamType);
    public bool isBlending => CameraBrain.IsBlending;

    protected override void Awake()
    {
        foreach (var camera in CameraList) AddCamera(camera);
        foreach (var camera in CutSceneCameraList) AddCamera(camera);
        IsShaking = false;
        _cutSceneSettings.TimeAfterWantedHooking = timeAfterWantedHooking;
        _cutSceneSettings.TimeInWantedHooking = timeInWantedHooking;
        _cutSceneSettings.TimeAfterWantedWrapping = timeAfterWantedWrapping;
        _cutSceneSettings.TimeInWantedWrapping = timeInWantedWrapping;
        _cutSceneSettings.TimeAfterWantedDrumming = timeAfterWantedDrumming;
        _cutSceneSettings.TimeInWantedDrumming = timeInWantedDrumming;
    }

    // A name outside the enum or a second camera of one type fails the set-up.
    private void AddCamera(VCamController camera)
    {
        var type = Enum.Parse<WhalingVCamType>(camera.Name);
        camera.Initialize();
        _cameraDict.Add(type, camera);
    }

    /// <summary>The camera of a type; a type without one raises the missing-key error.</summary>
    public VCamController GetCamera(WhalingVCamType type) => _cameraDict[type];

    public void PlayCamera(WhalingVCamType camType) => PlayCameraAsync(camType).Forget();

    public void PlayDefaultCamera(Transform? lookAt, Transform? follow)
    {
        PlayCamera(WhalingVCamType.Default);
        SetLookAt(lookAt, WhalingVCamType.Default);
        SetFollow(follow, WhalingVCamType.Default);
    }

    public void PlayCutSceneCamera(WhalingVCamType vCamType, Transform? lookAt, Engine.Paths.BezierPath? path)
    {
        ((CutSceneVCamController)_cameraDict[vCamType]).SetData(lookAt, path);
        PlayCamera(vCamType);
    }

    public void PlayShortCameraShake(float time) => PlayShortCameraShakeAsync(time).Forget();

    public void StopShortCameraShake()
    {
        if (!IsShaking) return;
        _shakeRun++;
        ShortCameraShakeVCam.Stop();
        if (_nextVCamType == WhalingVCamType.None) PlayCamera(CurrentVCamType);
        EndShake();
    }

    private void EndShake()
    {
        IsShaking = false;
        _shakeEndFrame = Time.FrameCount;
    }

    // Pooled, as the shake: each hit shakes the view and plays it again.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PlayCameraAsync(WhalingVCamType camType)
    {
        _nextVCamType = camType;
        if (IsShaking)
        {
            // A waiting request plays the frame after the shake ended, whatever order the frame's waits resume in.
            while (IsShaking || Time.FrameCount == _shakeEndFrame) await Frame.Yield(FramePhase.Normal);
            if (_nextVCamType != camType) return;
        }
        _nextVCamType = WhalingVCamType.None;
        var margin = CurrentVCam?.MarginFov ?? 0f;
        foreach (var (type, camera) in _cameraDict)
        {
            if (type == camType)
            {
                camera.Play();
                camera.SetFovMargin(margin);
            }
            else camera.Stop();
        }
        CurrentVCamType = camType;
    }

[AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PlayShortCameraShakeAsync(float time)
    {
        if (IsShaking) return;
        var run = ++_shakeRun;
        ShortCameraShakeVCam.SetData(CurrentVCam?.Follow, MainCamera, time);
        IsShaking = true;
        ShortCameraShakeVCam.Play();
        while (ShortCameraShakeVCam.IsPlaying) await Frame.Yield(FramePhase.Normal);
        if (run != _shakeRun) return; // stopped from outside, which already put the view back
        if (_nextVCamType == WhalingVCamType.None) PlayCamera(CurrentVCamType);
        EndShake();
    }
}
