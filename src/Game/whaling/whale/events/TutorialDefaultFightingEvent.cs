/*
 * Turns event kind 6, the tutorial group's single entry, into a call to TutorialDefaultFighting.
 */
namespace Tidemaw.Whaling.Whale.Events;

public sealed class TutorialDefaultFightingEvent : FightEvent
{
    public override FightEventType EventType => FightEventType.TutorialDefaultFighting;

    public override void Action(WhaleController whale) => whale.TutorialDefaultFighting();
}
