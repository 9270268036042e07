/*
 * Turns event kind 11 into a call to the whale's Bite.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class BiteEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Bite;

    public override void Action(WhaleController whale) => whale.Bite();
}
