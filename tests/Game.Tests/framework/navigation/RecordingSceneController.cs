/*
 * Gives scene tests a controller whose root page they choose and whose calls land in a list they
 * can share with other recorders, so one assert covers the order.
 */
using BaseFrame.Navigation;

namespace Game.Tests.Framework.Navigation;

/// <summary>A scene controller that records its calls and names a root page (or none).</summary>
internal sealed class RecordingSceneController : SceneController
{
    public string? RootPage { get; set; }
    public List<string> Calls { get; set; } = new();

    public override Task InitializeAsync(Parameters? parameters)
    {
        // Null parameters add empty text, so the entry becomes "Initialize||".
        Calls.Add("Initialize|" + parameters?.GetValue<string>("prev_scene", false) + "|" + parameters?.GetValue<string>("from_view", false));
        return Task.CompletedTask;
    }

    public override void FinishTransition() => Calls.Add("FinishTransition");

    public override Configuration? GetRootViewConfiguration() =>
        RootPage is null ? null : NavigationFixture.Page(RootPage);
}
