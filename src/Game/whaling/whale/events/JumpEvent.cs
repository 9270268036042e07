/*
 * Turns event kind 1 into a call to the whale's Jump.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class JumpEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Jump;

    public override void Action(WhaleController whale) => whale.Jump();
}
