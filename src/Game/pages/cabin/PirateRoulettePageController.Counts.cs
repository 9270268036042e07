using System.Collections;
using Engine.Scene;

namespace Tidemaw.Pages.Cabin;

// The coin and chip counts: two at a time, one write per wait.
public sealed partial class PirateRoulettePageController
{
    public const float CountStep = 0.01f;
    public const float CoinCountUpStep = 0.005f;

    /// <summary>Counts down by two; the coin text while a game starts, the chip text otherwise.</summary>
    private IEnumerator CoCoinDownEffect(int previousCoinValue, int newCoinValue, bool isGameStart)
    {
        Action<int> write = isGameStart ? SetCoinAmount : SetBettingCoinAount;
        if (previousCoinValue < newCoinValue)
        {
            write(newCoinValue);
            yield break;
        }
        for (int v = previousCoinValue; v >= newCoinValue; v -= 2)
        {
            write(v);
            yield return new WaitForSeconds(CountStep);
        }
        if (newCoinValue != previousCoinValue) write(newCoinValue);
    }

    /// <summary>Counts up by two; the chip text while a game starts (its end lets the draws run), the coin text otherwise.</summary>
    private IEnumerator CoCoinUpEffect(int previousCoinValue, int newCoinValue, bool isGameStart)
    {
        Action<int> write = isGameStart ? SetBettingCoinAount : SetCoinAmount;
        if (newCoinValue < previousCoinValue)
        {
            write(newCoinValue);
            yield break;
        }
        float step = isGameStart ? CountStep : CoinCountUpStep;
        for (int v = previousCoinValue; v <= newCoinValue; v += 2)
        {
            write(v);
            yield return new WaitForSeconds(step);
        }
        if (newCoinValue != previousCoinValue)
        {
            write(newCoinValue);
            if (isGameStart) isStart = true;
        }
    }

    private void SetRestarCoinData()
    {
        Rules.coin = _playerViewModel!.CoinAmount;
        if (!_playerViewModel.IsLose)
        {
            StartRoutine(CoCoinDownEffect(Rules.bettingCoin, 0, false), nameof(CoCoinDownEffect));
            StartRoutine(CoCoinUpEffect(Rules.tempCoin, Rules.coin, false), nameof(CoCoinUpEffect));
            return;
        }
        SetCoinAmount(Rules.coin);
        StartRoutine(CoCoinDownEffect(Rules.bettingCoin, 0, false), nameof(CoCoinDownEffect));
    }
}
