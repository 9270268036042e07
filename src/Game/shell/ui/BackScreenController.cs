using BaseFrame.Core;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Events;

namespace Tidemaw.Shell.UI;

/// <summary>The dimmed full-screen image behind a pop-up: fades in and out, runs an action when tapped.</summary>
public class BackScreenController : Behaviour, IPointerClickHandler
{
    public Image? image;
    public float activateTime = 0.15f;
    public float _originAlpha = 0.7f;
    private Action? _backScreenClickAction;
    private Tween? _fade;

    public Image? Image => image;

    /// <summary>Takes the image of the same object and its opacity as the design opacity.</summary>
    public void Reset()
    {
        image ??= GetComponent<Image>();
        if (image is not null) _originAlpha = image.Color.A;
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (active) SetAlpha(_originAlpha);
    }

    public void Activate(Action? onCompleted)
    {
        SceneObject.SetActive(true);
        FadeFrom(0f, _originAlpha, onCompleted);
    }

    public void Deactivate(Action? onCompleted) =>
        FadeFrom(_originAlpha, 0f, () =>
        {
            SceneObject.SetActive(false);
            onCompleted.CallSafe();
        });

    public void SetClickAction(Action? action) => _backScreenClickAction = action;

    public void ClearClickAction() => _backScreenClickAction = null;

    public virtual void OnPointerClick(PointerEventData eventData) => _backScreenClickAction.CallSafe();

    // A new fade replaces a running one, so a close during the opening fade can't be overtaken by it.
    private void FadeFrom(float from, float to, Action? onCompleted)
    {
        _fade?.Kill();
        SetAlpha(from);
        if (image is null)
        {
            onCompleted.CallSafe();
            return;
        }
        _fade = image.DOFade(to, activateTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(onCompleted);
    }

    private void SetAlpha(float alpha)
    {
        if (image is not null) image.Color = image.Color.WithAlpha(alpha);
    }
}
