/*
 * Shows toast messages from a small pool of copies. Awake starts an asynchronous load that
 * instantiates the copies, and the list stays null until all are made; a toast asked for before
 * then is logged and dropped, not queued. After that each spawn fills the next copy in the ring,
 * brings it to the front and activates it, and the copy hides itself when its life ends.
 */
using System.Numerics;
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The toast service view: a fixed ring of toast copies made once, reused in turn (the oldest copy is
/// restarted when all are showing), so nothing is created while toasts run.
/// </summary>
public class ToastViewController : ViewController
{
    public const string ToastTemplateName = "ToastMessage";

    public Transform? toastMessageParent;
    public int toastMessagePreloadNum = 3;
    public Vector2 toastMessageStartPos = Vector2.Zero;
    [Inject] public TemplateSystem? _templateSystem;
    private List<ToastMessageController>? _toastMessageList;
    /// <summary>
    /// The copy to use next. As it moves in a circle, it points at the one started longest ago:
    /// with three copies the order is 0, 1, 2, 0.
    /// </summary>
    private int _spawnToastMessageIndex;

    /// <summary>The copies once loaded, in creation order.</summary>
    public IReadOnlyList<ToastMessageController>? ToastMessages => _toastMessageList;

    protected override void Awake()
    {
        base.Awake();
        LoadCopiesAsync().Forget();
    }

    protected override void Start()
    {
        base.Start();
        ForceShow();
    }

    protected override void OnDestroy()
    {
        if (_toastMessageList is not null)
            foreach (var toast in _toastMessageList)
                if (!toast.IsDestroyed) EngineObject.Destroy(toast.SceneObject);
        _toastMessageList = null;
        base.OnDestroy();
    }

    public void SpawnToastMessage(string text) => Spawn(text, null);

    public void SpawnToastMessage(string text, Color textColor) => Spawn(text, textColor);

    private void Spawn(string text, Color? color)
    {
        if (_toastMessageList is not { Count: > 0 } list)
        {
            Log.Warning(nameof(ToastViewController), "Toast before its copies are ready, dropped: " + text);
            return;
        }
        var toast = list[_spawnToastMessageIndex];
        // Without a colour the copy returns to its original one, clearing any tint from its
        // previous use.
        if (color is { } c) toast.SetContext(text, c);
        else toast.SetContext(text);
        // The last sibling draws on top, so the newest toast covers older ones still drifting.
        toast.Transform.SetAsLastSibling();
        toast.Activate(toastMessageStartPos);
        _spawnToastMessageIndex = (_spawnToastMessageIndex + 1) % list.Count;
    }

    private async Task LoadCopiesAsync()
    {
        var templates = _templateSystem ?? throw new InvalidOperationException("ToastView needs the template system.");
        var handle = templates.LoadAsync(TemplateCategory.UI, ToastTemplateName);
        var template = await handle;
        // The view can be destroyed during the await; the handle must still be released, and no
        // copies are made that OnDestroy would miss.
        if (IsDestroyed)
        {
            ResourcesLoadHelper.Release(handle);
            return;
        }
        var list = new List<ToastMessageController>(toastMessagePreloadNum);
        for (var i = 0; i < toastMessagePreloadNum; i++)
        {
            var copy = template.Instantiate(toastMessageParent ?? Transform);
            // Copies wait hidden; Activate turns one on.
            copy.SetActive(false);
            list.Add(copy.GetComponent<ToastMessageController>() ?? throw new InvalidOperationException(ToastTemplateName + " has no ToastMessageController."));
        }
        _toastMessageList = list;
        _spawnToastMessageIndex = 0;
        ResourcesLoadHelper.Release(handle);
    }
}
