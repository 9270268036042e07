/*
 * Keeps a notice with a disabled lock button on screen until the player closes it by the close
 * button or the back key. SetActive(true) plays the opening animation, while Deactivate plays the
 * closing one and ends in SetActive(false). Both also write the shared isGameExit flag, false
 * while the notice is up and true once closing starts.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine;
using Engine.Input;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>The small locked wanted pop-up shown while the player's level is too low for contracts.</summary>
public partial class WantedInActivePopUpController : SubViewController
{
    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;
    public Button? lockButton;

    private bool _isInitialized;
    private bool _isClosing;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(() =>
        {
            AudioHelper.Play(UI_Fx.fx_btn_sub);
            Deactivate();
        });
    }

    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        baseBoard?.SetActive(false);
        backScreen?.SetActive(false);
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        // Clearing this on both showing and hiding lets the next Deactivate run; left true, it
        // would make the guard there return at once.
        _isClosing = false;
        if (lockButton is not null) lockButton.Interactable = false;
        if (!active) return;
        DataManager.Instance.isGameExit = false;
        BoardPopUpAnimation.Open(backScreen, baseBoard, null);
    }

    protected override void Update()
    {
        if (Runtime.Current.Input.GetKeyDown(Key.Escape)) Deactivate();
    }

    public void Deactivate()
    {
        DataManager.Instance.isGameExit = true;
        // The exit flag above is restored even when the notice is hidden; only the animation is
        // limited to one run, so a second tap during closing does nothing.
        if (!SceneObject.ActiveSelf || _isClosing) return;
        _isClosing = true;
        BoardPopUpAnimation.Close(backScreen, baseBoard, () => SetActive(false));
    }
}
