/*
 * Turns event kind 3 into a call to the whale's Submerge.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class SubmergeEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Submerge;

    public override void Action(WhaleController whale) => whale.Submerge();
}
