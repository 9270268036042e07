/*
 * Joins the two stages of the consent flow and keeps its stored flag. OpenAgreeInfo shows the
 * texts, the text manager calls OpenAgreeCompleteInfo once its toggles are on, and the completion
 * panel calls back into Save.
 */
using BaseFrame.Storage;
using Engine.Scene;

namespace BaseFrame.Platform;

/// <summary>Entry point of the terms and privacy consent: text panels, then a completion panel that stores the consent.</summary>
public sealed class AgreeManager : Behaviour
{
    public const string KEY_OP_AGREE_KR = "KEY_OP_AGREE_KR";

    public AgreeInfoManager? agreeInfoManager;
    public AgreeCompleteInfo? agreeCompleteInfo;

    public void Init()
    {
        SetActive(true);
        agreeInfoManager?.SetActive(false);
        agreeCompleteInfo?.SetActive(false);
    }

    public void OpenAgreeInfo(Action complete)
    {
        // The callback is held by the completion panel and runs on its confirmation; without that
        // panel nothing calls it.
        if (agreeCompleteInfo is not null) agreeCompleteInfo.handleConfirm = complete;
        agreeInfoManager?.Open();
    }

    public void OpenAgreeCompleteInfo() => agreeCompleteInfo?.Open();

    public void Save()
    {
        EncryptedPreferences.SetBool(KEY_OP_AGREE_KR, true);
        EncryptedPreferences.Save();
    }

    public bool IsAlreadyChecked() => EncryptedPreferences.GetBool(KEY_OP_AGREE_KR, false);

    private void SetActive(bool active) => SceneObject.SetActive(active);
}
