using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>A plain fill gauge: the skill gauge, the bite countdown, the extraction gauge and the experience bar.</summary>
public sealed class GaugeController : Behaviour
{
    public Image gauge = null!;

    public float FillAmount => gauge.FillAmount;

    public void SetFillAmount(float amount) => gauge.FillAmount = amount;
}
