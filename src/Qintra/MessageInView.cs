namespace Qintra;

/// <summary>The readable window of a reader's buffer: [offset, end).</summary>
public struct MessageInView
{
    public int offset;
    public int end;

    public MessageInView(int offset, int end)
    {
        this.offset = offset;
        this.end = end;
    }
}
