using BaseFrame.Core;
using BaseFrame.Platform;
using Engine;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Demos;

/// <summary>
/// The rewarded-ad stand-in over the sea: a short ad is watched and closed (its reward is logged),
/// then a second, longer ad opens and is still counting down when the screenshot is taken.
/// </summary>
public sealed class AdDemoScene : Behaviour
{
    public const string RewardLine = "Ad demo: reward granted";
    private LocalAdMediation _mediation = null!;
    private int _rewards;

    public static void Build(Runtime runtime)
    {
        runtime.MakeCurrent();
        SeaDemoScene.Build(runtime);
        DemoLanguage.Apply();
        var mediation = new LocalAdMediation { RewardSeconds = 0.3f };
        var ads = AdsManager.Instance;
        ads.Mediation = mediation;
        ads.Init();
        var driver = new SceneObject("AdDemo").AddComponent<AdDemoScene>();
        driver._mediation = mediation;
        ads.Show(driver.OnReward, () => Log.Warning("AdDemo", "Ad demo: no reward"));
    }

    private void OnReward()
    {
        _rewards++;
        Log.Warning("AdDemo", RewardLine);
        _mediation.RewardSeconds = 30f;
        AdsManager.Instance.Show(OnReward, null);
    }

    protected override void Update()
    {
        // The player's tap on the close button once the first ad has paid out.
        if (_rewards == 0 && _mediation.LastRewardedAd?.Panel is { IsRewarded: true })
            UiSystem.Current.EventSystem.Click(AdPanelView.CloseButtonName);
    }
}
