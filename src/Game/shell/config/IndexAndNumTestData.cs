namespace Tidemaw.Shell.Config;

/// <summary>A test entry of a random box or random piece: its table index and count.</summary>
public sealed class IndexAndNumTestData
{
    public int index;
    public int num;
}
