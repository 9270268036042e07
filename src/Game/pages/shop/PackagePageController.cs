/*
 * Drives the opening and closing of a package page. Open fills the page while the board is hidden,
 * then brings in the back screen and lets ShowBoard punch the board; Close punches first, then
 * hides the board, the back screen and at last the page object. Subclasses reach both through
 * Activate and Deactivate. _isClosing tells callbacks that arrive late whether the page has
 * changed direction.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// A package page over the shop: it opens behind the dark back screen with a punch of its board and
/// closes the same way in reverse.
/// </summary>
public abstract class PackagePageController : Behaviour
{
    private const float PunchStrength = 0.1f;
    private const float PunchDuration = 0.2f;
    private const int PunchVibrato = 10;
    private const float PunchElasticity = 1f;

    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;

    private bool _isClosing;

    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake() => closeButton?.OnClick.AddListener(ClickCloseButton);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public abstract void Activate();

    public abstract void Deactivate();

    /// <summary>Shows the page, fills it, then fades the back screen in and punches the board in.</summary>
    protected void Open(Action fill)
    {
        _isClosing = false;
        SceneObject.SetActive(true);
        baseBoard?.SetActive(false);
        fill();
        if (backScreen is null)
        {
            ShowBoard();
            return;
        }
        backScreen.Activate(ShowBoard);
    }

    protected void Close()
    {
        // A page that is hidden or already closing ignores the call, so a double tap on close runs
        // one animation.
        if (!SceneObject.ActiveSelf || _isClosing) return;
        _isClosing = true;
        Punch(() =>
        {
            baseBoard?.SetActive(false);
            if (backScreen is null) Hide();
            else backScreen.Deactivate(Hide);
        });
    }

    private void ShowBoard()
    {
        // The back screen may finish fading in after closing has begun; the board is then not
        // shown any more.
        if (_isClosing) return;
        baseBoard?.SetActive(true);
        Punch(null);
    }

    private void Hide()
    {
        // Open clears _isClosing, so a page reopened during the fade-out stays visible.
        if (_isClosing) SceneObject.SetActive(false);
        _isClosing = false;
    }

    private void Punch(Action? onCompleted)
    {
        if (baseBoard is null)
        {
            // Without a board there is nothing to animate, but closing still depends on the
            // callback.
            onCompleted?.Invoke();
            return;
        }
        // A punch cut short could leave the scale off, so each one starts again from full size.
        baseBoard.Transform.LocalScale = Vector3.One;
        var tween = baseBoard.Transform.DOPunchScale(new Vector3(PunchStrength), PunchDuration, PunchVibrato, PunchElasticity);
        if (onCompleted is not null) tween.OnComplete(onCompleted);
    }

    private void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }
}
