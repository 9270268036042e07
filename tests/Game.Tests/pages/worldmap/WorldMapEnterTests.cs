/*
 * Checks what follows a click on the world map's enter button inside the running hunt scene: the
 * stored ground, the fade, the map change, the closed pages and the leader's speech. The tests put
 * the page on a chosen ground through OpenOn, click, and then wait for each stage in turn with
 * Host.RunUntil. The order of those waits is part of what is tested, since the map may change only
 * under a full cover and the speech comes after it. The last test leaves by the back key instead.
 */
using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Events;
using Game.Tests.Whaling.Modes;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.WorldMap;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

/// <summary>Entering a ground from the world map over the running hunt: the fade, the map change and the arrival.</summary>
public sealed class WorldMapEnterTests : HuntGameFixture
{
    private WorldMapPageController Map => Page.SceneObject.GetComponentInChildren<WorldMapPageController>(true)!;
    private PopUpViewController PopUps => PageContainer.Resolve<PopUpViewController>();
    private InGameMenuFooter Footer => Page.SceneObject.GetComponentInChildren<InGameMenuFooter>(true)!;
    private GeneralHomeStateController Home => StateController<GeneralHomeStateController>(WhalingState.Home);

    /// <summary>
    /// Opening Expert up to index 0 leaves the whole of Normal and Hard open, so the grounds used
    /// here can be entered without buying a licence.
    /// </summary>
    protected override void ArrangeAccount(PlayerViewModel player)
    {
        player.SetOpenedMapDifficultyType(DifficultyType.Expert);
        player.SetOpenedMapIndex(0);
    }

    // The navigation's black fade, by its canvas group's opacity.
    private static float Cover => EventSystem.Current.TryFind("Fade")?.GetComponent<TransitionController>() is { SceneObject.ActiveInHierarchy: true } fade
        ? fade.SelfCanvasGroup.Alpha : 0f;

    /// <summary>
    /// Opens the page directly, without the footer's own buttons. The speech pop-up is put away
    /// first, so one seen later must come from entering; the footer menu is switched on so a test
    /// can tell whether it was closed. The index counts from 0.
    /// </summary>
    private void OpenOn(DifficultyType difficulty, int index)
    {
        PopUps.DeactivateSpeechPopUp();
        Footer.SetActiveMenuContents(true);
        Map.ActivatePage();
        Player.ClickedDifficuty = difficulty;
        Map.RefreshPage(difficulty, index);
        Host.Step(10);
    }

    private string AnalyticsFile => DataFolder.Combine(LocalAnalyticsService.FileName);

    [Fact]
    public void Entering_stores_the_ground_fades_over_the_map_change_closes_the_pages_and_the_leader_greets_the_new_waters()
    {
        // Records count grounds from 1 and the page from 0, so record 5 is the ground at index 4.
        var record = Player.GetWorldRecord(DifficultyType.Hard, 5)!;
        var line = Tables.Dialogue.Records.First(r => r.GroupIndex == record.DialogueStageGroupId);
        OpenOn(DifficultyType.Hard, 4);

        Host.Click("EnterButton");

        // Read straight after the click, before waiting for the fade: the choice is stored up
        // front.
        Assert.Equal((DifficultyType.Hard, 4), (Player.CurrentMapDifficultyType, Player.CurrentMapIndex));
        Assert.Contains("\"map2_05\"", File.ReadAllText(AnalyticsFile));
        int frames = 0;
        // The condition also counts its own calls, which gives the fade's length below: about 30
        // calls at a delta of 1/60 make 0.5 seconds.
        Host.RunUntil(() => { frames++; return Environment.IsChangingMap; }, "the map change starts under the cover", 60);
        Assert.Equal(1f, Cover, 2);
        Assert.InRange(frames * Runtime.Clock.UnscaledDeltaTime, 0.45f, 0.65f); // a half-second fade
        Assert.False(Map.IsActive);
        Assert.False(Footer.menuContents!.SceneObject.ActiveSelf);
        Host.RunUntil(() => !Environment.IsChangingMap, "the new map is in", 600);
        Assert.True(Cover > 0.9f, "the cover is held until the map change is over");
        Assert.Equal(4, Environment.MapIndex);

        Host.RunUntil(() => PopUps.speechPopup!.SceneObject.ActiveSelf, "the leader speaks", 120);
        Assert.Equal(LocalizeHelper.FromMessage(line.TalkerTextTerm), PopUps.speechPopup!.speechText!.Value);
        Assert.Equal(WhalingState.Home, State);
        Assert.Equal(LocalizeHelper.FromName(record.LocalName), Home.StageTitleText!.Value);
        var tiles = Environment.Ocean!.oceanTiles;
        // Each stage owns two neighbouring tiles: for stage 3, n / 2 must be 2, so only tiles 4
        // and 5 are active.
        Assert.Equal(tiles.Select((_, n) => n / 2 == record.Stage - 1), tiles.Select(t => t.ActiveSelf));
        Host.RunUntil(() => Cover < 0.01f, "the cover lifts", 120);
    }

    [Fact]
    public void Entering_the_loaded_ground_keeps_the_scene_and_still_closes_the_page_greets_and_replays_the_title()
    {
        var loaded = Environment.MapIndex;
        // Kept to compare by reference afterwards: the same object shows that the scene was not
        // rebuilt.
        var plane = Environment.BackPlane;
        OpenOn(Player.CurrentMapDifficultyType, Player.CurrentMapIndex);
        Assert.Equal(loaded, Player.CurrentMapIndex);

        Host.Click("EnterButton");
        bool changed = false;
        // The flag is gathered on every check, because a map change that began and ended before
        // the speech would be missed by a single look afterwards.
        Host.RunUntil(() => { changed |= Environment.IsChangingMap; return PopUps.speechPopup!.SceneObject.ActiveSelf; }, "the leader speaks", 200);

        Assert.False(changed);
        Assert.Same(plane, Environment.BackPlane);
        Assert.False(Map.IsActive);
        Assert.True(Home.StageTitleAnimation!.IsPlaying);
    }

    [Fact]
    public void Entering_from_ready_leaves_the_greeting_to_the_harbour_itself()
    {
        Host.Click("GoToHuntButton");
        RunUntilState(WhalingState.Ready, 60);
        OpenOn(DifficultyType.Normal, 3);

        Host.Click("EnterButton");
        Host.RunUntil(() => Environment.IsChangingMap, "the map change starts", 60);
        // Both conditions are needed: Cover also reads 0 when no fade is active, and Home could be
        // reached while the cover still hides it.
        Host.RunUntil(() => Cover < 0.01f && State == WhalingState.Home, "the harbour of the new ground shows", 600);

        Assert.False(PopUps.speechPopup!.SceneObject.ActiveSelf);
        Assert.Equal(3, Environment.MapIndex);
        Assert.False(Map.IsActive);
    }

    [Fact]
    public void One_back_key_press_over_the_harbour_closes_the_page_and_leaves_the_menu_under_it_open()
    {
        OpenOn(DifficultyType.Normal, 0);

        Host.TapKey(Engine.Input.Key.Escape);

        Assert.False(Map.IsActive);
        // The menu and the exit pop-up listen behind the page, so a single press must not reach
        // either of them.
        Assert.True(Footer.menuContents!.SceneObject.ActiveSelf);
        Assert.False(PopUps.gameExitPopUp!.SceneObject.ActiveSelf);
    }
}
