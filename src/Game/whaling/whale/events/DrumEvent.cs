/*
 * Turns event kind 33 into a call to the whale's Drum.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class DrumEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.Drum;

    public override void Action(WhaleController whale) => whale.Drum();
}
