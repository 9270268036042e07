namespace Tidemaw.Account.Data;

/// <summary>
/// A countdown's text, formatted when it is read instead of at every tick: the refresh countdowns
/// tick each second on every screen, the fight's included, while only a few pages show them.
/// </summary>
internal sealed class CountdownText
{
    private string _text = string.Empty;
    private bool _stale;

    /// <summary>The remaining time moved on; the next read formats it again.</summary>
    public void Stale() => _stale = true;

    public string Get(string format, TimeSpan remain)
    {
        if (_stale)
        {
            _text = string.Format(format, remain);
            _stale = false;
        }
        return _text;
    }
}
