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

    private Dictionary<string, Action> Checks => new()
    {
        ["s01-title"] = () => Shows("Touch the screen to start"),
        ["s01-harbour"] = () =>
        {
            Assert.Equal(1, Player.Instance.PlayerData.PlayerLevel);
            // The tutorial's reward brings three barrels over the ten a new account holds.
            Shows("13/10", Player.Instance.PlayerData.PlayerNickname);
        },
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
        Assert.Empty(Host.Errors);
    }

    private void Shows(params string[] texts)
    {
        foreach (var text in texts)
            Assert.True(Host.Renderer.ShowsText(text), $"'{text}' is not shown at {_reached[^1]}: {string.Join(" | ", Host.Renderer.Texts)}");
    }
}
