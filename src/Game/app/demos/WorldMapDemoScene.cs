using Engine;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The harbour of an account that has opened Normal grounds 1 to 4 and sails at the fourth, with
/// gold for the next licence: the world map is one tap of the footer's menu away.
/// </summary>
public static class WorldMapDemoScene
{
    public const string Name = "worldmap";
    public const int FrontierIndex = 3;
    public const int StartGold = 5000;

    public static void Build(Runtime runtime) => InGameHuntStart.OpenAsync(runtime, Arrange).Forget();

    private static void Arrange()
    {
        var player = ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
        player.SetOpenedMapDifficultyType(DifficultyType.Normal);
        player.SetOpenedMapIndex(FrontierIndex);
        player.SetCurrentMapDifficultyType(DifficultyType.Normal);
        player.SetCurrentMapIndex(FrontierIndex);
        player.ObtainCurrency(CurrencyType.Gold, StartGold - player.GoldAmount, true);
    }
}
