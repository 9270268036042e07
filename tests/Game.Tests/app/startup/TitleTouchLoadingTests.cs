using Tidemaw.App.Startup;

namespace Game.Tests.App.Startup;

/// <summary>The touch on the title: a loading picture from the next frame on, its bar filling, until the first-play tutorial's first line.</summary>
public sealed class TitleTouchLoadingTests : StartupTestBase
{
    [Fact]
    public void The_touch_shows_the_loading_picture_at_once_and_it_lifts_with_the_fade_before_the_first_line()
    {
        StartGame();
        RunToTitlePrompt();
        Host.Click("TitlePage/Background");
        var picture = Engine.UI.UiSystem.For(Runtime).EventSystem.Find("NavigationCanvas/LoadingPicture").GetComponent<LoadingPicture>()!;
        Assert.True(Host.IsShown("NavigationCanvas/LoadingPicture"), "shown in the frame after the touch");
        Assert.True(Host.Renderer.ShowsText(Tidemaw.Shell.Helpers.LocalizeHelper.FromUI("sui_loading")));

        var fills = new List<float>();
        var frames = Host.RunUntil(() =>
        {
            if (picture.SceneObject.ActiveSelf) fills.Add(picture.Progress);
            return Host.IsShown("TutorialSpeech/SpeechBubble");
        }, "the tutorial's first line", 600);

        Assert.False(picture.SceneObject.ActiveSelf, "the picture is gone once the harbour shows");
        Assert.Equal(fills.Order(), fills);
        Assert.True(fills[^1] >= 0.9f, $"the bar ends at {fills[^1]}");
        // The wait is the scene change's own: half a second of covering, a frame each for the load's start and its
        // held activation, a frame per effect pool (24), one for the set-up of the page and the service views, half a second of lifting.
        Assert.InRange(frames, 1, 15 + 2 + 24 + 1 + 15);
    }

    [Fact]
    public void The_in_game_page_is_built_a_part_a_frame_under_the_cover_and_shown_whole()
    {
        StartGame();
        RunToTitlePrompt();
        Host.Click("TitlePage/Background");

        // The page's tree while it is built ahead: asleep at the top of a scene, growing frame by frame.
        var sizes = new List<int>();
        Host.RunUntil(() =>
        {
            var ahead = Runtime.Scenes.AllScenes().SelectMany(s => s.RootObjects)
                .FirstOrDefault(o => o.Name == InGamePageTemplate.Name && !o.ActiveSelf);
            if (ahead is not null) sizes.Add(ahead.GetComponentsInChildren<Engine.Scene.Transform>(includeInactive: true).Length);
            return Host.IsShown("TutorialSpeech/SpeechBubble");
        }, "the tutorial's first line", 600);

        Assert.True(sizes.Distinct().Count() >= 15, $"the page grew in {sizes.Distinct().Count()} steps");
        Assert.True(sizes.Max() - sizes.Min() > sizes.Max() / 2, "most of the page is built over frames, not in the first step");
        var page = Engine.UI.UiSystem.For(Runtime).EventSystem.Find(InGamePageTemplate.Name);
        Assert.NotNull(page.GetComponent<InGamePageController>());
        Assert.NotNull(page.GetComponent<Engine.Injection.IInstaller>());
    }
}
