using BaseFrame.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using static Tidemaw.Shell.Helpers.LocalizeHelper;

namespace Tidemaw.App.Startup.Language;

/// <summary>One language of the language page, named in its own script; a tap applies and stores it.</summary>
public sealed class LanguageButtonController : Behaviour
{
    /// <summary>The names in Latin letters, for a script no shipped font draws.</summary>
    public static readonly string[] LatinNames =
    [
        "English", "Hangugeo", "Jianti zi", "Fanti zi", "Nihongo", "Bahasa Indonesia", "Phasa Thai",
        "Tieng Viet", "Hindi", "francais", "Deutsch", "Espanol", "Portugues", "Russkiy yazyk", "italiano", "Turkce",
    ];

    public Button button = null!;
    public Text buttonText = null!;
    public SceneObject Select = null!;
    public aLanguageEnum languageType = aLanguageEnum.Korean;
    public LangaugePageController page = null!;

    /// <summary>The line under the name saying the game has no texts in this language yet.</summary>
    public Text? noTextsNote;

    /// <summary>Whether the game has texts in this language; one without them shows the English texts.</summary>
    public bool IsOffered => Service.HasTexts(aLanguageString[(int)languageType]);

    public aLanguageEnum LanguageType => languageType;

    protected override void Awake()
    {
        button.OnClick.AddListener(ClickSelfButton);
        ShowOwnName();
        ShowOffered();
    }

    /// <summary>
    /// A language without texts is stored when tapped yet shown in English: its button says so under its
    /// name, and stays tappable. Asked again whenever the page opens, as the texts may be read after the page was built.
    /// </summary>
    public void ShowOffered()
    {
        var offered = IsOffered;
        if (noTextsNote is null) return;
        noTextsNote.SceneObject.SetActive(!offered);
        if (offered) buttonText.Stretch(30, 10, 4, 4);
        else buttonText.Stretch(30, 10, 4, 26);
    }

    private void ShowOwnName()
    {
        var font = IsInitialized ? GetLanguageFont(languageType) : null;
        if (font is { FilePath: not null })
        {
            buttonText.Font = font;
            buttonText.Value = GetLanguageName(languageType);
            buttonText.FontSize = (int)MathF.Round(buttonText.FontSize * NameScale(languageType));
            return;
        }
        Log.Warning(nameof(LanguageButtonController), $"No shipped font draws {languageType}'s name; its Latin spelling is shown.");
        buttonText.Value = LatinNames[(int)languageType];
    }

    /// <summary>
    /// The shipped Noto fonts of the Chinese, Japanese, Thai and Hindi names have taller line metrics than
    /// the Latin font, so at one font size their letters come out smaller; these sizes bring every name to
    /// the same visible height.
    /// </summary>
    public static float NameScale(aLanguageEnum language) => language switch
    {
        aLanguageEnum.Chinese_Simplified or aLanguageEnum.Chinese_Traditional or aLanguageEnum.Japanese => 1.3f,
        aLanguageEnum.Thai => 1.3f,
        aLanguageEnum.Hindi => 1.5f,
        _ => 1f,
    };

    /// <summary>Interactable hides the current-language marker; not interactable shows it. The button stays tappable.</summary>
    public void SetInteractable(bool interactable) => Select.SetActive(!interactable);

    private void ClickSelfButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button.Transform, null);
        SetLanguage(languageType);
        SaveLanguage((int)languageType);
        page.OnLanguageApplied?.Invoke();
        page.DeactivatePage();
    }
}
