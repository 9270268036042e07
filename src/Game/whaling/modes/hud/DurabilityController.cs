using BaseFrame.Navigation;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The boat's durability number beside the boat icon.</summary>
public sealed class DurabilityController : SubViewController
{
    public Text durabilityText = null!;

    public void SetValue(float durability) => durabilityText.Value = string.Format("{0}", durability);

    public void StartEffect() { }
}
