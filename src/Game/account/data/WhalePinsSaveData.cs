using Tidemaw.Account.Items;

namespace Tidemaw.Account.Data;

/// <summary>The whale pins in the order they were obtained; who wears them is kept by the crew cards.</summary>
public sealed class WhalePinsSaveData
{
    public List<WhalePin>? whalePinListData;
}
