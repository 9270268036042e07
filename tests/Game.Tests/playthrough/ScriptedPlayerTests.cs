using System.Text.Json;
using BaseFrame.Storage;
using Game.Tests.App.Startup;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;

namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player's first session played in frames from an empty data folder, clicking only
/// what is shown; at each of its steps the screen and the account are what the player expects.
/// </summary>
public sealed class ScriptedPlayerTests : StartupTestBase
{
    private readonly List<string> _reached = new();

    private static PlayerData Account => Player.Instance.PlayerData;
    private static PlayerItemInventory Items => Account.PlayerInventory;
    private static long Gold => Items.GoldAmount;
    private static int RandomBoxes => Items.RandomBoxDict.Values.Sum(b => b.num);
    private long _goldBefore;
    private (int Gems, int Pins, int Boxes) _before;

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
        ["s03-level-reward"] = () =>
        {
            Shows("Lv 2 reward", "400", "Receive");
            _goldBefore = Gold;
            _before = (Items.GemAmount, 0, 0);
        },
        ["s03-level-reward-received"] = () =>
        {
            // The level-2 reward: 400 gold, 10 gems and 6 oil barrels; the card offers the next level's.
            Assert.Equal((_goldBefore + 400, _before.Gems + 10), (Gold, Items.GemAmount));
            Assert.Equal(3, Account.NextRewardPlayerLevel);
            Shows("Rewards", "OK", "Lv 3 reward");
            Assert.Equal(Items.GemAmount, Saved(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA).GetProperty("gemAmount").GetInt32());
        },
        ["s04-harpoon"] = () => Shows("Harpoon", "Attack", "Enhance"),
        ["s05-crew"] = () => Shows("Seats", "Thomas"),
        ["s06-shop"] = () => Shows("Stack of Coins"),
        ["s06-test-store"] = () =>
        {
            Shows("Test Store", "Handful of Gems (First Bonus)", "Test purchase: no payment is taken", "Confirm");
            _before = (Items.GemAmount, Items.WhalePinList.Count, RandomBoxes);
        },
        ["s06-gems-bought"] = () =>
        {
            Assert.Equal(_before.Gems + 120, Items.GemAmount);
            Shows("Purchase complete.", $"{Items.GemAmount}");
            Assert.Equal(1, SavedValue(AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA, "treasureProductData", 10610001));
        },
        ["s06-exchange"] = () =>
        {
            // 50 gems bought a stack of 100 coins.
            Assert.Equal((_before.Gems + 70, 100), (Items.GemAmount, Items.CoinAmount));
            Shows("100", "Common Whale Pin", "Treasure Box");
        },
        ["s06-exchanged"] = () =>
        {
            Assert.Equal((_before.Gems + 20, 0), (Items.GemAmount, Items.CoinAmount));
            Assert.Equal((_before.Pins + 1, _before.Boxes + 1), (Items.WhalePinList.Count, RandomBoxes));
            Shows($"{Items.GemAmount}", "0");
            Assert.Equal(_before.Pins + 1, Saved(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA).GetProperty("whalePinListData").GetArrayLength());
        },
        ["s07-cabin"] = () => Shows("Pirate Roulette"),
        ["s08-world-map"] = () => Shows("Quiet Cove", "Recommended", "My power"),
        ["s08-licence"] = () => Shows("Buy the hunting licence for Gull", "Rocks?"),
        ["s08-new-ground"] = () =>
        {
            Assert.Equal((1, 1), (Account.OpenedMapIndexMax, Account.CurrentMapIndex));
            Shows("Gull Rocks", "Orvane");
        },
        ["s09-effects-off"] = () =>
        {
            Shows("Sound Effects", "OFF");
            Assert.False(Account.PlayerOptionSettings.IsSfxPlay);
        },
        ["s09-effects-on"] = () =>
        {
            Assert.DoesNotContain("OFF", Host.Renderer.Texts);
            Assert.True(Account.PlayerOptionSettings.IsSfxPlay);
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

    /// <summary>A save file of the account as the next start reads it.</summary>
    private static JsonElement Saved(string file) =>
        JsonSerializer.SerializeToElement(FileHelper.Load<Dictionary<string, JsonElement>>(file, FileType.Json) ?? throw new InvalidOperationException($"{file} holds nothing"));

    /// <summary>The value stored under a key in one of a save file's key-value lists.</summary>
    private static int SavedValue(string file, string list, int key) =>
        Saved(file).GetProperty(list).EnumerateArray().Single(e => e.GetProperty("key").GetInt32() == key).GetProperty("value").GetInt32();

    private void Shows(params string[] texts)
    {
        foreach (var text in texts)
            Assert.True(Host.Renderer.ShowsText(text), $"'{text}' is not shown at {_reached[^1]}: {string.Join(" | ", Host.Renderer.Texts)}");
    }
}
