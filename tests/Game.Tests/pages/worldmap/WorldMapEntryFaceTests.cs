/*
 * Checks the world map's info panel: the face of its action button and the contents of its reward
 * and whale tabs. The button's cases set the account's frontier, open the page and view a ground,
 * and the expected Face then decides every property compared. The tab tests read the ground's
 * table record and compare the panel with it, one of them after overwriting the record's drops.
 */
using Tidemaw.Pages.WorldMap;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

/// <summary>The action button's face: enter the open grounds, sell the licence after the frontier, dark beyond.</summary>
public sealed class WorldMapEntryFaceTests : WorldMapPageTestBase
{
    public enum Face { Enter, Licence, Dark }

    /// <summary>
    /// Each row gives the opened difficulty and its last open index, the viewed difficulty and
    /// index, and the face expected. With Hard open to 3, index 4 is sold, and 5 and all of Expert
    /// are dark. A frontier of -1 means no ground of that difficulty is open yet, so index 0 is the
    /// one for sale while lower difficulties stay open.
    /// </summary>
    [Theory]
    // frontier Hard, M = 3
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Normal, 0, Face.Enter)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Normal, 11, Face.Enter)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Hard, 0, Face.Enter)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Hard, 3, Face.Enter)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Hard, 4, Face.Licence)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Hard, 5, Face.Dark)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Hard, 11, Face.Dark)]
    [InlineData(DifficultyType.Hard, 3, DifficultyType.Expert, 0, Face.Dark)]
    // a difficulty just opened, none of its grounds yet
    [InlineData(DifficultyType.Hard, -1, DifficultyType.Hard, 0, Face.Licence)]
    [InlineData(DifficultyType.Hard, -1, DifficultyType.Normal, 11, Face.Enter)]
    [InlineData(DifficultyType.Normal, 0, DifficultyType.Normal, 1, Face.Licence)]
    public void Access_follows_the_frontier(DifficultyType opened, int max, DifficultyType viewed, int index, Face face)
    {
        SetFrontier(opened, max);
        Open();
        View(viewed, index);

        Assert.Equal(face == Face.Enter, Enter.CheckEnterableWorldMap());
        // Enter and Licence both leave the button usable with the red sprite; only the text and
        // the icon tell them apart. Dark keeps the licence text and icon but takes no click.
        Assert.Equal(face != Face.Dark, Enter.button!.Interactable);
        Assert.Equal(face != Face.Dark, Enter.HasAction);
        Assert.Equal(face == Face.Dark ? "btn_main_black" : "btn_main_red", Enter.FaceSprite);
        Assert.Equal(LocalizeHelper.FromUI(face == Face.Enter ? "sui_common_004" : "sui_world_license"), Enter.buttonText!.Value);
        Assert.Equal(face != Face.Enter, Enter.buttonIcon!.SceneObject.ActiveSelf);
        // The price's currency follows the viewed difficulty, not the opened one: gold for Normal,
        // gems above it.
        if (face != Face.Enter) Assert.Equal(viewed == DifficultyType.Normal ? "icon_Gold" : "icon_Gem", Enter.buttonIcon.Sprite?.Name);
    }

    [Fact]
    public void Drops_of_currency_material_and_none_show_two_icons_in_a_row_sized_for_two_with_the_first_selected()
    {
        Open();
        var record = Vm.GetWorldRecord(DifficultyType.Normal, 1)!;
        // Written into the record before View, so that the refresh builds the icons from these
        // drops. Three entries with one None must give two icons.
        WorldMapPageTests.SetField(record, "__ItemdroptypeArray__", new[] { ItemDropType.Currency, ItemDropType.Material, ItemDropType.None });
        View(DifficultyType.Normal, 0);
        Map.worldMapInfoNavigationBar!.ClickMenuButton(WorldMapInfoNavigaionBarController.MenuType.Reward);

        var info = Map.worldMapInfo!;
        Assert.True(info.rewardInfo!.ActiveSelf);
        Assert.False(info.whaleInfo!.ActiveSelf);
        Assert.Equal(2, info.RewardCount);
        Assert.True(info.rewardIconList[0].SceneObject.ActiveSelf && info.rewardIconList[1].SceneObject.ActiveSelf);
        Assert.False(info.rewardIconList[2].SceneObject.ActiveSelf);
        // Two icons have one gap between them: icons 100 wide with a spacing of 10 would need a
        // row of 210.
        float width = info.rewardIconList[0].SizeDelta.X * 2 + info.rewardLayoutGroup!.Spacing;
        Assert.Equal(width, info.rewardItemContentsRectTransform!.SizeDelta.X, 2);
        Assert.True(info.rewardIconList[0].IsSelected);
        Assert.False(info.rewardIconList[1].IsSelected);
        Assert.Equal(info.rewardIconList[0].RewardName, info.rewardItemNameText!.Value);
        Assert.Equal("icon_Gold", info.rewardIconList[0].icon!.Sprite?.Name);

        // Selection is exclusive: choosing the second icon must release the first and move the
        // name text along with it.
        Host.Click(info.rewardIconList[1].SceneObject.Name);
        Assert.True(info.rewardIconList[1].IsSelected);
        Assert.False(info.rewardIconList[0].IsSelected);
        Assert.Equal(info.rewardIconList[1].RewardName, info.rewardItemNameText.Value);
    }

    [Fact]
    public void The_whale_tab_shows_the_grounds_whale_and_only_its_grades()
    {
        Open();
        View(DifficultyType.Normal, 0);
        var info = Map.worldMapInfo!;
        var record = Vm.GetWorldRecord(DifficultyType.Normal, 1)!;

        Assert.Equal(LocalizeHelper.FromName(record.StageWhaleName), info.whaleNameText!.Value);
        Assert.Equal(record.StageIconName, info.whaleProfileImage!.Sprite?.Name);
        // The grade entries are sprite names themselves, and an entry of "-1" hides its slot.
        Assert.Equal(record.StagewhalegradeArray[0], info.whaleGrades[0].Sprite?.Name);
        Assert.True(info.whaleGrades[1].SceneObject.ActiveSelf);
        Assert.False(info.whaleGrades[2].SceneObject.ActiveSelf); // "-1"
    }
}
