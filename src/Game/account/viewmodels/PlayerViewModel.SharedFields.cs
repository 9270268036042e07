using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// Page flags the pages share without notification: the last writer wins, readers poll.
public sealed partial class PlayerViewModel
{
    public bool IsFruitfulPackageActive { get; set; }
    public bool IsSpecialPackageActive { get; set; }
    public int CurrentViewMapIndex { get; set; }
    public DifficultyType ClickedDifficuty { get; set; }
    public int TempViewMapIndex { get; set; }

    /// <summary>True while the cabin page is open.</summary>
    public bool IsCabinPageActive { get; set; }

    /// <summary>The cabin's pirate roulette page is open.</summary>
    public bool IsMiniGame { get; set; }

    public bool IsCaptinsTurn { get; set; }

    /// <summary>Pirate roulette: the captain was fired in the last game.</summary>
    public bool IsLose { get; set; }

    /// <summary>The coins changed outside the roulette; the roulette redraws them and clears it.</summary>
    public bool IsRefresh { get; set; }

    public bool IsChoised { get; set; }

    public void SetIsFruitfulPackageActive(bool isActive) => IsFruitfulPackageActive = isActive;

    public void SetIsSpecialPackageActive(bool isActive) => IsSpecialPackageActive = isActive;

    public void SetIsCabinPageActive(bool isActive) => IsCabinPageActive = isActive;

    public void SetIsMiniGamePage(bool isMiniGame) => IsMiniGame = isMiniGame;

    public void SetIsCaptinsTurn(bool isCaptinsTurn) => IsCaptinsTurn = isCaptinsTurn;

    public void SetIsLose(bool isLose) => IsLose = isLose;

    public void SetIsRefresh(bool isRefresh) => IsRefresh = isRefresh;

    public void SetIsCoised(bool isChoised) => IsChoised = isChoised;
}
