/*
 * Turns event kind 21 into a call to the whale's Wrap.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class WrapEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Wrap;

    public override void Action(WhaleController whale) => whale.Wrap();
}
