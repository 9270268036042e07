/*
 * Turns event kind 32 into a call to the whale's Uppercut.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class UppercutEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Uppercut;

    public override void Action(WhaleController whale) => whale.Uppercut();
}
