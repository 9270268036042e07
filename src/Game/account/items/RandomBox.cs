using TidemawTable;

namespace Tidemaw.Account.Items;

/// <summary>A stack of unopened random boxes of one kind.</summary>
public sealed class RandomBox
{
    public int index;
    public int num;

    public RandomBox()
    {
    }

    public RandomBox(int index, int num)
    {
        this.index = index;
        this.num = num;
    }

    /// <summary>The box's row; an unknown key raises the table error.</summary>
    public RandomBoxTable.Record Record => Tables.RandomBox.GetByIndex(index);
}
