/*
 * Checks the point map: which trophy the board scrolls to, when a trophy turns ready or received,
 * and what a failed receipt leaves locked. The tests start the game, set received trophies and pay
 * points with Prepare, and then open the map, since the page takes its target from the state it
 * finds. Board positions are read after IsTrophyBoardMoving drops. Trophies and models share an
 * index, so index 0 of the page's list is checked against model 0.
 */
using Engine.Input;
using Engine.UI;
using Tidemaw.Pages.Benefit;

namespace Game.Tests.Pages.Benefit;

public sealed class PointMapPageTests : BenefitPageTestBase
{
    /// <summary>
    /// The model's ObtainValue serves as the points threshold: holding exactly Value(0) readies
    /// trophy 0 and leaves trophy 1 unready.
    /// </summary>
    private int Value(int i) => Benefit.PointRewardTrophyModelInBenefitPageList[i].ObtainValue;

    private PointMapPageController OpenMap() => OpenPage<PointMapPageController>(h => h.PointMapPage);

    /// <summary>
    /// Call between OpenGame and OpenMap. It marks the first trophies of the list as received,
    /// whatever the points, and gives no points at all for zero.
    /// </summary>
    private void Prepare(int received, int points)
    {
        for (int i = 0; i < received; i++) State.SetReceivedPointRewardTrophy(Benefit.PointRewardTrophyModelInBenefitPageList[i]);
        if (points > 0) Account.PlayerInventory.ObtainPayPoint(points, true);
    }

    [Theory]
    [InlineData(0, -1, 0)]  // below every threshold
    [InlineData(1, 1, 1)]   // 0 received, 1 receivable: the board rests it at the target height
    [InlineData(2, 2, 2)]   // 0 and 1 received, 2 receivable
    [InlineData(3, 2, 2)]   // 0 to 2 received, none receivable
    [InlineData(4, 4, 4)]   // the top trophy
    public void The_board_scrolls_to_the_first_receivable_trophy_else_the_last_received_and_rests_it_at_the_target_height_its_scroll_range_allows(int received, int pointsAtTrophy, int target)
    {
        OpenGame();
        // Minus one is no index but the mark for no points, so Value is not called with it.
        Prepare(received, pointsAtTrophy < 0 ? 0 : Value(pointsAtTrophy));

        var page = OpenMap();

        // With 2 received and points for trophy 2, the first receivable is 2. With 3 received and
        // the same points nothing is receivable, so the last received, 2, is the target. With
        // neither, it is 0.
        Assert.Equal(target, page.TargetTrophyIndex);
        Host.RunUntil(() => !page.IsTrophyBoardMoving, "the trophy board arrives");
        Assert.True(page.baseBoardScrollRect!.Enabled);
        var view = page.baseBoardScrollRect.Viewport!.WorldRect;
        var trophies = page.pointRewardTrophyList.Select(t => t.RectTransform.WorldRect).ToList();
        Assert.True(Inside(trophies[target], view), $"the target trophy {trophies[target]} lies outside the view {view}");
        // At the target height, unless the board's scroll range stops it short.
        float scale = page.trophyBoard!.GetComponentInParent<Engine.UI.Canvas>()!.ScaleFactor;
        float y = page.trophyBoard.AnchoredPosition.Y, max = page.trophyBoard.Rect.Height - page.baseBoardScrollRect.Viewport.Rect.Height;
        // At either end of the scroll range the board may stop short, so the height is compared
        // only between them. The next line demands that target 1 lies between them, which keeps
        // the height check from being skipped in every case.
        if (y > 0.5f && y < max - 0.5f) Assert.Equal(page.targetTrophyPositionOffsetY * scale, trophies[target].Center.Y, 1f);
        if (target == 1) Assert.InRange(y, 0.5f, max - 0.5f);
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding in the world rectangles.
    /// </summary>
    private static bool Inside(Rect r, Rect view) =>
        r.X >= view.X - 0.5f && r.Y >= view.Y - 0.5f && r.X + r.Width <= view.X + view.Width + 0.5f && r.Y + r.Height <= view.Y + view.Height + 0.5f;

    [Fact]
    public void Points_equal_to_a_threshold_make_it_ready_and_a_receipt_turns_the_trophy_received_at_once()
    {
        OpenGame();
        Prepare(0, Value(0));
        var page = OpenMap();
        var trophy = page.pointRewardTrophyList[0];
        Assert.True(trophy.trophy_ready!.ActiveSelf);
        Assert.False(page.pointRewardTrophyList[1].trophy_ready!.ActiveSelf);

        trophy.ClickSelfButton();
        Host.Step(20);
        var popUp = page.rewardPopUp!;
        Assert.True(popUp.IsActive && popUp.receiveButton!.SceneObject.ActiveSelf);
        popUp.receiveButton.OnClick.Invoke();
        Host.Step();

        Assert.True(trophy.trophy_recived!.ActiveSelf);
        Assert.True(popUp.receivedButton!.SceneObject.ActiveSelf && popUp.receivedNotify!.ActiveSelf);
        // After a success the button is interactable again, in contrast to the failed receipt in
        // the next test.
        Assert.True(popUp.receiveButton.Interactable);
    }

    [Fact]
    public void The_back_key_closes_the_reward_pop_up_before_the_page_and_a_failed_receipt_leaves_receive_locked_for_the_run()
    {
        OpenGame();
        Prepare(0, Value(0));
        var page = OpenMap();
        page.pointRewardTrophyList[0].ClickSelfButton();
        Host.Step(20);
        var popUp = page.rewardPopUp!;
        // Marking the trophy received behind the open pop-up is what makes the press on receive
        // fail.
        State.SetReceivedPointRewardTrophy(Benefit.PointRewardTrophyModelInBenefitPageList[0]);
        popUp.receiveButton!.OnClick.Invoke();
        Host.Step();
        Assert.False(popUp.receiveButton.Interactable);
        popUp.SetData(Benefit.PointRewardTrophyModelInBenefitPageList[1]);
        Assert.False(popUp.receiveButton.Interactable); // shared by every trophy
        // The failure notice goes first, so that the Escape below reaches the reward pop-up.
        PopUps.DeactivateAllPopUp();
        Host.RunUntil(() => !PopUps.IsPopUpViewActivated, "the notice closes");

        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !popUp.IsActive, "the pop-up closes");
        Assert.True(page.IsActive);
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(page.IsActive);
        Assert.True(Hub.IsActive);
    }
}
