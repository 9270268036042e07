/*
 * Pairs toggles with sheets in Awake and lets toggle changes show and hide the sheets. OnPush
 * selects the tab given in the parameters and pushes the sheets, OnShowAsync shows the selected
 * pair's sheet, OnHideAsync hides the sheets and OnPop pops them. In MultipleSheet style a tab has
 * its own sheet; in OneSheet style the tabs share the first one, which learns the new index
 * through OnChangedTab.
 */
using BaseFrame.Navigation;
using Engine.Async;
using Engine.UI;
using Engine.UI.Controls;

namespace Vosk;

/// <summary>
/// Binds a row of toggles to sheets and runs the sheets' lifecycle inside its own: the selected
/// tab's sheet shows while the tab view is pushed and shown.
/// </summary>
public sealed partial class TabViewController : SubViewController
{
    private ToggleGroup? _toggleGroup;

    public TabViewStyle tabViewStyle { get; set; }
    public Toggle[] tabToggles { get; set; } = Array.Empty<Toggle>();
    public TabSheetController[] sheetControllers { get; set; } = Array.Empty<TabSheetController>();
    public Text[]? tabLabels { get; set; }
    public TabViewPair[] TabViews { get; private set; } = Array.Empty<TabViewPair>();

    protected override void Awake()
    {
        base.Awake();
        // Showing is left to this class, which opens the selected tab's sheet.
        foreach (var sheet in sheetControllers) sheet.isShowOnPushed = false;
        var pairs = new List<TabViewPair>();
        if (tabViewStyle == TabViewStyle.MultipleSheet)
        {
            // The shorter array decides: 4 toggles and 3 sheets give 3 pairs, and the fourth
            // toggle gets no listener.
            for (var i = 0; i < Math.Min(tabToggles.Length, sheetControllers.Length); i++)
                pairs.Add(new TabViewPair { Index = i, Tab = tabToggles[i], View = sheetControllers[i] });
        }
        else if (sheetControllers.Length > 0)
        {
            for (var i = 0; i < tabToggles.Length; i++)
                pairs.Add(new TabViewPair { Index = i, Tab = tabToggles[i], View = sheetControllers[0] });
        }
        TabViews = pairs.ToArray();
        foreach (var pair in TabViews)
        {
            var p = pair;
            p.Tab.OnValueChanged.AddListener(isOn => OnToggleChanged(p.Index, isOn, p.View));
        }
        // Only the first toggle's group is kept, so the toggles are expected to share it.
        if (tabToggles.Length > 0) _toggleGroup = tabToggles[0].Group;
        if (tabLabels is { Length: > 0 } labels && labels.Length == TabViews.Length)
            for (var i = 0; i < labels.Length; i++) TabViews[i].Label = labels[i];
    }

    private void OnToggleChanged(int index, bool value, TabSheetController view)
    {
        if (!Pushed) return;
        // Switching off hides the sheet in MultipleSheet style alone; a shared sheet stays up for
        // the next tab.
        if (value)
        {
            view.OnChangedTab(index);
            if (!view.Showed) view.ShowAsync().Forget();
        }
        else if (tabViewStyle == TabViewStyle.MultipleSheet) view.HideAsync().Forget();
    }

    protected override void OnPush(Parameters parameters)
    {
        if (parameters is not null)
        {
            var index = parameters.GetValueOrDefault("tab_index", 0, false);
            // A missing tab_index counts as 0; with 3 tabs, 0 to 2 pass.
            if (index < 0 || index >= TabViews.Length) throw new IndexOutOfRangeException($"tab_index {index} is outside the {TabViews.Length} tabs.");
            var toggle = TabViews[index].Tab;
            // Off and on again makes a change event come even if this tab was already selected.
            toggle.IsOn = false;
            toggle.IsOn = true;
            foreach (var sheet in sheetControllers) sheet.Push(parameters);
        }
        base.OnPush(parameters!);
    }

    protected override Task OnShowAsync()
    {
        // While shown, the group must keep one tab on; OnHideAsync lifts this so that the next
        // push can switch a toggle off and on.
        if (_toggleGroup is not null) _toggleGroup.AllowSwitchOff = false;
        foreach (var pair in TabViews)
            if (pair.Tab.IsOn) return pair.View.ShowAsync();
        return Task.CompletedTask;
    }

    protected override Task OnHideAsync()
    {
        if (_toggleGroup is not null) _toggleGroup.AllowSwitchOff = true;
        foreach (var sheet in sheetControllers) sheet.ForceHide();
        return Task.CompletedTask;
    }

    protected override void OnPop()
    {
        base.OnPop();
        foreach (var sheet in sheetControllers) sheet.Pop();
    }
}
