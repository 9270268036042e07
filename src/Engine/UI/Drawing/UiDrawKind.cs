/*
 * Tells whether a draw command's Quad or Text data applies.
 */
namespace Engine.UI.Drawing;

public enum UiDrawKind : byte
{
    Quad,
    Text,
}
