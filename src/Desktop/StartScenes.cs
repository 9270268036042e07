using Desktop.Demos;
using Engine;
using Engine.RaylibHost;

namespace Desktop;

/// <summary>
/// What the program shows at start. The game's own scene road plugs in here; until then the sea
/// scene stands in, and named demos can be asked for with --demo.
/// </summary>
public static class StartScenes
{
    public static void Build(Runtime runtime, string? demo)
    {
        switch (demo)
        {
            case null when GameBoot.Create() is { } game:
                game.Boot(runtime);
                break;
            case null or "sea":
                SeaDemoScene.Build(runtime);
                break;
            case "ui":
                SeaDemoScene.Build(runtime);
                UiDemoScene.Build(runtime);
                break;
            case "nav-popup":
                NavigationDemoScene.Build(runtime, popAgain: false);
                break;
            case "nav-popped":
                NavigationDemoScene.Build(runtime, popAgain: true);
                break;
            case "ad-reward":
                AdDemoScene.Build(runtime);
                break;
            case "shell-message" or "shell-reward":
                SeaDemoScene.Build(runtime);
                ShellPopUpDemoScene.Build(runtime, demo == "shell-reward");
                break;
            default:
                throw new ArgumentException($"Unknown demo '{demo}'.");
        }
    }

    public static void AddPasses(RaylibWindowHost host)
    {
        host.AddPass(new Scene3DPass());
        host.AddPass(new UiPass());
    }
}
