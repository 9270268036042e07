using BaseFrame.Navigation;
using Engine.UI.Events;

namespace Tidemaw.Shell.UI;

/// <summary>A full-screen view that catches a tap anywhere and runs the pushed actions.</summary>
public class TouchScreenViewController : ViewController, IPointerClickHandler
{
    private readonly List<Action> _clickDelegateList = new();

    public void PushClickDelegate(Action action) => _clickDelegateList.Add(action);

    public void ClearClickDelegate() => _clickDelegateList.Clear();

    // The count is read after every action: one that clears the list ends the pass, one added runs in it.
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        for (var i = 0; i < _clickDelegateList.Count; i++) _clickDelegateList[i]();
    }
}
