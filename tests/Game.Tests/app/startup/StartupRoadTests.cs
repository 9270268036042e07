/*
 * Walks the whole start of the game for a player in Germany, from launch through the consent
 * pop-up and the title to the harbour. Each stage is awaited before the next input, and the
 * preferences are read between them.
 */
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Tidemaw.App.Startup;
using Tidemaw.App.Startup.Consent;

namespace Game.Tests.App.Startup;

public sealed class StartupRoadTests : StartupTestBase
{
    [Fact]
    public void A_german_player_agrees_then_touches_the_title_and_reaches_the_harbour()
    {
        // Must be set before the game starts, since the consent area is worked out from the
        // country.
        Device.Country = "de";
        StartGame();
        Host.RunUntil(() => Host.IsShown("PrivacyPolicy/Board/AgreeButton"), "the consent pop-up shows");
        Assert.Equal(1, Prefs.GetInt("eucountry", 0));
        // Showing the pop-up stores the area but not the agreement; only the click below turns
        // this into 1.
        Assert.Equal(0, Prefs.GetInt("privacypolicy", 0));

        Host.Click("PrivacyPolicy/Board/AgreeButton");
        RunToTitlePrompt();
        Assert.Equal((1, 1), (Prefs.GetInt("eucountry", 0), Prefs.GetInt("privacypolicy", 0)));

        Host.Tap(new System.Numerics.Vector2(360, 640));
        Host.RunUntil(() => InGamePage is { Showed: true }, "the harbour shows", 3000);
        // The title scene must be unloaded by the time the harbour shows, not left beneath it.
        Assert.False(SceneLoader.Current.IsLoaded(TitleScene.Name));
    }
}
