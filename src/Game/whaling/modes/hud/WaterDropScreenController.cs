using Engine.Particles;
using Engine.Scene;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// Water running down the screen: the normal and the fast drops of the boat's wake replace each
/// other; the event splash of a whale is independent of both.
/// </summary>
public sealed class WaterDropScreenController : Behaviour
{
    public ParticleSystem waterDrop_normal = null!;
    public ParticleSystem waterDrop_fast = null!;
    public ParticleSystem waterDrop_event = null!;

    /// <summary>Switching on starts from a clean screen (cleared once shown: a hidden system clears nothing).</summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (active) ClearParticles();
    }

    public void ClearParticles()
    {
        waterDrop_normal.Clear(withChildren: true);
        waterDrop_fast.Clear(withChildren: true);
        waterDrop_event.Clear(withChildren: true);
    }

    public void PlayWaterDropNormal()
    {
        if (waterDrop_fast.IsPlaying) waterDrop_fast.Stop(withChildren: true);
        waterDrop_normal.Play(withChildren: true);
    }

    public void StopWaterDropNormal() => waterDrop_normal.Stop(withChildren: true);

    public void PlayWaterDropFast()
    {
        if (waterDrop_normal.IsPlaying) waterDrop_normal.Stop(withChildren: true);
        waterDrop_fast.Play(withChildren: true);
    }

    public void StopWaterDropFast() => waterDrop_fast.Stop(withChildren: true);

    public void PlayWaterDropEvent() => waterDrop_event.Play(withChildren: true);

    public void StopWaterDropEvent() => waterDrop_event.Stop(withChildren: true);
}
