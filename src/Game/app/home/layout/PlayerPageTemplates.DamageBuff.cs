/*
 * Builds the damage buff pop-up's object tree and hands the parts that change to a
 * DamageBuffPopUpController on the root. Frame supplies the back screen and the board, Close and
 * Gauge add the shared pieces, and the rest is placed at fixed offsets from the board's top or
 * bottom edge. Level, effect, description and cool-down texts start empty and show nothing until
 * they are filled through the controller's fields.
 */
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Home.Layout;

// The damage buff: a square board with the level, the effect, the level gauge, the description and
// at the bottom either the watch button or the cool-down.
public static partial class PlayerPageTemplates
{
    public static Template DamageBuffPopUp { get; } = Make("DamageBuffPopUp", BuildDamageBuffPopUp);

    public static void BuildDamageBuffPopUp(SceneObject root, HomeArt art)
    {
        var (_, back, board) = Frame(root, art, 600, 600);
        var popUp = root.AddComponent<DamageBuffPopUpController>();
        popUp.backScreen = back;
        popUp.backScreen_button = back.SceneObject.AddComponent<Engine.UI.Controls.Button>();
        popUp.backScreen_button.TargetGraphic = back.image;
        popUp.baseBoard = board.SceneObject;
        popUp.close_button = Close(board, art);
        HomeUi.TermLabel(board, "Title", "sui_damagebuff_title", 38, Title).Place(TextAnchor.UpperCenter, 440, 60, 0, -28);
        popUp.buffLevel_text = HomeUi.Label(board, "Level", "", 34, Color.White).Place(TextAnchor.UpperCenter, 300, 50, 0, -100);
        popUp.addDamage_text = HomeUi.Label(board, "Effect", "", 40, HomeArt.Accent).Place(TextAnchor.UpperCenter, 520, 60, 0, -160);
        var (gauge, fill) = Gauge(board, art, "ExpGauge", 460, 32);
        gauge.Place(TextAnchor.UpperCenter, 460, 32, 0, -240);
        popUp.buffExpPercent_img = fill;
        popUp.buffDescription_text = HomeUi.Label(board, "Description", "", 26, Soft).Place(TextAnchor.UpperCenter, 520, 120, 0, -290);
        // Label sets Overflow on its text, so Wrap has to come after that call; otherwise a long
        // description would run past its 520-wide box.
        popUp.buffDescription_text.HorizontalOverflow = HorizontalWrapMode.Wrap;

        popUp.function_button = HomeUi.ArtButton(board, art, "FunctionButton", "pill", new Color(0.16f, 0.6f, 0.32f), "sui_damagebuff_watch", 30)
            .Place(TextAnchor.LowerCenter, 320, 84, 0, 40);
        // Takes the same anchor, size and offset as the watch button, so both cover one spot and
        // are switched through the controller's two references.
        var cooldown = board.Image("BuffOn", Row, art["pill"]).Place(TextAnchor.LowerCenter, 320, 84, 0, 40);
        popUp.buffOn_obj = cooldown.SceneObject;
        popUp.buffCooltime_text = HomeUi.Label(cooldown, "CoolTime", "", 34, Color.White);
        popUp.buffCooltime_text.Stretch();
    }
}
