/*
 * Provides a wired TreeNavigation together with the records and switches that the navigation tests
 * work with. The constructor builds the canvas groups, hands them and the spawn and despawn hooks
 * to the navigation while its holder is inactive, then activates the holder and steps the host
 * once. After that the navigation calls the hooks, which fill Spawned, Despawned and Views. Each
 * created view gets a reference back to this fixture, so calls and failures of all views meet in
 * one place. With PoolViews set, released views are kept and handed out again by template name.
 */
using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Game.Tests.Framework.Navigation;

/// <summary>
/// A headless host with a navigation in a canvas (content, pop-up, system and service groups, a
/// touch blocker and a fade) whose spawn and despawn hooks build and destroy <see cref="TestView"/>s,
/// as the title scene's installer would set them through the template system.
/// </summary>
internal sealed class NavigationFixture
{
    /// <param name="host">The test's host (its fixture base's), which the test disposes.</param>
    public NavigationFixture(HeadlessHost host)
    {
        Host = host;
        var canvas = Ui.Canvas("NavigationCanvas");
        Content = Ui.Object("Content", canvas.Transform);
        Ui.Object("Upper", canvas.Transform);
        Popups = Ui.Object("Popups", canvas.Transform);
        Service = Ui.Object("Service", canvas.Transform);
        Systems = Ui.Object("System", canvas.Transform);
        // Fully transparent, so it shows nothing; tests read its ActiveSelf to see whether touch
        // is blocked.
        Blocker = canvas.Image("TouchBlocker", new Color(0f, 0f, 0f, 0f)).SceneObject;
        var fadeImage = canvas.Image("Fade", Color.Black);
        fadeImage.SceneObject.SetActive(false);
        Fade = fadeImage.SceneObject.AddComponent<TransitionController>();
        fadeImage.SceneObject.SetActive(true);

        var holder = new SceneObject("Navigation", new RectTransform());
        // Kept inactive until the groups, the fade and both hooks are assigned, so the navigation
        // doesn't become active with some of them still null.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas.Transform, false);
        Nav = holder.AddComponent<TreeNavigation>();
        Nav.contentViewGroup = Content;
        // Looked up by name, so the text must match the "Upper" object created above.
        Nav.upperViewGroup = canvas.Transform.Find("Upper");
        Nav.popupViewGroup = Popups;
        Nav.serviceViewGroup = Service;
        Nav.systemViewGroup = Systems;
        Nav.transitionProgressObject = Blocker;
        Nav.fadeTransition = Fade;
        // The task is already complete when returned, so spawning itself adds no waiting frame to
        // an operation.
        Nav.SpawnAsync = (template, parent) => Task.FromResult<ViewController>(Spawn(template, parent));
        Nav.Despawn = view =>
        {
            Despawned.Add(view.Name);
            // Done before either path, so a pooled view waits inactive until Spawn activates it
            // again.
            view.SetActive(false);
            if (PoolViews) _pool.Push(view.GetComponent<TestView>()!);
            else EngineObject.Destroy(view);
        };
        holder.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public TreeNavigation Nav { get; }
    public Transform Content { get; }
    public Transform Popups { get; }
    public Transform Service { get; }
    public Transform Systems { get; }
    public SceneObject Blocker { get; }
    public TransitionController Fade { get; }

    /// <summary>
    /// Newest release on top; Spawn searches it from there.
    /// </summary>
    private readonly Stack<TestView> _pool = new();

    /// <summary>Released views wait inactive in a pool and are taken again by the next spawn of their template.</summary>
    public bool PoolViews { get; set; }

    public List<string> Calls { get; } = new();
    public List<string> Spawned { get; } = new();
    public List<string> Despawned { get; } = new();
    public Dictionary<string, Dictionary<string, object?>> SeenParameters { get; } = new();
    /// <summary>
    /// Keyed by template name. A second spawn under the same name replaces the first, so with two
    /// "Pop" leaves open the entry is the newer one. Despawning doesn't remove an entry, which is
    /// why Shown skips destroyed views before it touches their objects.
    /// </summary>
    public Dictionary<string, TestView> Views { get; } = new();
    /// <summary>
    /// Receives a view name and returns the exception to fail with, or null to let that view go on.
    /// The two hooks below follow the same pattern.
    /// </summary>
    public Func<string, Exception?>? PrepareFailure { get; set; }
    public Func<string, Exception?>? ShowFailure { get; set; }
    public Func<string, Exception?>? HideFailure { get; set; }

    /// <summary>Effector style of views spawned from now on; none gives views without an effector.</summary>
    public ViewControllerEffector.Style? EffectStyle { get; set; } = ViewControllerEffector.Style.Pop;

    public void Record(string view, string call) => Calls.Add(view + ":" + call);

    public static Configuration Page(string name, TransitionType transition = TransitionType.None) =>
        new Configuration.Builder().SetName(name, true).SetLayer(ContentLayer.Page).SetTransitionType(transition).Build();

    public static Configuration Popup(string name, TransitionType transition = TransitionType.None, ContentLayer layer = ContentLayer.Popup) =>
        new Configuration.Builder().SetName(name, true).SetLayer(layer).SetTransitionType(transition).Build();

    public TestView View(string name) => Views[name];

    /// <summary>The views that are active and shown, by name.</summary>
    public string[] Shown() => Views.Values.Where(v => !v.IsDestroyed && v.SceneObject.ActiveInHierarchy && v.Showed)
        .Select(v => v.ViewName).Order().ToArray();

    /// <summary>
    /// Keeps the order of the children, so tests can check which view comes last in a group as well
    /// as which are in it.
    /// </summary>
    public string[] ChildNames(Transform group) => group.Children.Select(c => c.SceneObject.Name).ToArray();

    private TestView Spawn(string template, Transform parent)
    {
        Spawned.Add(template);
        if (_pool.FirstOrDefault(v => v.ViewName == template) is { } pooled)
        {
            // A stack enumerates from the top, so the rest is reversed before being pushed back to
            // keep its order. With C, B, A from the top and B taken, A is pushed first and then C,
            // which leaves C on top again.
            var rest = _pool.Where(v => v != pooled).Reverse().ToArray();
            _pool.Clear();
            foreach (var v in rest) _pool.Push(v);
            pooled.Transform.SetParent(parent, false);
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        var so = new SceneObject(template, new RectTransform());
        // Inactive until Fixture and Effector are set, so the view isn't activated without them.
        so.SetActive(false);
        so.Transform.SetParent(parent, false);
        ViewControllerEffector? effector = null;
        // A null style creates the view with neither a canvas group nor an effector.
        if (EffectStyle is { } style)
        {
            so.AddComponent<CanvasGroup>();
            effector = so.AddComponent<ViewControllerEffector>();
            effector.EffectStyle = style;
        }
        var view = so.AddComponent<TestView>();
        view.Fixture = this;
        view.Effector = effector;
        so.SetActive(true);
        Views[template] = view;
        return view;
    }
}
