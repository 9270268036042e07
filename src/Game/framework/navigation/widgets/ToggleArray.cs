/*
 * Keeps a row of toggles, their labels and their state streams in step by index. `Awake` creates
 * the streams and listens to each toggle; a real change goes to `ChangeToggleValue`, which colours
 * the label and publishes the value. The two subscribe methods share `_handlerSubscriptions`, so
 * setting a handler replaces the one before, and disabling drops it. They need `Awake` to have
 * run, because before that there are no streams to subscribe to.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;

namespace BaseFrame.Navigation.Widgets;

/// <summary>A row of exclusive toggles with coloured labels and one state stream per toggle.</summary>
public sealed class ToggleArray : Behaviour
{
    public Toggle[] _toggleArr = [];
    public Text[] _toggleTextArr = [];
    public Color _selectTextColor = Color.White;
    public Color _deselectTextColor = Color.Gray;
    private Subject<bool>[] _toggleStateSubject = [];
    private readonly List<IDisposable> _handlerSubscriptions = new();

    protected override void Awake()
    {
        _toggleStateSubject = new Subject<bool>[_toggleArr.Length];
        for (var i = 0; i < _toggleArr.Length; i++)
        {
            _toggleStateSubject[i] = new Subject<bool>();
            // A copy per pass, because the listeners would otherwise all share the loop variable
            // and see its final value.
            var index = i;
            var last = _toggleArr[i].IsOn;
            _toggleArr[i].OnValueChanged.AddListener(isOn =>
            {
                // Reports that repeat the known value stop here, so the stream carries changes
                // only.
                if (isOn == last) return;
                last = isOn;
                ChangeToggleValue(index, isOn);
            });
        }
    }

    /// <summary>
    /// Gives null for an index outside the row, and for any index before `Awake`.
    /// </summary>
    public Observable<bool>? ToggleStateObservable(int index) =>
        index >= 0 && index < _toggleStateSubject.Length ? _toggleStateSubject[index] : null;

    /// <summary>
    /// The index must not be negative; one past the end of either array skips that array.
    /// </summary>
    public void ChangeToggleValue(int index, bool isOn)
    {
        if (index < _toggleTextArr.Length) _toggleTextArr[index].Color = isOn ? _selectTextColor : _deselectTextColor;
        if (index < _toggleStateSubject.Length) _toggleStateSubject[index].OnNext(isOn);
    }

    /// <summary>
    /// Colours the labels directly, so they are right even where a toggle's value does not change.
    /// An index outside the row, such as -1, turns every toggle off.
    /// </summary>
    public void SetState(int index)
    {
        for (var i = 0; i < _toggleArr.Length; i++)
        {
            if (i < _toggleTextArr.Length) _toggleTextArr[i].Color = i == index ? _selectTextColor : _deselectTextColor;
            _toggleArr[i].IsOn = i == index;
        }
    }

    public void SetSubscribeEvent(Action<bool> handler)
    {
        DropHandlers();
        foreach (var subject in _toggleStateSubject) _handlerSubscriptions.Add(subject.Subscribe(handler));
    }

    public void SetSubscribeEventAsIndex(Action<bool, int> handler)
    {
        DropHandlers();
        for (var i = 0; i < _toggleStateSubject.Length; i++)
        {
            var index = i;
            _handlerSubscriptions.Add(_toggleStateSubject[i].Subscribe(isOn => handler(isOn, index)));
        }
    }

    /// <summary>
    /// `contents` needs at least one entry per label; extra entries are ignored.
    /// </summary>
    public void SetContentText(string[] contents)
    {
        for (var i = 0; i < _toggleTextArr.Length; i++) _toggleTextArr[i].Value = contents[i];
    }

    protected override void OnDisable() => DropHandlers();

    protected override void OnDestroy()
    {
        DropHandlers();
        foreach (var subject in _toggleStateSubject) subject.OnCompleted();
    }

    private void DropHandlers()
    {
        foreach (var s in _handlerSubscriptions) s.Dispose();
        _handlerSubscriptions.Clear();
    }
}
