using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>
/// The reward kind of a drop, item-drop or item-reward kind. Those enums number the same kinds in
/// another order, so they map by name, never by number; a name with no reward kind maps to None.
/// </summary>
public static class RewardKind
{
    public static RewardType From<TKind>(TKind kind) where TKind : struct, Enum =>
        Map<TKind>.ByName.TryGetValue(kind, out var rewardType) ? rewardType : RewardType.None;

    private static class Map<TKind> where TKind : struct, Enum
    {
        public static readonly Dictionary<TKind, RewardType> ByName = Build();

        private static Dictionary<TKind, RewardType> Build()
        {
            var map = new Dictionary<TKind, RewardType>();
            foreach (var kind in Enum.GetValues<TKind>())
            {
                if (Enum.TryParse<RewardType>(kind.ToString(), ignoreCase: false, out var rewardType) && Enum.IsDefined(rewardType))
                    map[kind] = rewardType;
            }
            return map;
        }
    }
}
