/*
 * Turns event kind 31 into a call to the whale's Slap.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class SlapEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Slap;

    public override void Action(WhaleController whale) => whale.Slap();
}
