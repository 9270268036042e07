using Engine.Mathematics;
using TidemawTable;

namespace Tidemaw.Whaling.Modes.Wanted;

// The draw of the contract's whale for the player's level.
public partial class WantedPopUpController
{
    /// <summary>Draws the wanted whale of the player's level and stores its key; a level without a row, or a draw that takes no entry, keeps the stored whale.</summary>
    public void WantedChoise() => WantedChoise(RandomSource.Value);

    /// <summary>The draw for a given value in [0, 1].</summary>
    public void WantedChoise(float u)
    {
        var row = Tables.Wanted.TryGetByIndex(_playerViewModel.PlayerLevel);
        if (row is null) return;
        // An entry without a whale can't be drawn, whatever its weight.
        var weights = Enumerable.Range(0, row.WhaleArray.Length)
            .Select(i => row.WhaleArray[i] is null ? 0 : row.WhaleratioArray[i]).ToArray();
        int pick = WantedDraw.Pick(weights, u);
        if (pick >= 0)
        {
            // The drawn whale publishes its own maximum HP when it loads its wanted values.
            _playerViewModel.SetWantedIdx(row.WhaleArray[pick]!.Index);
            return;
        }
        // No entry taken: the stored whale stays, and its maximum HP is published from its row.
        if (Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex) is { } kept)
            _playerViewModel._wantedMaxHp.Value = kept.Hp;
    }
}
