namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>The first-play tutorial's states, in the order one tutorial walks them; <see cref="Null"/> is "no state".</summary>
public enum TutorialState
{
    Null = 0,
    Ready = 1,
    Cast = 2,
    Bite = 3,
    Fighting = 4,
    Failure = 5,
    CompleteFight = 6,
}
