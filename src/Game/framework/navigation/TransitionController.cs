using BaseFrame.Core;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>The full-screen fade of Fade transitions; while it covers, it swallows every touch.</summary>
public class TransitionController : Behaviour
{
    public CanvasGroup SelfCanvasGroup { get; private set; } = null!;
    public bool IsFading { get; private set; }

    protected override void Awake()
    {
        SelfCanvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        SelfCanvasGroup.Alpha = 0f;
        SelfCanvasGroup.BlocksRaycasts = false;
    }

    public virtual async Task ShowAsync(float duration)
    {
        IsFading = true;
        SelfCanvasGroup.BlocksRaycasts = true;
        // Unscaled: a change of screen also runs while the game's time is paused (the pause's give-up).
        await SelfCanvasGroup.DOFade(1f, duration).SetUpdate(true).WaitForCompleteAsync();
    }

    public virtual async Task HideAsync(float duration)
    {
        await SelfCanvasGroup.DOFade(0f, duration).SetUpdate(true).WaitForCompleteAsync();
        SelfCanvasGroup.BlocksRaycasts = false;
        IsFading = false;
    }
}
