/*
 * Holds the state and overridable hooks of a navigated screen: its sub-views, canvas, cancellation
 * source, and pop and hide streams. Awake finds or adds the canvas and collects the sub-views,
 * which the lifecycle methods then walk. The cancellation source lives from its first use to the
 * next pop or destruction, so work that observes Token is told to stop with the view. The base
 * versions of OnPush and OnPop keep Pushed and the token up to date, so overrides need to call
 * them.
 */
using BaseFrame.Core;
using Engine.Scene;
using Engine.UI;
using R3;

namespace BaseFrame.Navigation;

/// <summary>
/// A screen the navigation drives: prepare, push, show, background and foreground, hide, pop,
/// pop-complete. Passes its lifecycle on to the sub-views found under it at creation.
/// </summary>
public abstract partial class ViewController : Behaviour
{
    private readonly List<SubViewController> _subViews = new();
    private Canvas? _canvas;
    private CancellationTokenSource? _cts;
    /// <summary>
    /// Null until OnPopAsObservable is first called, so a pop before that notifies nobody.
    /// </summary>
    private Subject<Unit>? _onPopped;
    private Subject<Unit>? _onHide;
    private bool _activatedBackKey = true;

    /// <summary>As a sub-view: whether the owner passes push, show, hide and the forced variants on to it.</summary>
    public bool isShowOnPushed { get; set; } = true;

    public ViewControllerEffector? Effector { get; set; }

    protected internal bool IsBackground { get; protected set; }
    public bool Pushed { get; protected set; }
    public bool Showed { get; protected set; }

    internal IReadOnlyList<SubViewController> SubViews => _subViews;

    /// <summary>
    /// A new source is made on the first use after a pop, so a view pushed again gets a live token,
    /// while tokens handed out earlier stay cancelled.
    /// </summary>
    protected CancellationTokenSource Cts => _cts ??= new CancellationTokenSource();
    public CancellationToken Token => Cts.Token;
    protected bool IsCancellationRequested => Cts.IsCancellationRequested;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        CollectSubViews(Transform);
    }

    protected override void OnDestroy()
    {
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
            _cts = null;
        }
        _onPopped?.OnCompleted();
    }

    /// <summary>The editor's reset hook: nothing to do.</summary>
    protected virtual void Reset() { }

    protected virtual Task OnPrepareAsync(Parameters parameters) => Task.CompletedTask;
    protected virtual void OnPush(Parameters parameters) => Pushed = true;

    protected virtual void OnPop()
    {
        if (Effector is not null && Effector.SceneObject.ActiveInHierarchy) Effector.ForceHide();
        // Pop observers run before the token is cancelled and while Pushed is still true.
        _onPopped?.OnNext(Unit.Default);
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
            _cts = null;
        }
        Pushed = false;
    }

    protected virtual void OnPopComplete() { }
    protected virtual Task OnShowAsync() => Task.CompletedTask;
    protected virtual Task OnHideAsync() => Task.CompletedTask;
    protected virtual Task OnForegroundAsync(string viewName) => Task.CompletedTask;
    protected virtual void OnForegroundComplete(string viewName) { }
    protected virtual void OnBackground(string viewName) { }
    protected virtual void OnTransitionComplete() { }
    protected virtual void OnBackKey() { }

    public bool IsActiveBackKey() => _activatedBackKey;
    public void SetActiveBackKey(bool active) => _activatedBackKey = active;

    public void SetSortingOrder(int order)
    {
        // May run before Awake has set the field, so the canvas is looked up or added here when
        // missing.
        var canvas = _canvas ??= GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>
    /// Only reads: with no canvas it gives 0 and adds none.
    /// </summary>
    public int GetSortingOrder() => (_canvas ?? GetComponent<Canvas>())?.SortingOrder ?? 0;

    public Observable<Unit> OnPopAsObservable() => _onPopped ??= new Subject<Unit>();
    public Observable<Unit> OnHideAsObservable() => _onHide ??= new Subject<Unit>();

    private void CollectSubViews(Transform node)
    {
        foreach (var child in node.Children)
        {
            var element = child.SceneObject.GetComponent<ViewControllerElement>();
            // Skipping an ignored element also keeps its whole subtree out of the search.
            if (element is { ignoreManaged: true }) continue;
            var sub = child.SceneObject.GetComponent<SubViewController>();
            if (sub is not null)
            {
                // The search does not go below a sub-view: if SubA contains SubB, only SubA is
                // added to this view.
                AddSubView(sub);
                continue;
            }
            CollectSubViews(child);
        }
    }

    private void AddSubView(SubViewController sub)
    {
        // A sub-view listed twice would receive each lifecycle call twice.
        if (_subViews.Contains(sub))
        {
            Log.Warning("ViewController", sub.SceneObject.Name + " is already attached!");
            return;
        }
        _subViews.Add(sub);
    }

    private void RaiseHide() => _onHide?.OnNext(Unit.Default);
}
