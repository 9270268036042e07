namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>The hunt's views; every value but <see cref="None"/> names a camera object of exactly that name.</summary>
public enum WhalingVCamType
{
    None = 0,
    Default = 1,
    Biting = 2,
    DefaultFighting = 3,
    Aiming = 4,
    CaptureWeakness = 5,
    Shake = 6,
    Escape = 7,
    Submerge = 8,
    Headbutt_Evade = 9,
    Headbutt_Aiming = 10,
    Headbutt_Crash = 11,
    Headbutt_Confused = 12,
    SuccessOrFailure = 13,
    Result = 14,
    CutScene_Biting = 15,
    CutScene_UnderSwimming = 16,
    CutScene_Lash = 17,
    CutScene_Hook = 18,
    CutScene_Wrap = 19,
    CutScene_Drum = 20,
}
