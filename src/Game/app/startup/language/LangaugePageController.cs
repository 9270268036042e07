using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup.Language;

/// <summary>The settings page's language panel: one button per language, the current one marked.</summary>
public sealed class LangaugePageController : Behaviour
{
    public BackScreenController backScreen = null!;
    public Transform board = null!;
    public Button closeButton = null!;
    public List<LanguageButtonController> languageButtonList = new();

    /// <summary>The settings page reloads its texts here after a language was chosen.</summary>
    public Action? OnLanguageApplied { get; set; }

    protected override void Awake() => closeButton.OnClick.AddListener(() =>
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    });

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void ActivatePage()
    {
        if (SceneObject.ActiveSelf) return;
        SetData();
        SetActive(true);
        board.SceneObject.SetActive(false);
        backScreen.Activate(() =>
        {
            board.SceneObject.SetActive(true);
            ButtonAnimationHelper.DefaultEnableAnimation(board, null);
        });
    }

    public void DeactivatePage()
    {
        if (!SceneObject.ActiveSelf) return;
        ButtonAnimationHelper.DefaultEnableAnimation(board, () =>
        {
            board.SceneObject.SetActive(false);
            backScreen.Deactivate(() => SetActive(false));
        });
    }

    /// <summary>Marks exactly the button whose own name is the current language's, and those the game has no texts in.</summary>
    public void SetData()
    {
        var current = LocalizeHelper.GetCurrentLanguageName();
        foreach (var button in languageButtonList)
        {
            button.SetInteractable(LocalizeHelper.GetLanguageName(button.LanguageType) != current);
            button.ShowOffered();
        }
    }
}
