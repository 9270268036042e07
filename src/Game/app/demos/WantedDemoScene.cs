using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The harbour of a level-4 account with Normal grounds 1 to 6 open, whose wanted button is ready:
/// "wanted" has the raider drawn for the next contract (it bites), "wanted-iron" the iron-skinned one.
/// </summary>
public static class WantedDemoScene
{
    public const string Name = "wanted";
    public const string IronName = "wanted-iron";
    public const int Raider = 21000011;
    public const int Ironjaw = 21000012;

    public static IReadOnlyList<string> Names { get; } = [Name, IronName];

    public static void Build(Runtime runtime, string demo) => InGameHuntStart.OpenAsync(runtime, () => Arrange(demo == IronName ? Ironjaw : Raider)).Forget();

    private static void Arrange(int whale)
    {
        DemoLanguage.Apply();
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        Tidemaw.Account.Data.Player.Instance.PlayerData.SetPlayerLevelInfo(4, 0, 5);
        Tidemaw.Account.Data.Player.Instance.PlayerData.LoadPlayerLevel();
        player.SetOpenedMapDifficultyType(DifficultyType.Normal);
        player.SetOpenedMapIndex(5);
        player.SetCurrentMapDifficultyType(DifficultyType.Normal);
        player.SetCurrentMapIndex(0);
        // Drawn on an earlier tap of the ready face: the next tap opens the pop-up on this whale.
        player.SetWantedIdx(whale);
        player.SetWantedButtonClickCount(1);
    }
}
