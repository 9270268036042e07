using Engine.Scene;
using Engine.UI;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>The hunt machine's state objects: one object per state under the machine, showing its own panel.</summary>
public static partial class HuntStates
{
    public static T State<T>(SceneObject machine, CanvasGroup? group, Action<T> wire) where T : WhalingStateController, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(machine.Transform, false);
        var state = o.AddComponent<T>();
        state.canvasGroup = group;
        wire(state);
        return state;
    }

    /// <summary>The fight and the hunt's end; they come with the fight's screens.</summary>
    public static void AddFightStates(SceneObject machine, Component hud) => AddFightStatesTo(machine, hud);

    private static partial void AddFightStatesTo(SceneObject machine, Component hud);
}
