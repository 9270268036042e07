using BaseFrame.Core;

namespace Tidemaw.Whaling.Whale.Events;

/// <summary>One behaviour of the whale in the fight; stateless, one instance serves every whale.</summary>
public abstract class FightEvent
{
    public virtual FightEventType EventType => FightEventType.None;

    public virtual void Action(WhaleController whale) => Log.Warning(nameof(FightEvent), "Implement Event Action Method!");
}
