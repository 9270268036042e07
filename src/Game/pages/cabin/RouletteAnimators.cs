using Engine.Animation;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The stand-in animator controllers of the barrel: the pirate head, a sword and a turn-strip unit.
/// The views read the current state and its normalised time to draw themselves.
/// </summary>
public static class RouletteAnimators
{
    public const string HeadIdle = "head_state1";
    public const string HeadAppear = "head_appear";
    public const string HeadFire = "head_fire";
    public const string SwordIdle = "sword_idle";
    public const string SwordStick = "sword_stick";
    public const string TurnIdle = "join_turn_idle";
    public const string TurnOn = "join_turn_on";
    public const string TurnOff = "join_turn_off";

    /// <summary>How long a stab takes to drive the sword home.</summary>
    public const float StabLength = 0.4f;

    /// <summary>The head states that a game's settings rows name after a survived stab.</summary>
    public static readonly string[] MoodStates = ["Idle", "Nervous", "Sweat", "Shake", "Panic", "head_state2", "head_state3"];

    public static AnimatorController PirateHead()
    {
        var c = new AnimatorController("PirateHead") { DefaultState = HeadIdle };
        c.AddTrigger("Appear").AddTrigger("HeadState02").AddTrigger("HeadState03").AddTrigger("HeadFire");
        c.AddState(HeadIdle, new AnimationClip(HeadIdle, 1f, loop: true));
        c.AddState(HeadAppear, new AnimationClip(HeadAppear, 0.5f)).AddTransition(HeadIdle).AtExitTime().Duration = 0f;
        c.AddState(HeadFire, new AnimationClip(HeadFire, 0.6f));
        foreach (var mood in MoodStates) c.AddState(mood, new AnimationClip(mood, 1f, loop: true));
        Trigger(c, "Appear", HeadAppear);
        Trigger(c, "HeadState02", "head_state2");
        Trigger(c, "HeadState03", "head_state3");
        Trigger(c, "HeadFire", HeadFire);
        return c;
    }

    /// <summary>"Stab" always leads to the stick state, from wherever the sword stands.</summary>
    public static AnimatorController Sword()
    {
        var c = new AnimatorController("Sword") { DefaultState = SwordIdle };
        c.AddTrigger("Stab");
        c.AddState(SwordIdle, new AnimationClip(SwordIdle, 1f, loop: true));
        c.AddState(SwordStick, new AnimationClip(SwordStick, StabLength));
        c.AddAnyStateTransition(SwordStick).When("Stab", AnimatorConditionMode.If).Duration = 0f;
        c.GetState(SwordStick).AddTransition(SwordStick).When("Stab", AnimatorConditionMode.If).Duration = 0f;
        return c;
    }

    public static AnimatorController TurnUnit()
    {
        var c = new AnimatorController("TurnUnit") { DefaultState = TurnIdle };
        c.AddState(TurnIdle, new AnimationClip(TurnIdle, 1f, loop: true));
        c.AddState(TurnOn, new AnimationClip(TurnOn, 0.8f, loop: true));
        c.AddState(TurnOff, new AnimationClip(TurnOff, 0.3f));
        return c;
    }

    private static void Trigger(AnimatorController c, string trigger, string state) =>
        c.AddAnyStateTransition(state).When(trigger, AnimatorConditionMode.If).Duration = 0f;
}
