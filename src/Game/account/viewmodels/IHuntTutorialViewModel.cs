namespace Tidemaw.Account.ViewModels;

/// <summary>What the hunting ground reads and writes of the tutorial's view model.</summary>
public interface IHuntTutorialViewModel
{
    bool IsCompletedTutorial { get; }

    bool IsTutorialConfusedEnd { get; set; }

    // The tutorial whale's progress marks, read by the tutorial's fighting state.
    bool IsTutorialWhaleSubmerged { get; set; }
    bool IsTutorialWhaleHeadbuttTiming { get; set; }
    bool IsTutorialWhaleHeadbuttCompleted { get; set; }
}
