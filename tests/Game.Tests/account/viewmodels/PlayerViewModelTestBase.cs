using Engine.Injection;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;

namespace Game.Tests.Account.ViewModels;

/// <summary>
/// The player view model as start-up makes it: out of the project container with the authored
/// settings, initialised after the tutorial view model, over the real account and data folder.
/// </summary>
public abstract class PlayerViewModelTestBase : AccountTestBase
{
    protected PlayerViewModel Vm { get; private set; } = null!;

    protected TutorialViewModel Tutorial => ProjectContext.ProjectContainer.Resolve<TutorialViewModel>();

    /// <summary>Initialises the view models in start-up order; a later call is a new process on the same folder.</summary>
    protected PlayerViewModel StartGame()
    {
        Vm = World.StartAccount(TestWorld.PlayerOnly);
        return Vm;
    }

    /// <summary>A started account past the tutorial, so the stats come from settings, gear and crew.</summary>
    protected PlayerViewModel StartPastTutorial()
    {
        StartGame();
        Tutorial.SetCompleteTutorialData(true);
        return Vm;
    }
}
