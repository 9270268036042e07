namespace BaseFrame.Core;

internal static class InlineTaskExtensions
{
    /// <summary>Awaits the task and continues inline where it completes (see <see cref="InlineTaskAwaitable"/>).</summary>
    public static InlineTaskAwaitable ResumeInline(this Task task) => new(task);
}
