/*
 * Plain data holders with public fields for the storage tests; a new OwnerOnlyRecord starts at
 * level 7, while the other records' numbers start at zero.
 */
namespace Game.Tests.Framework.Storage;

public sealed class EmptyRecord
{
}

public sealed class ItemRecord
{
    public int index;
    public int count;
}

public sealed class InventoryRecord
{
    public string owner = "";
    public float weight;
    public List<int> keys = [];
    public List<ItemRecord> items = [];
    public ItemRecord best = new();
}

public sealed class OwnerOnlyRecord
{
    public string owner = "";
    public int level = 7;
}
