/*
 * Turns event kind 23 into a call to the whale's Awl.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class AwlEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Awl;

    public override void Action(WhaleController whale) => whale.Awl();
}
