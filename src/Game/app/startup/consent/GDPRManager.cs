/*
 * Decides when the scene starts whether to ask for consent, then answers the panels' buttons and
 * the Escape key. Start opens the preferences when a game is in play, goes straight on when
 * consent is stored, and otherwise decides by the device's country. Going on means PlayGame, which
 * stores the consent and loads the entry scene. The save helpers set the static flag and
 * DataManager's value together, so the two stay in step.
 */
using BaseFrame.Platform;
using Engine;
using Engine.Async;
using Engine.Input;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Config;

namespace Tidemaw.App.Startup.Consent;

/// <summary>
/// The consent scene "Gdpr": players in the consent area agree to the privacy policy before the game
/// loads; reopened from the settings, the consent can be reviewed or withdrawn. Uses no injected service.
/// </summary>
public sealed class GDPRManager : Behaviour
{
    public const string SceneName = "Gdpr";

    public SceneObject _PrivacyPolicy = null!;
    public SceneObject _PreferencesPrivacyPolicy = null!;
    public SceneObject _AppQuitNotice = null!;
    public SceneObject _AccountRemove = null!;
    public SceneObject _AOSLoading = null!;

    /// <summary>The description page's address; the scene's builder sets it from the links settings.</summary>
    public string QUARNEL_DETAIL_URL_AOS = "";

    private static readonly RuntimeLocal<bool> BAgreePerRuntime = new();
    public static bool m_bAgree { get => BAgreePerRuntime.Value; set => BAgreePerRuntime.Value = value; }
    private static readonly RuntimeLocal<bool> BEUPerRuntime = new();
    public static bool m_bEU { get => BEUPerRuntime.Value; set => BEUPerRuntime.Value = value; }

    protected override void Start()
    {
        _AOSLoading.SetActive(true);
        var data = DataManager.Instance;
        // With isplay set the scene is a review over the running game: the stored flags are
        // neither read nor written here.
        if (data.isplay)
        {
            _PreferencesPrivacyPolicy.SetActive(true);
            return;
        }
        m_bAgree = data.LoadAgreeGDPR();
        m_bEU = data.LoadEU();
        // Stored consent skips the country check, so m_bEU keeps its saved value even if the
        // device's country has changed since.
        if (m_bAgree)
        {
            PlayGame();
            return;
        }
        if (IsConsentArea(DeviceLocale.GetCountry()))
        {
            SaveEU(true);
            _PrivacyPolicy.SetActive(true);
            return;
        }
        // No question is shown outside the area, yet PlayGame stores consent all the same, so the
        // next start takes the short path above.
        SaveEU(false);
        _PrivacyPolicy.SetActive(false);
        PlayGame();
    }

    public static bool IsConsentArea(string country)
    {
        var code = country.ToUpperInvariant();
        // Compares enum names from GR up to, but not including, MAX: "de" becomes "DE" and
        // matches, while "US" runs through to false. A new country must therefore stand between
        // the two.
        for (var c = EUCountry.GR; c < EUCountry.MAX; c++)
            if (c.ToString() == code) return true;
        return false;
    }

    private static void SaveEU(bool inArea)
    {
        m_bEU = inArea;
        DataManager.Instance.SaveEU(inArea);
    }

    private static void SaveAgree(bool agreed)
    {
        m_bAgree = agreed;
        DataManager.Instance.SaveAgreeGDPR(agreed);
    }

    private void PlayGame()
    {
        SaveAgree(true);
        SceneLoader.Current.LoadSceneAsync(EntryScene.Name, LoadSceneMode.Single);
    }

    public void OnReadAndAgree()
    {
        // Both pop-ups share this handler. An active preferences pop-up means the review, where
        // closing only unloads this scene and leaves consent as stored.
        if (_PreferencesPrivacyPolicy.ActiveSelf)
        {
            _PreferencesPrivacyPolicy.SetActive(false);
            SceneLoader.Current.UnloadSceneAsync(SceneName).Forget();
            return;
        }
        SaveEU(true);
        PlayGame();
    }

    public void OnDisAgree()
    {
        // The refusal is saved before the quit notice is answered; the notice's No button saves
        // the consent again.
        SaveAgree(false);
        _PreferencesPrivacyPolicy.SetActive(false);
        _AppQuitNotice.SetActive(true);
    }

    public void NoticeYes()
    {
        // With isplay cleared, a later Start in the same run would go through the consent check
        // instead of the review.
        DataManager.Instance.isplay = false;
        AppHelper.Quit();
    }

    public void NoticeNoButton()
    {
        SaveAgree(true);
        _AppQuitNotice.SetActive(false);
        _PreferencesPrivacyPolicy.SetActive(true);
    }

    public void LearnMore() => UrlOpener.OpenURL(QUARNEL_DETAIL_URL_AOS);

    public void NoAccountRemoveButton()
    {
        _AccountRemove.SetActive(false);
        _AppQuitNotice.SetActive(true);
    }

    /// <summary>Removes nothing: no account is kept anywhere but this machine.</summary>
    public void AccountRemove() { }

    public void OnQuit() => AppHelper.Quit();

    protected override void Update()
    {
        // Escape acts on release and stands for one button of the open panel: quit, agree or no.
        // The else chain lets one release act on one panel only, so it can't also close the panel
        // it has just opened.
        if (!Runtime.Current.Input.GetKeyUp(Key.Escape)) return;
        if (_PrivacyPolicy.ActiveSelf) OnQuit();
        else if (_PreferencesPrivacyPolicy.ActiveSelf) OnReadAndAgree();
        else if (_AppQuitNotice.ActiveSelf) NoticeNoButton();
        else if (_AccountRemove.ActiveSelf) NoAccountRemoveButton();
    }
}
