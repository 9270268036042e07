/*
 * Covers the consent scene, both at the first start and when reopened from the settings. The
 * device country and the stored keys privacypolicy and eucountry are set before the scene runs,
 * since they decide whether it asks; the tests then click or press back and read the keys, the
 * loaded scenes and the quit count. StartConsent goes through the normal start, while
 * OpenFromSettings lays the scene over a game in play, where another board with a disagree button
 * appears.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Tidemaw.App.Startup;
using Tidemaw.App.Startup.Consent;
using Tidemaw.Shell.Config;

namespace Game.Tests.App.Startup;

public sealed class ConsentTests : StartupTestBase
{
    private void StartConsent()
    {
        StartGame();
        // Accepts Entry as well as the consent manager, because a start that asks nothing may have
        // moved on already.
        Host.RunUntil(() => Runtime.Scenes.FindFirstObjectByType<GDPRManager>() is not null || SceneLoader.Current.IsLoaded(EntryScene.Name), "the consent scene decides");
        Host.Step(2);
    }

    /// <summary>
    /// Gives -1 for a key never written, which sets it apart from a stored 0.
    /// </summary>
    private static int Stored(string key) => Prefs.GetInt(key, -1);

    /// <summary>
    /// The cases take in both letter cases, Iceland, which is asked though outside the EU, and a
    /// device that gives no country, which is not asked.
    /// </summary>
    [Theory]
    [InlineData("de", true, 1)]
    [InlineData("IS", true, 1)]
    [InlineData("US", false, 0)]
    [InlineData("", false, 0)]
    public void The_device_country_alone_decides_whether_the_consent_pop_up_shows(string country, bool asked, int euCountry)
    {
        Device.Country = country;
        StartConsent();

        Assert.Equal(asked, Host.IsShown("PrivacyPolicy/Board/AgreeButton"));
        Assert.Equal(euCountry, Stored("eucountry"));
        // While the pop-up waits for an answer nothing is stored, hence -1; where nobody is asked,
        // the consent is stored as 1 without a tap.
        Assert.Equal(asked ? -1 : 1, Stored("privacypolicy"));
        if (!asked) Host.RunUntil(() => SceneLoader.Current.IsLoaded(EntryScene.Name), "Entry loads at once");
    }

    [Fact]
    public void A_stored_consent_goes_on_at_once_and_keeps_the_stored_area()
    {
        Prefs.SetInt("privacypolicy", 1);
        // Set against the country on purpose: US alone would store 0, so a 1 at the end shows the
        // stored area was not worked out again.
        Prefs.SetInt("eucountry", 1);
        Device.Country = "US";
        StartConsent();

        Assert.False(Host.IsShown("PrivacyPolicy/Board/AgreeButton"));
        Host.RunUntil(() => SceneLoader.Current.IsLoaded(EntryScene.Name), "Entry loads at once");
        Assert.Equal(1, Stored("eucountry"));
    }

    [Fact]
    public void The_back_key_on_the_first_start_pop_up_quits_on_release()
    {
        Device.Country = "de";
        StartConsent();

        Host.TapKey(Key.Escape);

        Assert.Equal(1, Quits);
        Assert.False(SceneLoader.Current.IsLoaded(EntryScene.Name));
    }

    private GDPRManager OpenFromSettings()
    {
        // Stored first, as for a player who agreed earlier; the withdrawal test sees this 1 turn
        // to 0.
        Prefs.SetInt("privacypolicy", 1);
        Host.StartGame(new Tidemaw.App.GameEntry("sea", contentRoot: Content));
        // Already playing: the consent is reopened from the settings, not met at the start.
        DataManager.Instance.isplay = true;
        // Registered before the load, which asks for the scene by name. Loading additively keeps
        // the scenes already open, so closing the overlay leads back to them.
        StartupRoad.Register(SceneLoader.Current, new LinkSettings());
        Host.Await(Await(SceneLoader.Current.LoadSceneAsync(GDPRManager.SceneName, LoadSceneMode.Additive)));
        Host.Step(2);
        return Runtime.Scenes.FindFirstObjectByType<GDPRManager>()!;
    }

    /// <summary>
    /// Wraps the awaitable load in a Task for Host.Await.
    /// </summary>
    private static async Task Await(SceneLoadOperation load) => await load;

    [Fact]
    public void Reopened_from_the_settings_agree_only_closes_the_overlay()
    {
        OpenFromSettings();
        Assert.True(Host.IsShown("PreferencesPrivacyPolicy/Board/DisagreeButton"));

        Host.Click("PreferencesPrivacyPolicy/Board/AgreeButton");
        Host.Step(2);

        Assert.False(SceneLoader.Current.IsLoaded(GDPRManager.SceneName));
        // Agreeing at the first start leads on to Entry; here it must not, or a game in play would
        // start over.
        Assert.False(SceneLoader.Current.IsLoaded(EntryScene.Name));
        Assert.Equal(0, Quits);
    }

    [Theory]
    [InlineData("YesButton", 1, 0)]
    [InlineData("NoButton", 0, 1)]
    public void A_withdrawal_asks_before_quitting_and_no_restores_the_consent(string answer, int quits, int consent)
    {
        OpenFromSettings();
        Host.Click("PreferencesPrivacyPolicy/Board/DisagreeButton");
        // The withdrawal is stored before the question is answered, so No has to write the 1 back.
        Assert.Equal(0, Stored("privacypolicy"));

        Host.Click("AppQuitNotice/Board/" + answer);

        Assert.Equal(quits, Quits);
        Assert.Equal(consent, Stored("privacypolicy"));
        Assert.Equal(consent == 1, Host.IsShown("PreferencesPrivacyPolicy/Board/AgreeButton"));
        if (quits == 1) Assert.False(DataManager.Instance.isplay);
    }

    [Fact]
    public void Learn_more_opens_the_consent_servers_description_page()
    {
        Device.Country = "de";
        StartConsent();

        Host.Click("PrivacyPolicy/Board/LearnMoreButton");

        // Comparing the whole list also shows that one click opens one page.
        Assert.Equal(["https://consent.tidemaw.example:8443/GdprServer/aosdesc.html"], BaseFrame.Platform.UrlOpener.Opened);
    }
}
