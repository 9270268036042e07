/*
 * Composes the consent scene's loading picture from tinted images and returns it hidden;
 * GdprScene.Build gives it to the manager, whose Start switches it on.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Startup.Consent;

/// <summary>Stand-in art of the consent scene: a night sea with the harbour's lighthouse while the scene decides.</summary>
public static class ConsentArt
{
    public static SceneObject LoadingPicture(Canvas canvas)
    {
        var sky = canvas.Image("AOSLoading", new Color(0.04f, 0.08f, 0.16f));
        sky.Image("Sea", new Color(0.05f, 0.18f, 0.3f)).Anchors(new(0f, 0f), new(1f, 0.42f));
        // The strip runs from 41.5 to 42.5 % of the height, centred on the sea's upper edge at 42
        // %; move both together.
        sky.Image("Horizon", new Color(0.2f, 0.38f, 0.5f)).Anchors(new(0f, 0.415f), new(1f, 0.425f));
        var tower = sky.Image("Lighthouse", new Color(0.9f, 0.88f, 0.82f)).Place(TextAnchor.MiddleCenter, 60, 240, 0, -40);
        tower.Image("Lamp", new Color(1f, 0.85f, 0.4f)).Place(TextAnchor.UpperCenter, 70, 50, 0, 30);
        StartupUi.Label(sky, "Loading", "sui_gdpr_016", 30, new Color(0.8f, 0.88f, 0.95f)).Place(TextAnchor.LowerCenter, 600, 60, 0, 120);
        sky.SceneObject.SetActive(false);
        return sky.SceneObject;
    }
}
