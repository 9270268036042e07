using Tidemaw.Account.Items;

namespace Tidemaw.Account.Data;

/// <summary>The held random box and piece scroll stacks, in the order they were first obtained.</summary>
public sealed class RandomItemsSaveData
{
    public List<RandomBox>? randomBoxListData;
    public List<RandomPiece>? randomPieceListData;
}
