/*
 * Tests the board on the world map that switches between difficulties, and which ground the map
 * shows after a switch. Each test sets how far the account has come, opens the map on a given
 * ground and picks a difficulty. It then reads the viewed difficulty and ground from the map and
 * the remembered ground from TempViewMapIndex.
 */
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

public sealed class DifficultySelectorTests : WorldMapPageTestBase
{
    /// <summary>
    /// The current ground is set before the map opens, so the map starts from it. Tests call
    /// SetFrontier before this for the same reason.
    /// </summary>
    private void OpenOn(DifficultyType difficulty, int index)
    {
        SetCurrent(difficulty, index);
        Open();
        Host.Click("SelectDifficultyButton");
    }

    /// <summary>
    /// A choice closes the board, so it is opened again only when needed. The button's name is
    /// built from the enum name, as in HardButton.
    /// </summary>
    private void Choose(DifficultyType difficulty)
    {
        if (!Selector.IsActive) Host.Click("SelectDifficultyButton");
        Host.Click("DifficultyInfo/Board/" + difficulty + "Button");
    }

    [Fact]
    public void With_only_normal_opened_hard_and_expert_are_locked_and_take_no_taps()
    {
        SetFrontier(DifficultyType.Normal, 4);
        OpenOn(DifficultyType.Normal, 2);

        var buttons = Selector.difficultyButtonList;
        Assert.True(buttons[0].select!.ActiveSelf);
        Assert.False(buttons[0].lockImage!.SceneObject.ActiveSelf);
        Assert.True(buttons[1].lockImage!.SceneObject.ActiveSelf && buttons[2].lockImage!.SceneObject.ActiveSelf);
        Assert.False(buttons[1].select!.ActiveSelf || buttons[2].select!.ActiveSelf);

        // The event goes straight to the button, so the lock has to refuse it by itself and not by
        // being covered.
        Selector.difficultyButtonList[1].button!.OnPointerClick(new Engine.UI.Events.PointerEventData(Engine.UI.Events.EventSystem.Current));
        Assert.True(Selector.IsActive);
        Assert.Equal(DifficultyType.Normal, Map.ViewedMapDifficultyType);
    }

    [Fact]
    public void At_the_frontier_the_view_is_pulled_back_and_the_lower_difficulty_brings_the_remembered_ground_back()
    {
        SetFrontier(DifficultyType.Hard, 3);
        OpenOn(DifficultyType.Normal, 9);

        // Ground 9 lies beyond Hard's frontier of 3, so the view drops to 3 and 9 is kept in
        // TempViewMapIndex. Going back to Normal takes the 9 from there.
        Choose(DifficultyType.Hard);
        Assert.False(Selector.IsActive);
        Assert.Equal((DifficultyType.Hard, 3), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
        Assert.Equal(9, Vm.TempViewMapIndex);
        Assert.Equal("Hard", Map.difficultyText!.Value);

        Choose(DifficultyType.Normal);
        Assert.Equal((DifficultyType.Normal, 9), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
    }

    [Fact]
    public void Inside_the_frontier_the_view_keeps_its_ground_without_remembering_it()
    {
        SetFrontier(DifficultyType.Hard, 3);
        OpenOn(DifficultyType.Normal, 2);

        // Ground 2 is within the frontier of 3, so the view stays and TempViewMapIndex remains 0.
        // The return to Normal reads that 0, which is why it lands on ground 0 and not on 2.
        Choose(DifficultyType.Hard);
        Assert.Equal((DifficultyType.Hard, 2), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
        Assert.Equal(0, Vm.TempViewMapIndex);

        Choose(DifficultyType.Normal);
        Assert.Equal((DifficultyType.Normal, 0), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
    }

    [Fact]
    public void A_newly_opened_difficulty_shows_its_first_ground_with_the_licence_face_and_remembers_the_last()
    {
        // A frontier of -1 means the difficulty is open but none of its grounds has been reached.
        // The view shows ground 0 while CurrentViewMapIndex stays at -1, and the button offers the
        // licence.
        SetFrontier(DifficultyType.Hard, -1);
        OpenOn(DifficultyType.Normal, 11);

        Choose(DifficultyType.Hard);

        Assert.Equal((DifficultyType.Hard, 0), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
        Assert.Equal(-1, Vm.CurrentViewMapIndex);
        Assert.Equal(11, Vm.TempViewMapIndex);
        Assert.Equal(LocalizeHelper.FromUI("sui_world_license"), Enter.buttonText!.Value);
        Assert.True(Enter.button!.Interactable);
    }

    [Fact]
    public void Choosing_the_viewed_difficulty_only_closes_the_board()
    {
        SetFrontier(DifficultyType.Hard, 3);
        OpenOn(DifficultyType.Normal, 6);
        // A value unlike the viewed ground is planted here. If choosing the same difficulty ran a
        // real switch, the view would move from 6 to 4.
        Vm.TempViewMapIndex = 4;

        Choose(DifficultyType.Normal);

        Assert.False(Selector.IsActive);
        Assert.Equal((DifficultyType.Normal, 6), (Map.ViewedMapDifficultyType, Map.ViewedMapIndex));
    }
}
