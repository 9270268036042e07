namespace Tidemaw.Account.Data;

/// <summary>A written copy of the material counts; the game reads them from the preference entries.</summary>
public sealed class MaterialsSaveData
{
    public int parts;
    public int whaleboneCount;
    public List<int> oilCountsList = new();
}
