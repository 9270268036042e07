/*
 * Activates the object before playing its animation, and on the way out stops the animation before
 * the object goes inactive.
 */
using BaseFrame.Navigation;
using Engine.Animation;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>Speed lines while the whale escapes or dies.</summary>
public sealed class ConcentrationLineController : SubViewController
{
    public LegacyAnimation animation = null!;

    public void Activate()
    {
        SceneObject.SetActive(true);
        animation.Play();
    }

    public void Deactivate()
    {
        animation.Stop();
        SceneObject.SetActive(false);
    }
}
