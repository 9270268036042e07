using BaseFrame.Navigation;
using BaseFrame.Platform;
using Engine.Async;
using Engine.Display;
using Engine.Loop;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup;

/// <summary>
/// "Entry", the road's second scene, with no view of its own: fixes the frame rate and the render
/// size, loads the tables and the remote configuration, and on its first pass initialises the view
/// models and changes to the Title.
/// </summary>
public sealed class EntrySceneController : SceneController
{
    public const int FrameRate = 30;
    public const int RenderWidth = 720;

    private int count;
    private int started;

    /// <summary>How often the routine reached its last stage.</summary>
    public int Count => count;

    /// <summary>The render height for a screen: 720 wide, the screen's aspect, cut toward zero.</summary>
    public static int RenderHeight(int screenWidth, int screenHeight) => (int)((float)screenHeight / screenWidth * RenderWidth);

    public override void FinishTransition() => RunAsync().Forget();

    /// <summary>The routine itself, for callers that wait for it.</summary>
    public async Task RunAsync()
    {
        Time.TargetFrameRate = FrameRate;
        var screen = RenderResolution.Current;
        screen.SetResolution(RenderWidth, RenderHeight(screen.ScreenWidth, screen.ScreenHeight), true);
        // The game's start has read the tables already; a later pass reads them again.
        if (count > 0 || !TableHelper.IsLoaded) await TableHelper.LoadTableBytesAsync();
        await PlatformService.Instance.FetchDataAsync();
        base.FinishTransition();

        if (started++ > 0)
        {
            count++;
            return;
        }
        AppHelper.Initialize();
        SocialActivation.ActivateApp();
        // A view model a frame: all in one they made a frame of about a fifth of a second, which the
        // player sees as a stall before the title (the player's own takes about half of it).
        foreach (var type in ProjectInstall.ViewModelTypes.ToArray())
        {
            await Frame.NextFrame();
            ProjectInstall.InitializeViewModel(type);
        }
        count++;
        TreeNavigationHelper.ChangeScene(Scene.Title, null, TransitionType.Fade);
    }
}
