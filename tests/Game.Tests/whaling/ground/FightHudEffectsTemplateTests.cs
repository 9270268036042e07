using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Hud.StandIns;

namespace Game.Tests.Whaling.Ground;

/// <summary>The stand-in fight overlays on a screen canvas, driven by clicks as the player would.</summary>
public sealed class FightHudEffectsTemplateTests : GroundFixture
{
    [Fact]
    public void The_caution_shows_its_two_arrows_and_the_last_one_clicked_is_the_dodge()
    {
        FightHudEffectsTemplate.Register(AssetSystem.Current);
        var canvas = Engine.UI.Ui.Canvas("HudCanvas");
        var hud = Host.Await(Templates.SpawnAsync(TemplateCategory.UI, FightHudEffectsTemplate.Name, canvas.Transform, true))!;
        var caution = hud.SceneObject.GetComponentInChildren<FightingCautionController>(includeInactive: true)!;
        var result = hud.SceneObject.GetComponentInChildren<FightingHeadbuttResultController>(includeInactive: true)!;
        Assert.NotNull(hud.SceneObject.GetComponentInChildren<WeakWhaleUI>(includeInactive: true));
        Assert.NotNull(hud.SceneObject.GetComponentInChildren<DimmedImageController>(includeInactive: true));

        caution.SetActive(true);
        Host.Step();
        Host.Click("RightButton");
        Host.Click("LeftButton");
        Assert.Equal(Direction.Left, ViewModel.EvadeDir);

        result.SetActiveCrash(true);
        Assert.True(result.Crash.ActiveSelf);
        Assert.False(result.Evade.ActiveSelf);
        Assert.Equal(2, Plays("fx_ui_event"));
    }
}
