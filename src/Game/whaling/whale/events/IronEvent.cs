/*
 * Turns event kind 22 into a call to the whale's Iron.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class IronEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Iron;

    public override void Action(WhaleController whale) => whale.Iron();
}
