using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Crew;

/// <summary>One grade star: its colour, and a flash shown when the star is newly filled.</summary>
public sealed class GradeStarController : Behaviour
{
    public Image? starImage;
    public SceneObject? fx_star;

    /// <summary>Colours the star and hides its flash.</summary>
    public void SetStarColor(Color color)
    {
        if (starImage is not null) starImage.Color = color;
        fx_star?.SetActive(false);
    }

    public void ActivateFx()
    {
        if (fx_star is null) return;
        fx_star.SetActive(false);
        fx_star.SetActive(true);
    }
}
