using BaseFrame.Core;
using Engine.Assets;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup.Consent;

/// <summary>
/// The Korean terms pop-up of the Title page: the privacy handling and the terms of use, each read
/// from "AgreeData/" and ticked once; when both are ticked the agreement is stored and the Title goes on.
/// </summary>
public sealed class Popup_AgreeInfoObj : Behaviour
{
    public const string KEY_AGREE = "KEY_AGREE";
    public const string ResourceFolder = "AgreeData/";
    public const float CheckDelay = 0.2f;

    public Popup_AgreeInfoNew[] agreeInfos = [];
    public string[] titles = ["개인정보취급방침", "이용약관 수집 안내"];
    public string[] fileNames = ["agree_person", "agree_use"];

    public void Open()
    {
        SceneObject.SetActive(true);
        for (var i = 0; i < agreeInfos.Length; i++)
        {
            var info = agreeInfos[i];
            info.InitScrollContentPos();
            var text = ResourcesLoadHelper.LoadResources<TextAsset>(ResourceFolder + fileNames[i]);
            if (text is null) Log.Warning(nameof(Popup_AgreeInfoObj), "No agreement text " + ResourceFolder + fileNames[i]);
            info.Open(titles[i], text?.Text ?? "");
        }
    }

    /// <summary>Closes the pop-up and stores the agreement once every agreement is ticked.</summary>
    public void CheckAllAgree()
    {
        foreach (var info in agreeInfos)
            if (!info.IsActiveCheckMark()) return;
        Engine.Storage.Prefs.SetInt(KEY_AGREE, 1);
        Engine.Storage.Prefs.Save();
        DataManager.Instance.isplay = true;
        SceneObject.SetActive(false);
    }

    public static bool IsAgreed => Engine.Storage.Prefs.GetInt(KEY_AGREE, 0) != 0;
}
