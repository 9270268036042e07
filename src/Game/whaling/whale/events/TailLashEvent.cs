/*
 * Turns event kind 5 into a call to the whale's TailLash.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class TailLashEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.TailLash;

    public override void Action(WhaleController whale) => whale.TailLash();
}
