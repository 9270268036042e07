using Game.Tests.Playthrough;
using Tidemaw.Shell.Services;

namespace PlayerProbe;

/// <summary>
/// Writes each new account the data folder holds, one line each: the game clock's ticks when it was
/// first seen between two frames, a tab, and its ledger with its line breaks as <see cref="AccountLedger.LineBreak"/>.
/// </summary>
internal sealed class AccountStates(string dataFolder, string contentFolder, string file) : IDisposable
{
    private readonly AccountLedger _ledger = new(contentFolder);
    private readonly StreamWriter _out = new(file);
    private string _stamp = "";
    private string _last = "";

    /// <summary>Looks at the folder between two frames and writes its account when it changed.</summary>
    public void Note()
    {
        var stamp = AccountLedger.Stamp(dataFolder);
        if (stamp == _stamp) return;
        _stamp = stamp;
        var ledger = _ledger.Of(dataFolder);
        if (ledger == _last) return;
        _last = ledger;
        _out.Write(TimeServerManager.WallClock.UtcNow.Ticks);
        _out.Write('\t');
        _out.WriteLine(ledger.Replace('\n', AccountLedger.LineBreak));
    }

    public void Dispose() => _out.Dispose();
}
