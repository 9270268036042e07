using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Scene;
using Engine.UI;
using R3;

namespace Tidemaw.Whaling.Scene.Fsm;

/// <summary>
/// The base of a mode state: its UI sits under one canvas group that shows only while the state is
/// active, its sub-views follow its entry and exit, and its routines run on a token that each exit
/// cancels. The hunt and the tutorial states share it; only their log texts differ.
/// </summary>
public abstract class ModeStateController<TState> : Behaviour where TState : struct, Enum
{
    private static readonly Parameters NoParameters = new();
    private CancellationTokenSource? _cts;
    private Subject<Unit>? _onExit;

    public CanvasGroup? canvasGroup;
    public List<SubViewController?> managedViews = new();

    public event Action? EnterAfter;
    public event Action? ExitAfter;

    public bool Activated { get; private set; }
    public CancellationTokenSource? Cts => _cts;

    /// <summary>The current activation's token; an inactive state hands out a cancelled one.</summary>
    public CancellationToken Token => _cts?.Token ?? new CancellationToken(true);

    /// <summary>Category of the state's warnings.</summary>
    protected abstract string LogCategory { get; }

    /// <summary>Text that follows the state's name when a managed sub-view is missing.</summary>
    protected abstract string NullSubViewText { get; }

    protected abstract void OnEnter();
    protected abstract void OnExit();

    public abstract void ChangeState(TState state);

    /// <summary>A state built without a canvas group takes the one on its own object.</summary>
    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        HideCanvas();
    }

    protected override void OnDestroy()
    {
        RaiseOnCompleteOnExit();
        DisposeToken();
    }

    protected virtual void RaiseOnCompleteOnExit() => _onExit?.OnCompleted();

    public void Enter()
    {
        if (Activated)
        {
            Log.Warning(LogCategory, Name + " : Already called Enter() Method.");
            return;
        }
        _cts = new CancellationTokenSource();
        Activated = true;
        OnEnter();
        foreach (var view in managedViews) view?.Push(NoParameters);
        ShowCanvas();
        foreach (var view in managedViews)
        {
            if (view is null)
            {
                Log.Verbose("SubViewController", Name + NullSubViewText);
                throw new NullReferenceException(Name + NullSubViewText);
            }
            if (view.isShowOnPushed) view.ForceShow();
        }
        EnterAfter?.Invoke();
    }

    public void Exit()
    {
        if (!Activated)
        {
            Log.Warning(LogCategory, Name + " : Already called Exit() Method.");
            return;
        }
        Activated = false;
        HideCanvas();
        foreach (var view in managedViews) view?.ForceHide();
        foreach (var view in managedViews) view?.Pop();
        OnExit();
        _onExit?.OnNext(Unit.Default);
        CancelToken();
        ExitAfter?.Invoke();
    }

    /// <summary>Hides the state's UI and cancels every routine started with <see cref="Token"/>.</summary>
    public void CancelToken()
    {
        HideCanvas();
        DisposeToken();
    }

    public void AddSubView(SubViewController subView)
    {
        if (managedViews.Contains(subView))
        {
            Log.Warning("SubViewController", subView.Name + " is already attached!");
            return;
        }
        managedViews.Add(subView);
    }

    /// <summary>One value at every exit after the first call; completes when the state object is destroyed.</summary>
    public Observable<Unit> OnExitAsObservable() => _onExit ??= new Subject<Unit>();

    private void DisposeToken()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    private void ShowCanvas()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksRaycasts = true;
    }

    private void HideCanvas()
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
    }
}
