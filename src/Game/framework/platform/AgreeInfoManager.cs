using BaseFrame.Core;
using Engine.Assets;
using Engine.Scene;

namespace BaseFrame.Platform;

/// <summary>The consent text panels; when every panel's toggle is on they close and the completion panel opens.</summary>
public sealed class AgreeInfoManager : Behaviour
{
    private const string Category = "AgreeInfoManager";
    private const string ResourceFolderName = "PrivacyPolicy/";

    public AgreeManager? agreeManager;
    public AgreeInfo[] agreeInfos = [];
    public string[] titles = ["개인정보 취급방침", "이용약관 수집안내"];
    public string[] fileNames = ["agree_person", "agree_use"];

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Open()
    {
        SetActive(true);
        var count = Math.Min(agreeInfos.Length, Math.Min(titles.Length, fileNames.Length));
        for (var i = 0; i < count; i++)
        {
            agreeInfos[i].InitScrollContentPos();
            // A missing text shows an empty panel rather than stopping the flow.
            var text = AssetSystem.Current.Resources.Load<TextAsset>(ResourceFolderName + fileNames[i])?.Text ?? string.Empty;
            agreeInfos[i].Open(titles[i], text);
        }
    }

    public void CheckAllAgree()
    {
        var all = true;
        foreach (var info in agreeInfos)
        {
            all = info.IsChecked;
            if (!all) break;
        }
        Log.Verbose(Category, "isAllCheck : " + all);
        if (!all) return;
        SetActive(false);
        agreeManager?.OpenAgreeCompleteInfo();
    }
}
