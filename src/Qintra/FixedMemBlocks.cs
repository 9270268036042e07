namespace Qintra;

/// <summary>
/// Preallocated scratch blocks so short-lived buffers cost no allocation. Shared by the whole process
/// without protection: a user that holds a block for more than an instant locks it.
/// </summary>
public static class FixedMemBlocks
{
    public static readonly byte[] block0 = new byte[8];
    public static readonly byte[] block1 = new byte[16];
    public static readonly byte[] block2 = new byte[32];
    public static readonly byte[] block3 = new byte[64];
    public static readonly byte[] block4 = new byte[128];
    public static readonly byte[] block5 = new byte[256];
    public static readonly byte[] block6 = new byte[512];
    public static readonly byte[] block7 = new byte[1024];
    public static readonly byte[] block8 = new byte[2048];
    public static readonly byte[] block9 = new byte[4096];

    private static readonly byte[][] Blocks = [block0, block1, block2, block3, block4, block5, block6, block7, block8, block9];

    /// <summary>The smallest shared block of at least <paramref name="requiredLength"/> bytes, or a fresh array above 4096.</summary>
    public static byte[] GetNonThreadSafeBlock(int requiredLength)
    {
        if (requiredLength < 0)
            throw new ArgumentException("The size of the block can not be negative.");
        foreach (var block in Blocks)
        {
            if (block.Length >= requiredLength)
                return block;
        }
        return new byte[requiredLength];
    }
}
