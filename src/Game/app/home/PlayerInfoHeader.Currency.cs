using System.Globalization;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Home;

// The currency counters and the barrel countdown. Texts are written only when what they show changes,
// so a steady frame builds no strings.
public sealed partial class PlayerInfoHeader
{
    private int _shownBarrels = -1;
    private int _shownStorage = -1;
    private long _shownCountdownSeconds = -1;

    public void RefreshCurrencyAmount()
    {
        SetNumber(goldAmountText, _playerViewModel.GoldAmount);
        SetNumber(gemAmountText, _playerViewModel.GemAmount);
        WriteBarrels(force: true);
    }

    private void RefreshBarrelEnergy()
    {
        if (!_isCheckRemainCharge)
        {
            if (!_playerViewModel.IsCheckRemainCharge) return;
            recoverEnergyTimeText?.SceneObject.SetActive(true);
            _shownCountdownSeconds = -1;
            _isCheckRemainCharge = true;
        }
        WriteBarrels(force: false);
        if (_playerViewModel.IsCheckRemainCharge)
        {
            // One millisecond less, so a remainder of exactly ten minutes reads 09:59.
            var left = _playerViewModel.RemainChargeBarrelTime - TimeSpan.FromMilliseconds(1);
            long seconds = (long)Math.Floor(left.TotalSeconds);
            if (seconds == _shownCountdownSeconds || recoverEnergyTimeText is null) return;
            _shownCountdownSeconds = seconds;
            recoverEnergyTimeText.Value = left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        }
        else
        {
            recoverEnergyTimeText?.SceneObject.SetActive(false);
            _isCheckRemainCharge = false;
        }
    }

    private void WriteBarrels(bool force)
    {
        int barrels = _playerViewModel.BarrelAmount;
        int storage = _playerViewModel.GetOakBarrelStorage();
        if (energyText is null || (!force && barrels == _shownBarrels && storage == _shownStorage)) return;
        _shownBarrels = barrels;
        _shownStorage = storage;
        energyText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", barrels, storage);
    }

    private static void SetNumber(Engine.UI.Text? text, int value)
    {
        if (text is null) return;
        text.Value = string.Format(CultureInfo.CurrentCulture, "{0:N0}", value);
    }

    private void ClickGoldAddButton() => ClickShopShortcut(goldAddButton, () => OpenCoinShop());

    private void ClickGemAddButton() => ClickShopShortcut(gemAddButton, () => OpenGemShop());

    private void ClickEnergyAddButton() => ClickShopShortcut(energyAddButton, () => OpenExchangeShop());

    private static void ClickShopShortcut(Engine.UI.Controls.Button? button, Action open)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        open();
    }

    /// <summary>The shop on its coin board, once the shop is part of the game.</summary>
    private partial void OpenCoinShop();

    /// <summary>The shop on its gem board, once the shop is part of the game.</summary>
    private partial void OpenGemShop();

    /// <summary>The shop on its exchange tab, once the shop is part of the game.</summary>
    private partial void OpenExchangeShop();
}
