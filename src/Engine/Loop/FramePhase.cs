namespace Engine.Loop;

/// <summary>The seven points of a frame at which awaiting code can resume, in frame order.</summary>
public enum FramePhase
{
    Initialization = 0,
    Early = 1,
    Physics = 2,
    PreNormal = 3,
    Normal = 4,
    PreLate = 5,
    PostLate = 6,
}
