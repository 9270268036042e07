namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The header as the hunt uses it around the harbour: shown in the harbour, hidden or shown by Ready,
/// its wanted button hidden when the boat goes hunting; the result fills its experience bar and the
/// hunt's rewards refresh its currencies.
/// </summary>
public interface IHarbourHeader
{
    void SetActive(bool active);

    void HideWantedButton();
    /// <summary>True while the experience bar fills after a hunt (the result waits for it).</summary>
    bool IsPlayingLevelUpAnimation { get; }
    void ObtainExp(int obtainExpAmount);
    void RefreshCurrencyAmount();
}
