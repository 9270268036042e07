/*
 * Turns event kind 4 into a call to the whale's UnderSwimming.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class UnderSwimmingEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.UnderSwimming;

    public override void Action(WhaleController whale) => whale.UnderSwimming();
}
