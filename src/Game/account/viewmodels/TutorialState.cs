namespace Tidemaw.Account.ViewModels;

/// <summary>The states of the first-play tutorial's machine.</summary>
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
