using BaseFrame.Navigation;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The boat's durability number beside the boat icon.</summary>
public sealed class DurabilityController : SubViewController
{
    public Text durabilityText = null!;

    // Formatted on the stack as "{0}" would; a count-down shown before builds no string.
    public void SetValue(float durability)
    {
        Span<char> shown = stackalloc char[32];
        if (durability.TryFormat(shown, out var written)) durabilityText.SetValue(shown[..written]);
        else durabilityText.Value = string.Format("{0}", durability);
    }

    public void StartEffect() { }
}
