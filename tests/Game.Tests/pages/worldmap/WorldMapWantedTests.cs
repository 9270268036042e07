/*
 * Checks how the world map guides the player to a wanted whale. The constructor puts one such hunt
 * on a Hard ground, and each test views grounds around it and compares the difficulty's badge, the
 * mark on the point and the left and right arrows. The last two tests set the view model's flags
 * directly to see how the page and Home react.
 */
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

/// <summary>A wanted hunt on Hard ground 5: the badge, the point's mark and the arrows that lead there.</summary>
public sealed class WorldMapWantedTests : WorldMapPageTestBase
{
    private const int FirstWhale = 21000011;  // icon_wanted_01
    private const int SecondWhale = 21000012; // icon_wanted_02
    /// <summary>
    /// An index from 0 into the page's points, so this is the sixth point on the chart.
    /// </summary>
    private const int WantedMap = 5;

    /// <summary>
    /// Runs after the base constructor has entered the scene and before each test. Expert is opened
    /// so that every Hard ground is reachable.
    /// </summary>
    public WorldMapWantedTests()
    {
        SetFrontier(DifficultyType.Expert, 0);
        Vm.SetWantedIdx(FirstWhale);
        Vm.SetAppearMap(WantedMap, DifficultyType.Hard);
        Vm.SetWantedStart(true);
    }

    /// <summary>
    /// The arrow points from the viewed index towards 5: from 2 to the right, from 8 to the left,
    /// and on 5 itself there is none. In Normal nothing is marked, even at index 5, since the hunt
    /// belongs to Hard.
    /// </summary>
    [Theory]
    [InlineData(DifficultyType.Normal, 2, false, false, false)]
    [InlineData(DifficultyType.Normal, 5, false, false, false)]
    [InlineData(DifficultyType.Hard, 2, false, true, true)]
    [InlineData(DifficultyType.Hard, 8, true, false, true)]
    [InlineData(DifficultyType.Hard, 5, false, false, true)]
    public void The_marks_lead_to_the_wanted_ground_only_in_its_difficulty(DifficultyType viewed, int index, bool left, bool right, bool pointMarked)
    {
        Open();
        View(viewed, index);

        Assert.Equal(left, Map.leftWanted!.ActiveSelf);
        Assert.Equal(right, Map.rightWanted!.ActiveSelf);
        Assert.Equal(pointMarked, Map.mapPointList[WantedMap].IsWanted);
        Assert.Equal(pointMarked ? "icon_wanted_01" : null, pointMarked ? Map.mapPointList[WantedMap].wantedIcon!.Sprite?.Name : null);
        // The badge names the hunt's difficulty and shows whichever one is viewed.
        Assert.True(Map.hardWantedImg!.ActiveSelf);
        Assert.False(Map.normalWantedImg!.ActiveSelf || Map.expertWantedImg!.ActiveSelf);
        if (left || right) Assert.Equal("icon_wanted_01", (left ? Map.leftWantedIcon : Map.rightWantedIcon)!.Sprite?.Name);
    }

    [Fact]
    public void On_every_ground_the_step_buttons_and_the_wanted_arrow_lie_clear_of_the_grounds_and_their_marks()
    {
        Open();
        for (var index = 0; index <= Tidemaw.Pages.WorldMap.WorldMapPageController.LastMapIndex; index++)
        {
            View(DifficultyType.Hard, index);
            // Hidden controls are left out, as the step buttons and arrows differ from ground to
            // ground.
            var controls = new[] { Map.leftButton!.SceneObject, Map.rightButton!.SceneObject, Map.leftWanted!, Map.rightWanted! }
                .Where(o => o.ActiveInHierarchy)
                .SelectMany(o => o.GetComponentsInChildren<Engine.UI.Image>()).Select(i => (i.SceneObject.Name, i.RectTransform.WorldRect)).ToArray();
            var grounds = Map.mapPointList.SelectMany((p, n) => p.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>()
                .Select(g => ($"ground {n + 1} {g.SceneObject.Name}", g.RectTransform.WorldRect))).ToArray();
            // Each overlap is listed by name, so a failure tells which control covers which
            // ground.
            var over = controls.SelectMany(c => grounds.Where(g => g.WorldRect.Overlaps(c.WorldRect)).Select(g => c.Name + " over " + g.Item1));
            Assert.True(!over.Any(), $"viewing ground {index + 1}: " + string.Join(", ", over));
        }
    }

    [Fact]
    public void Without_a_wanted_hunt_no_badge_mark_or_arrow_shows()
    {
        // Ends the hunt the constructor started, before the page opens.
        Vm.SetWantedStart(false);
        Open();
        View(DifficultyType.Hard, 2);

        Assert.False(Map.leftWanted!.ActiveSelf || Map.rightWanted!.ActiveSelf);
        Assert.DoesNotContain(Map.mapPointList, p => p.IsWanted);
        Assert.False(Map.normalWantedImg!.ActiveSelf || Map.hardWantedImg!.ActiveSelf || Map.expertWantedImg!.ActiveSelf);
    }

    [Fact]
    public void An_accepted_wanted_move_focuses_the_wanted_ground_and_clears_the_flag()
    {
        SetCurrent(DifficultyType.Normal, 1);
        Open();

        // Setting the flag is the whole trigger: no step follows, so the page must react within
        // the assignment and reset it.
        Vm._isClickedOk.Value = true;

        Assert.Equal(DifficultyType.Hard, Map.ViewedMapDifficultyType);
        Assert.Equal(WantedMap, Map.ViewedMapIndex);
        Assert.False(Vm._isClickedOk.Value);
    }

    [Fact]
    public void Home_consumes_the_move_flag_so_a_new_wanted_ground_keeps_the_arrows_icons()
    {
        Open();
        View(DifficultyType.Hard, 2);
        // A different whale is now wanted, so an icon refreshed by mistake would change to the
        // second one.
        Vm.SetWantedIdx(SecondWhale);

        Vm._mapIndex.Value = 7; // while no move runs, the page keeps its icons
        Assert.Equal("icon_wanted_01", Map.rightWantedIcon!.Sprite?.Name);

        Vm._isMoveWanted.Value = true;
        // Home resets the flag during the assignment itself, so the next map index still finds no
        // move running and the icon stays.
        Assert.False(Vm._isMoveWanted.Value, "Home consumed the flag");
        Vm._mapIndex.Value = 8;
        Assert.Equal("icon_wanted_01", Map.rightWantedIcon.Sprite?.Name);
    }
}
