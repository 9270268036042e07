namespace Tidemaw.Whaling.Whale;

/// <summary>The record values of the hunted whale that the hunting ground reads.</summary>
public sealed class WhaleRecordWrapper
{
    public int Index;
    public string WhaleName = string.Empty;

    /// <summary>Localisation key of the name; "sna_wanted_01" to "sna_wanted_03" mark the wanted whales.</summary>
    public string LocalName = string.Empty;

    public string WhaleTemplate = string.Empty;
}
