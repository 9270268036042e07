/*
 * Serves as the view under test: each lifecycle hook writes to the fixture's shared record, so the
 * order can be compared across several views. The fixture also holds optional failure callbacks,
 * asked by view name, which let a test make prepare, show or hide fail for one chosen view. The
 * call is recorded before the failure is raised, so a failed hook still shows in the record.
 */
using BaseFrame.Navigation;

namespace Game.Tests.Framework.Navigation;

/// <summary>A view that writes every lifecycle call as "name:Call" into its fixture's record.</summary>
internal sealed class TestView : PopupController
{
    public NavigationFixture Fixture { get; set; } = null!;
    public string ViewName => SceneObject.Name;

    /// <summary>
    /// Hides the inherited member with a public one, so tests can read the state.
    /// </summary>
    public new bool IsBackground => base.IsBackground;
    public void SetEndCode(PopupEndCode code) => SetResult(code);

    protected override async Task OnPrepareAsync(Parameters parameters)
    {
        Fixture.Record(ViewName, "Prepare");
        // Copied, because the navigation empties the parameters once the operation is over.
        Fixture.SeenParameters[ViewName] = new Dictionary<string, object?>(parameters);
        if (Fixture.PrepareFailure?.Invoke(ViewName) is { } error)
        {
            // Yielding first makes the failure arrive after the caller already holds an unfinished
            // task, unlike the show and hide failures, which return a task that has already
            // failed.
            await Task.Yield();
            throw error;
        }
    }

    protected override void OnPush(Parameters parameters)
    {
        base.OnPush(parameters);
        Fixture.Record(ViewName, "Push");
    }

    protected override void OnPop()
    {
        base.OnPop();
        Fixture.Record(ViewName, "Pop");
    }

    protected override void OnPopComplete()
    {
        base.OnPopComplete();
        Fixture.Record(ViewName, "PopComplete");
    }

    protected override Task OnShowAsync()
    {
        Fixture.Record(ViewName, "Show");
        return Fixture.ShowFailure?.Invoke(ViewName) is { } error ? Task.FromException(error) : Task.CompletedTask;
    }

    protected override Task OnHideAsync()
    {
        Fixture.Record(ViewName, "Hide");
        return Fixture.HideFailure?.Invoke(ViewName) is { } error ? Task.FromException(error) : Task.CompletedTask;
    }

    protected override Task OnForegroundAsync(string viewName)
    {
        Fixture.Record(ViewName, "Foreground(" + viewName + ")");
        return Task.CompletedTask;
    }

    protected override void OnForegroundComplete(string viewName) => Fixture.Record(ViewName, "ForegroundComplete(" + viewName + ")");
    protected override void OnBackground(string viewName) => Fixture.Record(ViewName, "Background(" + viewName + ")");
    protected override void OnTransitionComplete() => Fixture.Record(ViewName, "TransitionComplete");
    protected override void OnBackKey() => Fixture.Record(ViewName, "BackKey");
}
