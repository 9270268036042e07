/*
 * Reads the page's container inside the hunt that the fixture has already opened, so a test needs
 * no setup of its own. What the page publishes is resolved through PageContainer, and what must
 * stay out of the scene is looked for in Container, its parent. The template test passes a probe
 * to the instantiate hook and judges the injecting container by which fields got filled. It
 * destroys the installer halfway, so later steps there cannot count on the page.
 */
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>The in-game page's installer: what its container publishes, and how copies of templates are made while the page stands and after it.</summary>
public sealed class InGamePageInstallerTests : HuntGameFixture
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Bound in the page's container only, so a filled field proves that the page did the
        /// injecting; optional, so without the page it stays null instead of failing.
        /// </summary>
        [Inject(Optional = true)] public InGameStateViewModel? Facade = null;
        /// <summary>
        /// The fixture resolves this type and the player from the scene's container, so the page's
        /// hook has to reach its parent to fill them.
        /// </summary>
        [Inject(Optional = true)] public WhalingEnvironment? Ground = null;
        [Inject(Optional = true)] public PlayerViewModel? Player = null;
    }

    private static readonly Template ProbeTemplate = new("Probe", o => o.AddComponent<Probe>());

    private InGamePageInstaller Installer => Page.SceneObject.GetComponent<InGamePageInstaller>()!;

    [Fact]
    public void The_page_publishes_its_objects_and_registers_the_tutorial_view_model_before_the_facade()
    {
        var objects = Installer.PageObjects.OfType<Component>().Concat(Installer.otherPanels).ToList();
        // Assert.All passes on an empty list, so this floor keeps the next check from passing with
        // nothing to look at.
        Assert.True(objects.Count >= 16, "the hunt's panels and the home screens");
        Assert.All(objects, o => Assert.Same(o, PageContainer.Resolve(o.GetType())));
        Assert.Equal([typeof(TutorialStateViewModel), typeof(InGameStateViewModel)], InGamePageInstaller.ViewModelTypes);
        Assert.Same(Facade, PageContainer.Resolve<InGameStateViewModel>());
        Assert.False(Container.HasBinding<InGameStateViewModel>(), "the facade lives with the page only");
    }

    [Fact]
    public void Each_screen_that_others_reach_through_an_interface_is_bound_under_it_and_a_page_without_one_fails_naming_it()
    {
        Assert.Equal(10, Installer.contracts.Count);
        Assert.All(Installer.contracts, c => Assert.Contains(PageContainer.Resolve(c), Installer.otherPanels.Cast<object>()));

        var bare = new SceneObject("BarePage").AddComponent<InGamePageInstaller>();
        var failure = Assert.Throws<InvalidOperationException>(() => ((IInstaller)bare).InstallBindings(new DiContainer()));
        Assert.Contains(nameof(IHarbourBackScreen), failure.Message);
    }

    [Fact]
    public void Every_state_of_both_machines_has_its_view_model()
    {
        // The states come from the enum itself, so a state added later without a view model fails
        // here.
        var hunt = Enum.GetValues<WhalingState>().Where(s => s != WhalingState.Null).Select(s => Fsm.GetStateController(s)).ToList();
        var tutorial = Enum.GetValues<TutorialState>().Where(s => s != TutorialState.Null).Select(s => TutorialFsm.GetStateController(s)).ToList();
        Assert.All(hunt, s => Assert.NotNull(s.ViewModel));
        Assert.All(tutorial, s => Assert.NotNull(s.ViewModel));
    }

    [Fact]
    public void While_the_page_stands_template_copies_are_injected_by_its_container_and_afterwards_by_the_earlier_hooks()
    {
        var hook = TemplateSystem.InstantiateDelegates;
        Assert.NotNull(hook);
        Assert.Same(hook, InjectedInstanceProvider.InstantiateDelegate);
        var copy = hook(ProbeTemplate, null, null, Page.Transform).GetComponent<Probe>()!;
        Assert.Same(Facade, copy.Facade);
        Assert.Same(Environment, copy.Ground);
        Assert.Same(Player, copy.Player);

        // The installer's hooks are compared only after a frame has run, which lets the
        // destruction take effect.
        EngineObject.Destroy(Installer);
        Host.Step();

        Assert.NotSame(hook, TemplateSystem.InstantiateDelegates);
        Assert.NotSame(hook, InjectedInstanceProvider.InstantiateDelegate);
        // There may be no earlier hook, in which case the template is copied plainly; Facade must
        // be null on both paths.
        var after = TemplateSystem.InstantiateDelegates is { } earlier ? earlier(ProbeTemplate, null, null, null) : ProbeTemplate.Instantiate(null);
        Assert.Null(after.GetComponent<Probe>()!.Facade);
    }
}
