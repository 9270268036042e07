/*
 * Builds the strip's object tree and wires it to its controllers: a panel, a masked view, the
 * scrolled contents, and the units inside. Units get fixed positions from the constants here, and
 * the same spacing and padding are handed to the guide so that its width formula agrees with them.
 * Build sets those two before it asks for the contents width, and adds the units before it takes
 * the first as template.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>Lays out the turn strip in code: a visible rect across the screen holding five units side by side.</summary>
public static class TurnGuideLayout
{
    public const float UnitSize = 110f;
    public const float Spacing = 16f;
    public const float PaddingLeft = 12f;
    public const float PaddingRight = 12f;
    public const int UnitCount = 5;

    public static TurnGuideController Build(Component parent, float y)
    {
        var strip = parent.Image("TurnGuide", new Color(0.1f, 0.07f, 0.05f, 0.85f), CabinArt.Sprite("panel")).Place(TextAnchor.MiddleCenter, 680, 150, 0, y);
        var guide = strip.Add<TurnGuideController>();
        (guide.spacing, guide.horizontalPadding) = (Spacing, PaddingLeft + PaddingRight);
        var view = strip.Object("PlayerListView").Stretch(20, 20, 10, 10);
        view.Add<RectMask2D>();
        var contents = view.Object("Contents");
        // Anchored to the view's left edge over its full height, with the pivot on the left:
        // SizeDelta.X is then the whole width, a wider strip grows to the right, and a Y of 0
        // means the view's own height.
        contents.Anchors(new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(0f, 1f)).PivotAt(0f, 0.5f);
        // No template is set yet, so the width falls back to UnitSize: 110·5 + 16·4 + 24 = 638.
        contents.SizeDelta = new System.Numerics.Vector2(guide.ContentsWidthFor(UnitCount), 0f);
        contents.AnchoredPosition = System.Numerics.Vector2.Zero;
        (guide.playerListView, guide.turnGuideUnitListContents) = (view, contents);
        for (int j = 0; j < UnitCount; j++) guide.turnGuideUnitList.Add(BuildUnit(contents, j));
        // The template is also a shown unit, not a spare; later width calculations read its rect.
        guide.unitTemplate = guide.turnGuideUnitList[0];
        return guide;
    }

    private static TurnGuideUnitController BuildUnit(RectTransform contents, int j)
    {
        var unit = contents.Object("Unit" + j);
        // With the anchor at the left and the pivot in the middle, the unit's X is the distance of
        // its centre from the contents' left edge, which CheckInView relies on.
        unit.Anchors(new System.Numerics.Vector2(0f, 0.5f), new System.Numerics.Vector2(0f, 0.5f)).PivotAt(0.5f, 0.5f);
        unit.SizeDelta = new System.Numerics.Vector2(UnitSize, UnitSize);
        // Centres fall at 67, 193 and so on to 571; the last unit ends at 626, leaving the right
        // padding of 12 within 638.
        unit.AnchoredPosition = new System.Numerics.Vector2(PaddingLeft + UnitSize / 2f + j * (UnitSize + Spacing), 0f);
        // Icon and tag hang under this frame, so culling hides them with it, while the unit and
        // its controller stay active and can show it again.
        var back = unit.Image("BackFrame", new Color(0.55f, 0.45f, 0.3f), CabinArt.Sprite("panel_outline")).Stretch();
        var icon = back.Image("CrewIcon", Color.White).Stretch(12, 12, 12, 12);
        icon.RaycastTarget = false;
        // The player's own unit: a gold ribbon across its foot saying it is them.
        var tag = back.Image("CaptainTag", new Color(0.95f, 0.75f, 0.2f), CabinArt.Sprite("panel")).Place(TextAnchor.LowerCenter, UnitSize - 8f, 34, 0, -6);
        tag.RaycastTarget = false;
        Tidemaw.App.Home.Layout.HomeUi.TermLabel(tag, "Text", "sui_cabin_you", 24, new Color(0.2f, 0.1f, 0.02f)).Stretch();
        // Hidden until SetCaptainMark shows it on the captain's unit.
        tag.SceneObject.SetActive(false);
        var indicate = unit.Image("TurnIndicate", new Color(1f, 0.85f, 0.15f), CabinArt.Sprite("arrow")).Place(TextAnchor.UpperCenter, 36, 36, 0, 30);
        var anim = unit.Add<Animator>();
        anim.Controller = RouletteAnimators.TurnUnit();
        var view = unit.Add<TurnUnitView>();
        (view.anim, view.frame, view.marker) = (anim, back, indicate.SceneObject);
        var controller = unit.Add<TurnGuideUnitController>();
        (controller.rectTransform, controller.backFrame, controller.turnIndicate, controller.turnAnim, controller.crewIconImage) =
            (unit, back.SceneObject, indicate.SceneObject, anim, icon);
        controller.captainTag = tag.SceneObject;
        return controller;
    }
}
