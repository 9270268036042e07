using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>The fight's and the hunt's end states with their panels; the fight comes with its own screens.</summary>
public static class InGameHuntFightPage
{
    public static void AddStates(SceneObject machine, Canvas canvas) { }
}
