/*
 * Turns event kind 2 into a call to the whale's Escape.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class EscapeEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Escape;

    public override void Action(WhaleController whale) => whale.Escape();
}
