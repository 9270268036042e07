using BaseFrame.Core;
using Engine.Cameras;
using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>
/// The one owner of the running scene's views: a tree of branches (a page and the leaves pushed
/// over it) with a history of which branch was opened after which. One operation at a time, each
/// inside a transition.
/// </summary>
public sealed partial class TreeNavigation : ComponentSingleton<TreeNavigation>
{
    private const string Category = "TreeNavigation";
    private const string BusyMessage = "다른 작업중이다.";
    private const string SameBranchMessage = "이미 같은 브랜치를 사용중이다.";
    private const string AtRootMessage = "이미 루트 페이지에 있다.";
    private const string NothingToPopMessage = "Pop 실패 : Push된 뷰-기록이 없다.";

    private readonly Tree _tree = new();
    // True blocks the back key.
    private bool _isAbleBackKeyProcess;
    private CancellationTokenSource? _cts;
    private string _lastSceneName = string.Empty;
    private int _transitionLockCount;
    private bool _lockWorking;

    public Camera? viewCamera { get; set; }
    public Transform? contentViewGroup { get; set; }
    public Transform? upperViewGroup { get; set; }
    public Transform? popupViewGroup { get; set; }
    public Transform? serviceViewGroup { get; set; }
    public Transform? systemViewGroup { get; set; }
    public NetworkProgressController? networkProgressController { get; set; }
    public SceneObject? transitionProgressObject { get; set; }
    public TransitionController? fadeTransition { get; set; }

    public ILoadingStepper? LoadingStepper { get; set; }
    public SpawnAsyncEventHandler? SpawnAsync { get; set; }
    public DespawnEventHandler? Despawn { get; set; }

    public event Action<string, ViewController>? Foreground;
    public event Action<string, ViewController>? Push;
    public event Action<string, ViewController>? Pushed;
    public event Action<string, ViewController>? Showed;
    public event Action<string>? Popped;

    public Transform? UpperViewGroup => upperViewGroup;
    public Transform? ServiceViewGroup => serviceViewGroup;
    public Camera? ViewCamera => viewCamera;

    /// <summary>Read-only looks at the state, for the facade and tests.</summary>
    internal Tree NavigationTree => _tree;
    internal int TransitionLockCount => _transitionLockCount;
    internal bool IsBackKeyBlocked => _isAbleBackKeyProcess;
    internal bool IsWorking => _lockWorking;

    public static Parameters SpawnParam() => ParametersPool.Get();
    public static void DespawnParam(Parameters parameters) => ParametersPool.Release(parameters);

    protected override void Awake()
    {
        base.Awake();
        if (SceneObject.IsDestroyPending) return;
        _cts = new CancellationTokenSource();
        LockTouch(false);
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    protected override void Update()
    {
        if (!_isAbleBackKeyProcess && Engine.Runtime.Current.Input.BackPressed) ProcessBackKey();
    }
}
