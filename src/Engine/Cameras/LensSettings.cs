namespace Engine.Cameras;

/// <summary>A virtual camera's lens: what the brain gives the real camera while it is live.</summary>
public sealed class LensSettings
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
}
