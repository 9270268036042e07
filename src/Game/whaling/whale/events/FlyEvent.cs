/*
 * Turns event kind 13 into a call to the whale's Fly.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class FlyEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Fly;

    public override void Action(WhaleController whale) => whale.Fly();
}
