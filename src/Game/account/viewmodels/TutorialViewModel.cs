using Tidemaw.Account.Data;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Whether the first-play tutorial is done, and the signals its whale, boat and fighting state pass
/// between them during the tutorial fight (not saved).
/// </summary>
public class TutorialViewModel : BaseViewModel, IHuntTutorialViewModel
{
    private Player _player = null!;

    public bool IsTutorialWhaleSubmerged { get; set; }
    public bool IsTutorialWhaleHeadbuttTiming { get; set; }
    public bool IsTutorialWhaleHeadbuttCompleted { get; set; }
    public bool IsTutorialConfusedEnd { get; set; }

    /// <summary>Read only after the player view model has loaded the account: this one initialises first.</summary>
    public bool IsCompletedTutorial => _player.PlayerData.PlayerTutorialData.IsCompletedTutorial;

    public override void Initialize() => _player = Player.Instance;

    /// <summary>Marks the tutorial; its entry is durable from the next flush of the store.</summary>
    public void SetCompleteTutorialData(bool isCompleted)
    {
        var tutorial = _player.PlayerData.PlayerTutorialData;
        tutorial.SetIsCompletedTutorial(isCompleted);
        tutorial.Save();
    }
}
