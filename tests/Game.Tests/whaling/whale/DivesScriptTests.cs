/*
 * Runs the whole game headless from a script of inputs and checks what is on view at each named
 * shot. The static state is reset and both random sources are seeded before the game starts,
 * because the script's timing fits one course of the fight. While the script plays, each shot
 * stores a line with the camera, the caution, the crash picture, the time scale and the frame. The
 * assertions compare the start of those lines once the script is over.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Injection;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.DataTables;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// The window's script of the whale's dives, played headless on its seed as the program plays it:
/// each of its pictures is taken while the view it names is up.
/// </summary>
public sealed class DivesScriptTests : GameTestBase
{
    /// <summary>
    /// The script and the expected views belong to this seed: another one can change the whale's
    /// moves and leave the shots on other views.
    /// </summary>
    public const int Seed = 17;
    public static readonly string ScriptPath = Path.Combine(AuthoredData.Paths.Root, "tests", "scripts", "dives.steps");

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public override void Dispose()
    {
        // Auto play, time and culture outlive the test, so they are put back before the base class
        // clears up.
        DataManager.Instance.isAutoPlay = false;
        BaseFrame.Core.Util.ResumeTime();
        CultureInfo.CurrentCulture = _culture;
        base.Dispose();
    }

    [Fact]
    public void Each_picture_of_the_dives_script_is_taken_on_its_view()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        AuthoredData.ClearRegistry();
        DataManager.Instance.isAutoPlay = false;
        // The two sources are separate, and the dives draw on both: the leap or headbutt from
        // RandomSource, the headbutt's side from RandomHelper.
        RandomHelper.Seed(Seed);
        Engine.Mathematics.RandomSource.Seed(Seed);
        AudioHelper.ResetState();
        Tidemaw.Account.Data.Player.Instance.ForgetForRestart();
        Host.StartGame(new GameEntry(InGameHuntStart.DemoName, Path.Combine(AuthoredData.Paths.Root, "content")));
        var ui = UiSystem.For(Runtime).EventSystem;
        var seen = new Dictionary<string, string>();
        var frame = 0;

        Host.Play(InputScript.Parse(File.ReadAllText(ScriptPath)), afterFrame: f => frame = f, atShot: shot =>
        {
            // Before the hunt's scene is loaded there is no rig, and the shot is recorded as None
            // instead of failing.
            var camera = Rig()?.CurrentVCamType ?? WhalingVCamType.None;
            seen[shot] = $"{camera} caution {ui.TryFind("Caution/LeftButton") is not null && ui.TryFind("Caution/RightButton") is not null}"
                + $" crash {ui.TryFind("HeadbuttResult/Crash/CrashImg") is not null} time {Engine.Loop.Time.TimeScale.ToString(CultureInfo.InvariantCulture)} at {frame}";
        });

        // The frame number at the end is left out of the comparison but stays in the failure
        // message. The space after the time keeps "time 0 " from matching a paused 0.00001.
        Assert.StartsWith("Submerge caution False crash False time 1 ", seen["lash-approach"]);
        Assert.StartsWith("CutScene_Lash caution False crash False time 1 ", seen["lash"]);
        Assert.StartsWith("CutScene_UnderSwimming caution False crash False time 1 ", seen["underswim-start"]);
        Assert.StartsWith("CutScene_UnderSwimming caution False crash False time 1 ", seen["underswim"]);
        Assert.StartsWith("Submerge caution True crash False time 0 ", seen["caution"]);
        Assert.StartsWith("Headbutt_Confused caution False crash True time 1 ", seen["crash"]);
    }

    /// <summary>
    /// Looked up again at every shot, because the scene and its container come into being while the
    /// script runs.
    /// </summary>
    private WhalingCameraController? Rig() =>
        SceneLoader.Current.GetSceneByName(InGameScene.Name) is { } scene && SceneContext.ContainerOf(scene) is { } container
            ? container.TryResolve<WhalingCameraController>()
            : null;
}
