/*
 * Applies one array entry per tab to the pairs built in Awake. Entry i belongs to TabViews[i], and
 * an array of another length makes the whole call do nothing, so a mismatch never changes only
 * some tabs.
 */
namespace Vosk;

public sealed partial class TabViewController
{
    public void SetLabels(string[] labels)
    {
        if (labels.Length != TabViews.Length) return;
        for (var i = 0; i < labels.Length; i++)
            if (TabViews[i].Label is { } label) label.Value = labels[i];
    }

    public void SetActives(bool[] enables)
    {
        if (enables.Length != TabViews.Length) return;
        for (var i = 0; i < enables.Length; i++)
        {
            TabViews[i].Tab.SceneObject.SetActive(enables[i]);
            TabViews[i].View.SceneObject.SetActive(enables[i]);
        }
    }

    public void SetInteractable(bool[] enables)
    {
        if (enables.Length != TabViews.Length) return;
        for (var i = 0; i < enables.Length; i++) TabViews[i].Tab.Interactable = enables[i];
    }

    public void SetToggleEnables(bool[] enables)
    {
        if (TabViews.Length == 0 || enables.Length != TabViews.Length) return;
        for (var i = 0; i < enables.Length; i++) TabViews[i].Tab.Enabled = enables[i];
    }

    /// <summary>The last tab whose sheet is shown; 0 when none is.</summary>
    public int FindActiveOnTabCanvas()
    {
        var found = 0;
        for (var i = 0; i < TabViews.Length; i++)
            if (TabViews[i].View.Showed) found = i;
        return found;
    }

    public void SetArrangingTabViews(int[] array)
    {
        if (TabViews.Length == 0 || array.Length != TabViews.Length) return;
        for (var i = 0; i < array.Length; i++)
        {
            // An entry of -1 leaves this tab and its sheet where they are.
            if (array[i] == -1) continue;
            // Moves run in index order and each can shift siblings placed earlier, so the outcome
            // depends on the whole array.
            TabViews[i].Tab.Transform.SetSiblingIndex(array[i]);
            TabViews[i].View.Transform.SetSiblingIndex(array[i]);
        }
    }
}
