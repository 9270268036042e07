using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>A panel inside a view that follows its owner's lifecycle, or is brought up by the screen itself.</summary>
public abstract class SubViewController : ViewController
{
    public RectTransform? RectTransform { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        RectTransform = Transform as RectTransform;
    }

    public Task PushAndShowAsync(Parameters parameters)
    {
        Push(parameters);
        return ShowAsync();
    }

    public async Task PopAndHideAsync()
    {
        await HideAsync();
        Pop();
    }
}
