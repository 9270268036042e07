/*
 * Plays the pirate roulette from the bet to the payout and checks its timing, sounds, coins and
 * turn order. OpenRoulette brings up the bet pop-up, Script replaces the rules with draws laid out
 * in advance, and a chips button starts the game. The turn order pop-up, the strip, the sword
 * picks and the win or lose display follow, and a reset leads back to the bet. Script must come
 * after the roulette is open and before the bet, or the game would not run on the scripted draws.
 */
using System.Text.Json.Nodes;
using Engine.Input;
using Game.Tests.Account;
using Tidemaw.Pages.Cabin;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Cabin;

public sealed class PirateRoulettePlayTests : CabinGameTestBase
{
    /// <summary>
    /// One thirtieth of a second, used as the tolerance unit where a wait is measured with Now.
    /// </summary>
    private const float Frame = 1f / 30f;

    // Group 1, row 1 (captain's slots weighted 15, 10, 10): Orvane and Thomas join, the captain goes first.
    private static readonly int[] CaptainFirst = [0, 0, 0, 0, 0];

    /// <summary>
    /// The game's own clock, so measured spans count stepped game time and not how long the test
    /// takes to run.
    /// </summary>
    private double Now => Runtime.Clock.Time;

    [Fact]
    public void Opening_slides_the_board_plays_its_sounds_and_offers_the_bet_once_the_head_is_up()
    {
        GiveCoins(1_000_000);
        Cabin.ActivatePage();
        Host.Step();
        Host.Click("PirateRouletteButton");
        Assert.Equal(Roulette.startBaseBoardYPos, Roulette.baseBoard!.AnchoredPosition.Y, 1);
        Assert.Equal(Bgm.bgm_cabin_game, AudioHelper.LastPlayedBgm);
        Assert.Equal(1, Played("fx_ui_roulette_appear"));
        Assert.Equal("1,000,000", Roulette.coinAmountText!.Value);

        var head = Roulette.rouletteController!.pirateHeadAnim!;
        // The steps add up from the click: at 0.45 s the head still idles, at 0.55 s it is
        // appearing and the board has arrived at 0, at 2.4 s the bet is still hidden, and at 2.55
        // s it is up.
        Host.StepSeconds(0.45f);
        Assert.True(head.IsInState(RouletteAnimators.HeadIdle));
        Host.StepSeconds(0.1f);
        Assert.True(head.IsInState(RouletteAnimators.HeadAppear));
        Assert.Equal(0f, Roulette.baseBoard.AnchoredPosition.Y, 1);
        Host.StepSeconds(1.85f);
        Assert.False(Roulette.bettingPopUp!.baseBoard!.ActiveSelf);
        Host.StepSeconds(0.15f); // 2.5 s after the page opened
        Assert.True(Roulette.bettingPopUp.baseBoard.ActiveSelf);
    }

    /// <summary>
    /// The stake is 10, so 9 coins lie just under the limit and 10 just on it, which leaves a
    /// balance of 0.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_bet_is_taken_only_with_enough_coins_and_then_hides_the_close_button(int coins, bool accepted)
    {
        GiveCoins(coins);
        OpenRoulette();
        Host.Click("TenChipsButton");
        Host.Step();
        // The coin sound belongs to the press and plays for a refused bet as well.
        Assert.Equal(1, Played("fx_btn_coin"));
        Assert.Equal(accepted ? 0 : coins, Vm.CoinAmount);
        Assert.Equal(accepted, Roulette.IsGameStart);
        Assert.Equal(!accepted, Roulette.closeButton!.SceneObject.ActiveSelf);
        // Gives the bet pop-up time to close after an accepted bet before its button is looked
        // for.
        Host.StepSeconds(0.3f);
        Assert.Equal(!accepted, Host.IsShown("TenChipsButton"));
        if (!accepted) Assert.Contains(Roulette.bettingPopUp!._toastView!.ToastMessages!, t => t.context!.Value == "Not enough coins.");
    }

    [Fact]
    public void The_stake_counts_two_a_step_from_the_coins_into_the_chips()
    {
        GiveCoins(100);
        OpenRoulette();
        Host.Click("ThirtyChipsButton");
        var chips = new List<string> { Roulette.bettingChipAmountText!.Value };
        // The condition also records the text at each check, so the list holds the values the
        // count passed through. Frames may repeat a value, hence Distinct: a stake of 30 gives 0,
        // 2, 4 and so on to 30, sixteen values.
        Host.RunUntil(() =>
        {
            chips.Add(Roulette.bettingChipAmountText.Value);
            return Roulette.bettingChipAmountText.Value == "30";
        }, "the chips reach the stake");
        Assert.Equal(Enumerable.Range(0, 16).Select(i => (i * 2).ToString()), chips.Distinct());
        Host.Step();
        // The coins run down as the chips run up: 100 less the stake of 30.
        Assert.Equal("70", Roulette.coinAmountText!.Value);
    }

    [Fact]
    public void A_captain_fired_at_the_first_turn_loses_the_stake_without_a_crew_turn_and_the_bet_returns()
    {
        GiveCoins(50);
        OpenRoulette();
        // The third value, 0.9, has the captain fired at the first turn; the next game uses 0
        // there and the captain survives.
        Script([0f, 0f, 0.9f], CaptainFirst);
        Host.Click("TenChipsButton");
        var turnPopUp = Roulette.gameTurnPopUp!;
        Host.RunUntil(() => turnPopUp.IsEnd, "the turn order is shown");
        Assert.Equal(new[] { "1", "2", "3" }, turnPopUp.gameTurnUnitList.Take(3).Select(r => r.sequenceText!.Value));
        Assert.Equal("icon_captain", turnPopUp.gameTurnUnitList[0].crewIconImage!.Sprite!.Name);
        Assert.Equal(Vm.PlayerNickName, turnPopUp.gameTurnUnitList[0].tierAndNameText!.Value);
        // Three take part, so the fourth row stays hidden.
        Assert.False(turnPopUp.gameTurnUnitList[3].SceneObject.ActiveSelf);
        // The player's own row and unit carry the "You" tag; no crew member's does.
        Assert.Equal(new[] { true, false, false }, turnPopUp.gameTurnUnitList.Take(3).Select(r => r.captainTag!.ActiveSelf));

        Host.RunUntil(() => Roulette.turnGuideController!.SceneObject.ActiveSelf, "the strip opens");
        double stripOpened = Now;
        var free = Roulette.rouletteController!.SwordList;
        Host.RunUntil(() => free.Any(s => s.swordArrowImage!.ActiveSelf), "the arrows show");
        // The arrows are due 2.3 s after the strip opens. One frame early and two late are
        // allowed, because both moments are seen only at frame steps.
        Assert.InRange(Now - stripOpened, 2.3 - Frame, 2.3 + 2 * Frame);
        Assert.True(Roulette.turnGuideController!.TurnGuideUnitList[0].turnIndicate!.ActiveSelf);
        Assert.Equal(new[] { true, false, false }, Roulette.turnGuideController.TurnGuideUnitList.Take(3).Select(u => u.captainTag!.ActiveSelf));

        Host.Click(free[0].Name);
        Host.RunUntil(() => Roulette.rouletteController.boom!.ActiveSelf, "the head fires");
        // The shake stands at its full value in the frame the head fires and drops by one decay
        // step in the next.
        Assert.Equal(PirateRoulettePageController.ShakeStart, Roulette.ShakeIntensity, 3);
        Host.Step();
        Assert.Equal(PirateRoulettePageController.ShakeStart - PirateRoulettePageController.ShakeDecayPerFrame, Roulette.ShakeIntensity, 3);
        Host.RunUntil(() => Roulette.loseDisplay!.ActiveInHierarchy, "the lose display");
        Assert.Equal("Your stake of 10 coins is lost.", Roulette.loseStakeText!.Value);
        // A single sword, the captain's, is in the barrel: the game ended before any crew member
        // had a turn, which the missing crew voices below confirm.
        Assert.Single(Roulette.StabbedSwords);
        Assert.True(Vm.IsLose);
        Assert.Equal(1, Played("voice_player_fail"));
        Assert.Equal(0, Host.Audio!.Plays.Count(p => p.Clip.Name.StartsWith("voice_crew_", StringComparison.Ordinal)));

        Host.TapKey(Key.Escape); // a game is under way
        Assert.True(Roulette.SceneObject.ActiveSelf);
        Host.RunUntil(() => !Roulette.IsGameStart, "the reset");
        // The stake is gone for good: 50 less 10 leaves 40.
        Assert.Equal("40", Roulette.coinAmountText!.Value);
        double reset = Now;
        Host.RunUntil(() => Roulette.bettingPopUp!.baseBoard!.ActiveSelf, "the bet pop-up returns");
        Assert.InRange(Now - reset, PirateRoulettePageController.BettingPopUpDelay - Frame, PirateRoulettePageController.BettingPopUpDelay + 2 * Frame);
        Assert.Equal(40, Vm.CoinAmount);

        // Counted before the key press, so that the comparison below proves that closing by key
        // adds no crowd sound.
        int crowd = Host.Audio.Plays.Count(p => p.Clip.Name.StartsWith("fx_cabin_crowd", StringComparison.Ordinal));
        Host.TapKey(Key.Escape); // between games the page closes, without the close button's sounds
        Assert.False(Roulette.SceneObject.ActiveSelf);
        Assert.Equal(Bgm.bgm_cabin_game, AudioHelper.LastPlayedBgm);
        Assert.Equal(crowd, Host.Audio.Plays.Count(p => p.Clip.Name.StartsWith("fx_cabin_crowd", StringComparison.Ordinal)));
        Assert.True(Cabin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_last_crew_member_fired_after_the_captain_survived_plays_every_turn_and_pays_out()
    {
        GiveCoins(1_000_000);
        OpenRoulette();
        Script([0f, 0f, 0f, 1f], CaptainFirst); // the captain survives; Thomas, the last participant, is fired
        Host.Click("TenChipsButton");
        var free = Roulette.rouletteController!.SwordList;
        Host.RunUntil(() => free.Any(s => s.swordArrowImage!.ActiveSelf), "the captain's turn", 3000);
        Host.Click(free[0].Name);
        double picked = Now;
        // The captain's own sword is the first of the two, so a count of 2 marks the first crew
        // member's stab.
        Host.RunUntil(() => Roulette.StabbedSwords.Count == 2, "the first crew member stabs");
        Assert.InRange(Now - picked, 5.2 - 2 * Frame, 5.2 + 3 * Frame); // 0.5 + 0.9 + 0.5, then 1.3 idle and 2 s
        Host.RunUntil(() => Roulette.winDisplay!.ActiveInHierarchy, "the win display", 3000);
        // One sword for each of the three participants, including the one that fires the last.
        Assert.Equal(3, Roulette.StabbedSwords.Count);
        Assert.Equal(1, Played("voice_player_suc"));
        Assert.Equal(1, Played("voice_crew_01_suc"));
        Assert.Equal(1, Played("voice_crew_02_fail"));

        Host.RunUntil(() => Host.IsShown("OkButton"), "the reward pop-up");
        // The payout is already in the account while the reward pop-up is open. Staking 10 left
        // 999,990, so anything above that was paid out; the text on the page counts up to it only
        // after OK.
        int held = Vm.CoinAmount;
        Assert.True(held > 1_000_000 - 10);
        Host.Click("OkButton");
        Host.RunUntil(() => Roulette.coinAmountText!.Value == held.ToString("N0"), "the coins count up to the coins held");
        Host.RunUntil(() => Roulette.bettingPopUp!.baseBoard!.ActiveSelf, "the bet pop-up returns");
    }

    [Fact]
    public void Presses_after_the_bet_change_nothing_and_the_strip_plays_the_turn_order_the_pop_up_listed()
    {
        GiveCoins(100);
        OpenRoulette();
        Script([0f, 0f, 0.9f], CaptainFirst);
        Host.Click("TenChipsButton");
        var bet = Roulette.bettingPopUp!;
        // Invoke skips the pointer's hit test, so the press arrives even where the button is
        // covered or closing, and the bet itself has to ignore it.
        bet.fiftyChipsButton!.OnClick.Invoke(); // on the board while it closes
        var turnPopUp = Roulette.gameTurnPopUp!;
        Host.RunUntil(() => turnPopUp.board!.ActiveSelf, "the turn order opens");
        bet.thirtyChipsButton!.OnClick.Invoke(); // while the turn order is up

        Host.RunUntil(() => turnPopUp.IsEnd, "the turn order is listed");
        // The first bet stands: 10 staked, 90 left. Had the late fifty been taken as well, 40
        // would remain; the late thirty would leave 60.
        Assert.Equal((10, 90, 1), (bet.CostAmount, Vm.CoinAmount, bet.ArrayNumber));
        var listed = turnPopUp.gameTurnUnitList.Where(r => r.SceneObject.ActiveSelf).Select(r => r.crewIconImage!.Sprite!.Name).ToList();
        Assert.Equal(Roulette.Rules.numberOfParticipants, listed.Count);
        Host.RunUntil(() => Roulette.turnGuideController!.SceneObject.ActiveSelf, "the strip opens");
        // Rows and strip units are compared by icon name in list order, hidden ones left out, so a
        // different order fails as well as a different crew.
        var strip = Roulette.turnGuideController!.TurnGuideUnitList.Where(u => u.SceneObject.ActiveSelf).Select(u => u.crewIconImage!.Sprite!.Name);
        Assert.Equal(listed, strip);
    }

    [Fact]
    public void The_captain_picks_a_sword_by_tapping_the_arrow_over_it()
    {
        GiveCoins(50);
        OpenRoulette();
        Script([0f, 0f, 0.9f], CaptainFirst);
        Host.Click("TenChipsButton");
        var free = Roulette.rouletteController!.SwordList;
        Host.RunUntil(() => free.Any(s => s.swordArrowImage!.ActiveSelf), "the captain's turn", 3000);
        // The last free sword is chosen, so a game that simply took the first would fail the
        // comparison at the end.
        var pointed = free[^1];

        Host.Click(pointed.Name + "/Arrow");

        Host.RunUntil(() => Roulette.rouletteController.boom!.ActiveSelf, "the head fires");
        Assert.Same(pointed, Assert.Single(Roulette.StabbedSwords));
    }

    [Fact]
    public void With_a_full_pin_store_a_group_that_can_pay_a_pin_is_refused_before_the_stake()
    {
        // The edited reward goes in before the roulette opens. The base class loads the baked
        // tables again in Dispose, so the edit does not reach other tests.
        EditedTables.Load(("pirate_roulette_crew_info", 2, "RewardtypeArray", new JsonArray("Whalepin", "None")),
            ("pirate_roulette_crew_info", 2, "ItemindexArray", new JsonArray(10440001, 0)));
        GiveCoins(100);
        // These pins fill the store, so a group that could pay another has no room for it.
        Vm.ObtainWhalePin(TierType.Common, 200, true);
        OpenRoulette();
        Host.Click("TenChipsButton");
        Host.Step();
        // The refusal comes before any payment: the coins are untouched and no game has started.
        Assert.Equal(100, Vm.CoinAmount);
        Assert.False(Roulette.IsGameStart);
        Assert.True(PopUps.IsPopUpViewActivated);
        Assert.True(Host.IsShown("OneButtonPopUp"));
        // The notice is closed first: its back screen covers the table.
        Host.RunUntil(() => PopUps.oneButtonPopUp!.State == PopUpState.Shown, "the notice stands", 60);
        Host.Click("OneButtonPopUp/Board/CloseButton");
        Host.RunUntil(() => Reachable("ThirtyChipsButton"), "the notice closes", 60);
        Host.Click("ThirtyChipsButton"); // group 2 pays no pin
        Host.Step();
        // The store is still full, yet this stake is taken, 100 less 30, which shows that the
        // refusal depends on the chosen group's rewards.
        Assert.Equal(70, Vm.CoinAmount);
    }

    /// <summary>
    /// True once a pointer could land on the target. A button can be active and still lie under a
    /// notice's back screen, so being shown is not enough for a click.
    /// </summary>
    private static bool Reachable(string path) => Engine.UI.Events.EventSystem.Current.TryPointOn(path) is not null;
}
