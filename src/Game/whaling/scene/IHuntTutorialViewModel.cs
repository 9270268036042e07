namespace Tidemaw.Whaling.Scene;

/// <summary>What the hunting ground reads and writes of the tutorial's view model.</summary>
public interface IHuntTutorialViewModel
{
    bool IsCompletedTutorial { get; }

    bool IsTutorialConfusedEnd { get; set; }
}
