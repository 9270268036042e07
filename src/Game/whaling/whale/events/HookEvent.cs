/*
 * Turns event kind 12 into a call to the whale's Hook.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class HookEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Hook;

    public override void Action(WhaleController whale) => whale.Hook();
}
