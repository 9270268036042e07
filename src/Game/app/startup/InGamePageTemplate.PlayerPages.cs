using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;

namespace Tidemaw.App.Startup;

// The player's own pop-up pages on the in-game page, each hidden until its button opens it.
public static partial class InGamePageTemplate
{
    private static partial void BuildPlayerInfoPage(InGamePageLayout page) =>
        page.Add(HiddenPanel<PlayerInfoPageController>(page.PopUps, "PlayerInfoPage", PlayerPageTemplates.BuildPlayerInfoPage));

    // The board fills its rows while still hidden, so their templates are there from the start.
    private static partial void BuildRankingBoard(InGamePageLayout page)
    {
        PlayerPageTemplates.RegisterRankingRows(Engine.Assets.AssetSystem.Current);
        page.Add(HiddenPanel<RankingBoardPopUpController>(page.PopUps, "RankingBoardPopUp", PlayerPageTemplates.BuildRankingBoardPopUp));
    }

    private static partial void BuildSettingsPage(InGamePageLayout page) =>
        page.Add(HiddenPanel<Settings.SettingOptionPageController>(page.PopUps, "SettingOptionPage", Settings.SettingOptionPageLayout.Build));

    private static partial void BuildDamageBuffPopUp(InGamePageLayout page) =>
        page.Add(HiddenPanel<DamageBuffPopUpController>(page.PopUps, "DamageBuffPopUp", PlayerPageTemplates.BuildDamageBuffPopUp));

    private static T HiddenPanel<T>(RectTransform layer, string name, Action<SceneObject, HomeArt> build) where T : Component
    {
        var root = Ui.Object(name, layer).SceneObject;
        root.SetActive(false);
        build(root, new HomeArt());
        return root.GetComponent<T>()!;
    }
}
