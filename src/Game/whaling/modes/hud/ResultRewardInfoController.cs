using Engine.Scene;
using Engine.UI.Sprites;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The result's reward row: one icon with its count per reward, each with its own tap action; the rest hidden.</summary>
public sealed class ResultRewardInfoController : Behaviour
{
    public List<RewardIconController> rewardIconList = new();

    public void SetRewardInfoData(IReadOnlyList<(Sprite? Sprite, int Amount)> rewardDataList, IReadOnlyList<Action?> action)
    {
        for (var j = 0; j < rewardIconList.Count; j++)
        {
            var icon = rewardIconList[j];
            if (j < rewardDataList.Count)
            {
                icon.SceneObject.SetActive(true);
                icon.SetData(rewardDataList[j].Sprite, rewardDataList[j].Amount);
                icon._clickSlotAction = j < action.Count ? action[j] : null;
            }
            else icon.SceneObject.SetActive(false);
        }
    }
}
