namespace Tidemaw.Account.Data;

public sealed partial class PlayerShopData
{
    /// <summary>A bought time package's receipts still to come and when the next one is due; stored as is.</summary>
    public sealed class TimePackageInfo
    {
        public int index;
        public bool isPurchased;
        public int remainCount;
        public long nextReceivableDateTimeTicks;

        /// <summary>The due time as UTC; stored as its ticks.</summary>
        public DateTime nextReceivableDateTime
        {
            get => new(nextReceivableDateTimeTicks, DateTimeKind.Utc);
            set => nextReceivableDateTimeTicks = value.Ticks;
        }
    }
}
