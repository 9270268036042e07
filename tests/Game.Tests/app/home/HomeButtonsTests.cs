/*
 * Enters the harbour once per test, dismisses the leader's greeting, and then presses buttons by
 * their path in the scene. The Buttons table pairs each path with a phrase, and Opened turns that
 * phrase into a check on the live page, pop-up or service. The main theory proves the check false
 * before the click and waits for it to become true after it. The header test reuses that theory to
 * get a page open, then inspects the frame's draw commands for anything painted over the amounts.
 * The current culture is changed for the test and put back in Dispose.
 */
using System.Globalization;
using BaseFrame.Platform;
using Engine.Injection;
using Game.Tests.App.Startup;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Equipment;
using Tidemaw.App.Home;
using Tidemaw.App.Inventory;
using Tidemaw.Pages.WorldMap;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.App.Startup;
using Tidemaw.App.Startup.Pages;
using Tidemaw.App.Startup.Settings;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Cabin;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.App.Home;

/// <summary>
/// The harbour as a player past the tutorial meets it on the in-game page: every button of the header,
/// the footer, its menu and the right menu opens what it names.
/// </summary>
public sealed class HomeButtonsTests : StartupTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to en-US.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public HomeButtonsTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var navigation = ReadyForInGame();
        // Has to precede EnterInGame, because the first page of a new account plays the tutorial
        // unless it is already complete.
        ProjectContext.ProjectContainer.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);
        EnterInGame(navigation);
        Host.RunUntil(() => Find<WhalingFsm>()?.CurrentState.Value == WhalingState.Home, "the harbour", 600);
        // The leader's greeting covers the harbour until it is tapped away.
        var speech = Runtime.Scenes.FindFirstObjectByType<PopUpViewController>(includeInactive: true)!.speechPopup!;
        // The greeting is closed only once it is nextable, and the constructor returns only after
        // it has left the screen, so no test has its first click taken by the bubble.
        Host.RunUntil(() => speech.IsNextable, "the leader's greeting", 300);
        speech.Deactivate();
        Host.RunUntil(() => !speech.SceneObject.ActiveInHierarchy, "the greeting closes");
        Host.Step(5);
    }

    /// <summary>
    /// Prefers the in-game page's own component and falls back to the loaded scenes. Inactive
    /// components are returned too, so finding one does not mean that it is open.
    /// </summary>
    private T? Find<T>() where T : Engine.Scene.Component =>
        InGamePage?.GetComponentInChildren<T>(includeInactive: true) ?? Runtime.Scenes.FindFirstObjectByType<T>(includeInactive: true);

    /// <summary>
    /// The second column must be a phrase that Opened knows, as any other throws. A path starting
    /// with "FooterMenu/" makes the test open the footer's menu first, and "shop on " is followed
    /// by the name of the board that must be showing.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "Footer/ShopButton", "shop on CurrencyShopBoard" },
        { "Footer/CabinButton", "cabin" },
        { "Footer/InventoryButton", "inventory" },
        { "WantedButton", "wanted" },
        { "RankingButton", "ranking" },
        { "FooterMenu/WorldMapButton", "world map" },
        { "FooterMenu/CrewButton", "crew" },
        { "Gold/AddButton", "shop on CoinShopBoard" },
        { "Gem/AddButton", "shop on GemShopBoard" },
        { "Barrel/AddButton", "shop on ExChangeBoard" },
        { "BaseInfo", "player info" },
        { "LeaderButton", "tip" },
        { "BenefitButton", "benefit hub" },
        { "ExchangeButton", "shop on ExChangeBoard" },
        { "AdDamageBuffButton", "damage buff" },
        { "LobbyAdReward", "ad" },
        { "FooterMenu/SailingShipButton", "equipment" },
        { "FooterMenu/BoatButton", "equipment" },
        { "FooterMenu/HarpoonButton", "equipment" },
        { "FooterMenu/SettingOptionButton", "settings" },
        { "FooterMenu/MoreGameButton", "more games" },
        { "FooterMenu/FacebookButton", "browser" },
    };

    private const string ShopOn = "shop on ";
    /// <summary>
    /// Exactly one of these may show at a time. CoinShopBoard and GemShopBoard are not listed, so
    /// for them the named board must show along with exactly one of these tabs.
    /// </summary>
    private static readonly string[] ShopTabs = ["CurrencyShopBoard", "PackageShopBoard", "ExChangeBoard"];

    /// <summary>
    /// Maps a phrase to a live check and can be polled each frame, since it only reads state. For
    /// "shop on ExChangeBoard" the prefix is cut off, the shop must be active, the ExChangeBoard
    /// object shown, and the tab count exactly one. "wanted" and "ranking" accept either of two
    /// outcomes: the real pop-up or the one shown in its place. An unknown phrase throws, so a
    /// typing error in the table fails instead of timing out.
    /// </summary>
    private bool Opened(string what) => what switch
    {
        "shop" => Find<ShopPageController>() is { IsActive: true },
        // The shop on the tab or board the button names, and no other tab.
        _ when what.StartsWith(ShopOn, StringComparison.Ordinal) => Opened("shop") && Host.IsShown(what[ShopOn.Length..])
            && ShopTabs.Count(Host.IsShown) == 1,
        "cabin" => Find<CabinPageController>() is { SceneObject.ActiveSelf: true },
        "inventory" => Find<InventoryPageController>() is { IsActive: true },
        "wanted" => Find<WantedPopUpController>() is { IsActive: true } || Find<WantedInActivePopUpController>() is { SceneObject.ActiveSelf: true },
        "world map" => Find<WorldMapPageController>() is { IsActive: true },
        "ranking" => Find<RankingBoardPopUpController>() is { SceneObject.ActiveSelf: true }
            || Runtime.Scenes.FindFirstObjectByType<PopUpViewController>()?.normalPopUp is { State: PopUpState.Shown },
        "crew" => Find<Tidemaw.App.Crew.CrewPageController>() is { IsActive: true },
        "player info" => Find<PlayerInfoPageController>() is { IsActive: true },
        "tip" => Runtime.Scenes.FindFirstObjectByType<PopUpViewController>()?.speechPopup is { SceneObject.ActiveInHierarchy: true },
        "benefit hub" => Find<BenefitPageController>() is { IsActive: true },
        "damage buff" => Find<DamageBuffPopUpController>() is { IsActive: true },
        "ad" => AdsManager.Instance.Mediation is LocalAdMediation { LastRewardedAd.Panel: not null },
        "equipment" => Find<EquipmentPageController>() is { IsActive: true },
        "settings" => Find<SettingOptionPageController>() is { IsActive: true },
        "more games" => Find<MoreGamePageController>() is { SceneObject.ActiveSelf: true },
        "browser" => UrlOpener.Opened.Contains(LinkSettings.Current.socialPage),
        _ => throw new ArgumentOutOfRangeException(nameof(what)),
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_harbour_button_opens_what_it_names(string button, string opens)
    {
        if (button.StartsWith("FooterMenu/", StringComparison.Ordinal))
        {
            var menu = Find<FooterMenuContentsController>()!;
            Host.Click("MenuButton");
            Host.RunUntil(() => menu.IsActivated, "the menu opens");
            // The panels are still flying in for the menu's duration, so the click waits until
            // they have settled.
            Host.StepSeconds(menu.duration + 0.3f);
        }
        // Without this check, a page that was already open would make the wait below succeed at
        // once.
        Assert.False(Opened(opens));

        Host.Click(button);
        Host.RunUntil(() => Opened(opens), $"{button} opens the {opens}", 120);
    }

    [Theory]
    [InlineData("Footer/ShopButton", "shop")]
    [InlineData("Gold/AddButton", "shop")]
    [InlineData("Footer/InventoryButton", "inventory")]
    [InlineData("FooterMenu/CrewButton", "crew")]
    [InlineData("FooterMenu/WorldMapButton", "world map")]
    [InlineData("FooterMenu/HarpoonButton", "equipment")]
    [InlineData("BenefitButton", "benefit hub")]
    public void A_full_screen_page_leaves_the_header_s_amounts_readable_over_it(string button, string opens)
    {
        // Runs the other theory's body as set-up, which leaves the page open; the extra second
        // lets its opening finish before the frame is examined.
        Each_harbour_button_opens_what_it_names(button, opens);
        Host.StepSeconds(1f);

        var header = Find<PlayerInfoHeader>()!;
        foreach (var amount in new[] { header.goldAmountText!, header.gemAmountText!, header.energyText! })
        {
            Assert.True(amount.SceneObject.ActiveInHierarchy, $"{amount.SceneObject.Name} is shown over the {opens}");
            Assert.True(Host.Renderer.ShowsText(amount.Value), $"{amount.Value} is drawn over the {opens}");
            // Being drawn is not enough, because a later quad could still hide the text.
            Assert.Null(CoveringQuad(amount.Value));
        }
    }

    // The first quad drawn after the text that hides the text's first glyph, if any.
    private string? CoveringQuad(string text)
    {
        var commands = Host.Renderer.Last!.Ui!.Commands;
        // The loop does not stop at a match, so it ends on the last command that draws this text.
        // The text must be in the frame, since an index of -1 would throw below; the caller checks
        // ShowsText first.
        var at = -1;
        for (var i = 0; i < commands.Length; i++)
            if (commands[i].Kind == Engine.UI.Drawing.UiDrawKind.Text && commands[i].Text.Source.AsSpan(commands[i].Text.Start, commands[i].Text.Length).SequenceEqual(text))
                at = i;
        // The small offset moves the probe from the corner of the text into its first glyph.
        var p = commands[at].Text.Position + new System.Numerics.Vector2(2f, 2f);
        for (var i = at + 1; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            // Only quads with an alpha of at least 0.9 count as hiding; a fainter one leaves the
            // text readable.
            if (c.Kind != Engine.UI.Drawing.UiDrawKind.Quad || c.Quad.Color.A < 0.9f) continue;
            // P0 and P2 are taken as opposite corners, and the componentwise minimum and maximum
            // give the box whichever way round they lie. Corners (10, 40) and (60, 20) give (10,
            // 20) to (60, 40), which covers a probe at (12, 22).
            var min = System.Numerics.Vector2.Min(c.Quad.P0, c.Quad.P2);
            var max = System.Numerics.Vector2.Max(c.Quad.P0, c.Quad.P2);
            if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y) return $"quad {i} ({min} to {max}) over '{text}' at {p}";
        }
        return null;
    }

    [Fact]
    public void The_cabin_opens_after_the_fade_has_brought_the_hunt_home_and_the_map_is_in_and_the_menu_is_closed()
    {
        var menu = Find<FooterMenuContentsController>()!;
        var footer = Find<InGameMenuFooter>()!;
        var cabin = Find<CabinPageController>()!;
        var environment = Find<Tidemaw.Whaling.Scene.WhalingEnvironment>() ?? Runtime.Scenes.FindFirstObjectByType<Tidemaw.Whaling.Scene.WhalingEnvironment>()!;
        // The menu is opened first so that finding it closed at the end proves something.
        footer.SetActiveMenuContents(true);
        Host.Step();

        Host.Click("Footer/CabinButton");
        // The button must lock with the click itself, before any further step, so a second tap
        // cannot start another trip during the fade.
        Assert.False(footer.cabinButton!.Interactable);
        // Stays null until the cabin is first seen active, and ??= then keeps the value from that
        // frame alone. The final check therefore concerns the moment of opening, not some later
        // frame when the map has had time to finish.
        bool? mapChangingAtOpening = null;
        Host.RunUntil(() =>
        {
            if (cabin.SceneObject.ActiveSelf) mapChangingAtOpening ??= environment.IsChangingMap;
            return mapChangingAtOpening is not null;
        }, "the cabin opens", 300);

        Assert.False(mapChangingAtOpening);
        Assert.Equal(WhalingState.Home, Find<WhalingFsm>()!.CurrentState.Value);
        Assert.False(menu.IsActivated);
        Assert.True(footer.cabinButton.Interactable);
    }

    public override void Dispose()
    {
        // The culture is restored before the base class tears the game down, so it does not carry
        // over to other tests.
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }
}
