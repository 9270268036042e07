using System.Numerics;
using Engine.Animation;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// Animator controllers of the stand-in art: a rest state and one state per trigger, each entered from
/// any state when its trigger is set and left back to the rest state at its end.
/// </summary>
internal static class StandInAnimators
{
    public const float FadeTime = 0.1f;

    public static AnimatorController WithRest(string name, AnimationClip rest)
    {
        var controller = new AnimatorController(name);
        controller.AddState(rest.Name, rest);
        controller.DefaultState = rest.Name;
        return controller;
    }

    /// <summary>A state named as its trigger, back to <paramref name="back"/> at the clip's end (or staying when null).</summary>
    public static void AddTriggered(AnimatorController controller, string trigger, AnimationClip clip, string? back, string? stateName = null)
    {
        var name = stateName ?? trigger;
        if (!controller.Parameters.ContainsKey(trigger)) controller.AddTrigger(trigger);
        var state = controller.AddState(name, clip);
        controller.AddAnyStateTransition(name).When(trigger, AnimatorConditionMode.If).Duration = FadeTime;
        if (back is not null) state.AddTransition(back).AtExitTime(1f).Duration = FadeTime;
    }

    public static PoseKey Key(float t, float x, float y, float z) => new(t, new Vector3(x, y, z));

    /// <summary>A shake about x and z that dies out, with the clip's end event just before its end.</summary>
    public static AnimationClip Shake(string name, float seconds, string target, float roll, float pitch, float lift, string endEvent)
    {
        var clip = new AnimationClip(name, seconds);
        var keys = new List<PoseKey>();
        var angles = new List<PoseKey>();
        const int Steps = 8;
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            var fade = 1f - t;
            var sign = i % 2 == 0 ? 1f : -1f;
            keys.Add(Key(t, 0f, i == 0 || i == Steps ? 0f : lift * fade * (i % 2), 0f));
            angles.Add(Key(t, i == 0 || i == Steps ? 0f : pitch * fade * sign, 0f, i == 0 || i == Steps ? 0f : roll * fade * sign));
        }
        clip.AddCurve(new PoseCurve(target, PoseProperty.LocalPosition, keys.ToArray()));
        clip.AddCurve(new PoseCurve(target, PoseProperty.LocalEulerAngles, angles.ToArray()));
        clip.AddEvent(AnimationEvent.Call(0.98f, endEvent));
        return clip;
    }
}
