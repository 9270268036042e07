using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Startup;

/// <summary>
/// The picture over the fade while a scene loads: the game's name, "Loading…" and a bar that fills with the
/// scene's load. Shown whole from the touch that starts the load (the fade takes half a second to cover the
/// screen), it lifts with the fade once the new scene is ready and is taken down when the fade is gone.
/// </summary>
public sealed class LoadingPicture : Behaviour, ILoadingStepper
{
    public Image? bar;
    public TransitionController? fade;
    public CanvasGroup? group;
    private bool _covered;

    /// <summary>What the load has done, 0 to 1, as the bar shows it.</summary>
    public float Progress => bar?.FillAmount ?? 0f;

    /// <summary>Shows the picture at once, before the fade has covered the screen.</summary>
    public void Show()
    {
        _covered = false;
        if (group is not null) group.Alpha = 1f;
        if (bar is not null) bar.FillAmount = 0.05f;
        SceneObject.SetActive(true);
    }

    public void StartLoading()
    {
        if (!SceneObject.ActiveSelf) Show();
    }

    // The scene's load is most of the wait that can report itself; the rest (pools, pages) shows as the last stretch.
    public void SetLoadingStep(float value)
    {
        if (bar is not null) bar.FillAmount = MathF.Max(bar.FillAmount, 0.05f + 0.8f * Math.Clamp(value, 0f, 1f));
    }

    public void FinishLoading()
    {
        if (bar is not null) bar.FillAmount = MathF.Max(bar.FillAmount, 0.9f);
        if (fade is not { IsFading: true }) SceneObject.SetActive(false); // a change without a fade: nothing to lift
    }

    // After the frame's tweens, so the picture follows the cover of this very frame.
    protected override void LateUpdate()
    {
        if (fade is null) return;
        var cover = fade.SelfCanvasGroup.Alpha;
        if (cover >= 0.999f) _covered = true;
        if (!_covered) return;
        if (group is not null) group.Alpha = cover;
        // Lifted: the fade's cover is gone (it says so a phase later than its alpha reaches nothing).
        if (!fade.IsFading || cover <= 0f) SceneObject.SetActive(false);
    }

    /// <summary>The picture, hidden, in front of the navigation's fade.</summary>
    public static LoadingPicture Build(Component canvas, TransitionController fade)
    {
        var root = canvas.Object("LoadingPicture");
        var back = root.SceneObject.AddComponent<Image>();
        back.Color = new Color(0.04f, 0.09f, 0.16f);
        back.RaycastTarget = false;
        var picture = root.SceneObject.AddComponent<LoadingPicture>();
        picture.fade = fade;
        picture.group = root.Group();
        picture.group.BlocksRaycasts = false;
        StartupUi.Label(root, "Name", "sui_title_002", 72, new Color(1f, 0.86f, 0.45f)).Place(TextAnchor.MiddleCenter, 640f, 120f, 0f, 120f);
        StartupUi.Label(root, "Loading", "sui_loading", 34, Color.White).Place(TextAnchor.MiddleCenter, 600f, 60f, 0f, -30f);
        var track = root.Image("Bar", new Color(1f, 1f, 1f, 0.2f)).Place(TextAnchor.MiddleCenter, 480f, 18f, 0f, -90f);
        picture.bar = track.FilledImage("Fill", new Color(1f, 0.86f, 0.45f), 0f).Stretch(2f, 2f, 2f, 2f);
        root.SceneObject.SetActive(false);
        return picture;
    }
}
