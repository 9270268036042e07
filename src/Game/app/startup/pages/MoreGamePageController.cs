/*
 * Runs the more-games panel: opening, closing, and the two store links. ActivatePage and
 * DeactivatePage act only on a real change of state and both go through SetActive, which switches
 * the object, the base view and the shared DataManager.isGameExit flag together. The flag is the
 * inverse of the panel: false while open, true once closed.
 */
using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine;
using Engine.Input;
using Engine.UI.Controls;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Startup.Pages;

/// <summary>The in-game page's more-games panel: one store button for each of two other titles.</summary>
public sealed class MoreGamePageController : SubViewController
{
    public Button CloseButton = null!;
    public Button ZembrookButton = null!;
    public Button QuillmoorButton = null!;
    private bool _isInitialized;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    public void Initialize()
    {
        // Awake and outside callers may both get here; without the guard a second pass would add
        // the listeners again and one tap would open a store page twice.
        if (_isInitialized) return;
        _isInitialized = true;
        CloseButton.OnClick.AddListener(DeactivatePage);
        ZembrookButton.OnClick.AddListener(ZembrookButtonAction);
        QuillmoorButton.OnClick.AddListener(QuillmoorButtonAction);
    }

    public void ActivatePage()
    {
        if (SceneObject.ActiveSelf) return;
        SetActive(true);
        DataManager.Instance.isGameExit = false;
    }

    /// <summary>
    /// Has no check of the current state and plays no sound, so a direct call rewrites the flag
    /// even when nothing changes.
    /// </summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        if (active) ForceShow();
        else ForceHide();
    }

    public void DeactivatePage()
    {
        // Returns before the sound, so closing a closed panel is silent.
        if (!SceneObject.ActiveSelf) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        SetActive(false);
        DataManager.Instance.isGameExit = true;
    }

    public void ZembrookButtonAction() => UrlOpener.OpenURL(LinkSettings.Current.zembrookStorePage);

    public void QuillmoorButtonAction() => UrlOpener.OpenURL(LinkSettings.Current.quillmoorStorePage);

    protected override void Update()
    {
        base.Update();
        if (Runtime.Current.Input.GetKeyDown(Key.Escape)) DeactivatePage();
    }
}
