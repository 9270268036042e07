using Engine.Async;
using Engine.UI.Controls;

namespace BaseFrame.Navigation;

/// <summary>A pop-up with an optional close button and an awaitable result delivered at its pop-complete.</summary>
public class PopupController : ViewController
{
    private PopupEndCode? _endCode;
    private TaskCompletionSource<PopupEndCode>? _promise;

    public Button? CloseButton { get; set; }

    protected override void Awake()
    {
        base.Awake();
        CloseButton?.OnClick.AddListener(OnClickClose);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _promise?.TrySetCanceled();
    }

    protected override void OnPush(Parameters parameters)
    {
        base.OnPush(parameters);
        _endCode = null;
    }

    protected override void OnPopComplete()
    {
        base.OnPopComplete();
        if (_promise is null) return;
        // A fresh source per delivery keeps the pop-up waitable for its next push cycle.
        var done = _promise;
        _promise = new TaskCompletionSource<PopupEndCode>();
        done.TrySetResult(_endCode ?? PopupEndCode.Close);
    }

    /// <summary>Pops whatever is on top, without a transition, restoring the view below.</summary>
    public virtual void OnClickClose() =>
        TreeNavigation.Instance.PopAsync(true, TransitionType.None).Forget();

    protected void SetResult(PopupEndCode endCode) => _endCode = endCode;

    public Task<PopupEndCode> WaitForPopAsync() => (_promise ??= new TaskCompletionSource<PopupEndCode>()).Task;
}
