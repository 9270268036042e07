namespace BaseFrame.Navigation;

/// <summary>One sheet of a tab view.</summary>
public class TabSheetController : SubViewController
{
    public virtual void OnChangedTab(int index) { }
    public virtual void OnRefreshTab(int index) { }
}
