/*
 * Drives the consent panels on a headless host and checks what the player sees, what is stored and
 * when the confirm handler runs. The constructor builds the panels and opens them with a handler
 * that only counts its calls in a field. Each test then sets toggles, steps time and reads the
 * panels, the stored preference and that count. xUnit creates a new instance for each test, so the
 * count starts at zero.
 */
using BaseFrame.Platform;
using BaseFrame.Storage;
using Engine.Assets;
using Engine.UI;
using Game.Tests.DataTables;

namespace Game.Tests.Framework.Platform;

public sealed class AgreePanelTests : PlatformTestBase
{
    private readonly AgreeManager _manager;
    private int _confirms;

    public AgreePanelTests()
    {
        AssetSystem.Current.ContentRoot = Path.Combine(AuthoredData.Paths.Root, "content");
        _manager = AgreePanels.Build(Ui.Canvas("Canvas"));
        _manager.OpenAgreeInfo(() => _confirms++);
    }

    private AgreeInfo[] Infos => _manager.agreeInfoManager!.agreeInfos;
    private AgreeCompleteInfo Complete => _manager.agreeCompleteInfo!;

    [Fact]
    public void The_panels_show_their_titles_and_texts_and_consent_is_missing_on_a_fresh_install()
    {
        Assert.False(_manager.IsAlreadyChecked());
        Assert.Equal(["개인정보 취급방침", "이용약관 수집안내"], Infos.Select(i => i.titleLabel!.Value));
        Assert.All(Infos, i => Assert.False(string.IsNullOrWhiteSpace(i.explainLabel!.Value)));
        Assert.Contains("Privacy policy", Infos[0].explainLabel!.Value);
        Assert.False(Complete.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Both_toggles_store_the_consent_before_the_confirm_and_the_panel_confirms_itself_after_two_seconds()
    {
        // Both toggles must be on before the completion panel opens, and it opens with a short
        // delay: it is still hidden after 0.1 s and visible by 0.3 s in total.
        Infos[0].confirmToggle!.IsOn = true;
        Infos[1].confirmToggle!.IsOn = true;
        Host.StepSeconds(0.1f);
        Assert.False(Complete.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(Complete.SceneObject.ActiveSelf);
        Assert.False(_manager.agreeInfoManager!.SceneObject.ActiveSelf);
        // The consent is already stored while the handler count is still zero, so saving does not
        // wait for the confirm.
        Assert.True(EncryptedPreferences.GetBool(AgreeManager.KEY_OP_AGREE_KR));
        Assert.Equal(0, _confirms);
        // No button is pressed here. Stepping 2.1 s passes the two-second delay, and the panel
        // calls the handler and closes by itself.
        Host.StepSeconds(2.1f);
        Assert.Equal(1, _confirms);
        Assert.False(Complete.SceneObject.ActiveSelf);
        Data.Restart();
        Assert.True(_manager.IsAlreadyChecked());
    }

    [Fact]
    public void Pressing_confirm_runs_the_handler_once_and_cancels_the_delayed_confirm()
    {
        Infos[0].confirmToggle!.IsOn = true;
        Infos[1].confirmToggle!.IsOn = true;
        Host.StepSeconds(0.3f);
        Host.Click("Confirm");
        Assert.Equal(1, _confirms);
        // Steps well past the two-second delay. A delayed confirm that was still pending would
        // raise the count to 2.
        Host.StepSeconds(2.5f);
        Assert.Equal(1, _confirms);
    }

    [Fact]
    public void One_toggle_alone_logs_false_and_an_empty_title_keeps_the_label()
    {
        Infos[1].confirmToggle!.IsOn = true;
        Host.StepSeconds(0.3f);
        Assert.Contains("[AgreeInfoManager] isAllCheck : False", Messages);
        Assert.False(Complete.SceneObject.ActiveSelf);
        Assert.True(_manager.agreeInfoManager!.SceneObject.ActiveSelf);

        Infos[0].Open("", "new text");
        Assert.Equal("개인정보 취급방침", Infos[0].titleLabel!.Value);
        Assert.Equal("new text", Infos[0].explainLabel!.Value);
    }
}
