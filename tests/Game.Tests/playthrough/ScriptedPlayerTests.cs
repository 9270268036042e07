using Game.Tests.App.Startup;
using Tidemaw.Account.Data;

namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player's first session played in frames from an empty data folder, clicking only
/// what is shown; at each of its steps the screen and the account are what the player expects.
/// </summary>
public sealed class ScriptedPlayerTests : StartupTestBase
{
    private readonly List<string> _reached = new();

    private static PlayerData Account => Player.Instance.PlayerData;
    private static long Gold => Account.PlayerInventory.GoldAmount;
    private long _goldBefore;

    private Dictionary<string, Action> Checks => new()
    {
        ["s01-title"] = () => Shows("Touch the screen to start"),
        ["s01-tutorial-speech"] = () => Assert.True(Host.IsShown("TutorialSpeech/SpeechBubble")),
        ["s01-harbour"] = () =>
        {
            Assert.Equal(1, Account.PlayerLevel);
            // The tutorial's reward brings three barrels over the ten a new account holds.
            Shows("13/10", Account.PlayerNickname);
            _goldBefore = Gold;
        },
        ["s02-result"] = () => Shows("Extract", "Extract x2 (Ad)"),
        ["s02-rewards"] = () =>
        {
            Assert.True(Gold > _goldBefore, $"the extraction paid no gold ({Gold})");
            Shows("OK", $"{Gold}");
            _goldBefore = Gold;
        },
        ["s02-ad"] = () => Shows("advertisement", "Reward earned"),
        ["s03-level-up"] = () =>
        {
            Assert.Equal(2, Account.PlayerLevel);
            Assert.True(Gold > _goldBefore, "the doubled extraction and the auto hunts paid no gold");
            Shows("Level Up!", "Touch the screen");
        },
        ["s04-harpoon"] = () => Shows("Harpoon", "Attack", "Enhance"),
        ["s05-crew"] = () => Shows("Seats", "Thomas"),
        ["s06-shop"] = () => Shows("Stack of Coins"),
        ["s07-cabin"] = () => Shows("Pirate Roulette"),
        ["s08-world-map"] = () => Shows("Quiet Cove", "Recommended", "My power"),
        ["s08-licence"] = () => Shows("Buy the hunting licence for Gull", "Rocks?"),
        ["s08-new-ground"] = () =>
        {
            Assert.Equal((1, 1), (Account.OpenedMapIndexMax, Account.CurrentMapIndex));
            Shows("Gull Rocks", "Orvane");
        },
        ["s09-settings-korean"] = () => Shows("사냥 시작", "설정", "미터", "한국어"),
        ["s09-harbour-english"] = () => Shows("Go Hunt", "Menu", "Settings"),
        ["s10-quit"] = () => Shows("Do you want to quit the game?", "Quit"),
    };

    [Fact]
    public void A_new_player_plays_the_first_session_and_sees_each_step_as_expected()
    {
        StartGame();
        var checks = Checks;

        Host.Play(PlayerScripts.Read(PlayerScripts.FirstSession), step =>
        {
            _reached.Add(step);
            Assert.True(checks.TryGetValue(step, out var check), $"the step '{step}' has no check");
            check!();
        });

        Assert.Equal(checks.Keys, _reached);
        Assert.Equal(1, Quits); // the quit button asks the game to end
        Assert.Empty(Host.Errors);
    }

    private void Shows(params string[] texts)
    {
        foreach (var text in texts)
            Assert.True(Host.Renderer.ShowsText(text), $"'{text}' is not shown at {_reached[^1]}: {string.Join(" | ", Host.Renderer.Texts)}");
    }
}
