/*
 * Shows the highlighted button at the chosen index and the normal buttons at the others, pairing
 * the two arrays by position.
 */
using Engine.Scene;
using Engine.UI.Controls;

namespace BaseFrame;

/// <summary>Switches a row of buttons between their normal and highlighted look.</summary>
public sealed class EasyTabButton : Behaviour
{
    public Button[] _normalButtonArray { get; set; } = Array.Empty<Button>();
    public Button[] _highlightButtonArray { get; set; } = Array.Empty<Button>();

    public void SetActive(int index)
    {
        // With three pairs, index 1 leaves normals 0 and 2 and highlight 1 active; index -1 leaves
        // just the normals.
        for (var i = 0; i < _normalButtonArray.Length; i++)
        {
            _normalButtonArray[i].SceneObject.SetActive(i != index);
            if (i < _highlightButtonArray.Length) _highlightButtonArray[i].SceneObject.SetActive(i == index);
        }
    }
}
