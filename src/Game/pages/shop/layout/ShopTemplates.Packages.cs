/*
 * Builds the scrolling list of package entries and returns its board controller. BuildPackageTab
 * nests a masked view, a list with a vertical layout and a scroll rect, then calls Entry once for
 * each kind of package. An entry made here does not yet know which page it opens: WireEntries
 * links them by controller type after the pages have been built.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Shop.Layout;

// The package tab: four entries in a list, one per kind of package.
public static partial class ShopTemplates
{
    private static PackageShopBoardController BuildPackageTab(RectTransform content)
    {
        var tab = content.Object("PackageShopBoard");
        var board = tab.SceneObject.AddComponent<PackageShopBoardController>();
        var view = tab.Object("BoardView").Stretch(20, 20, 10, 20);
        view.SceneObject.AddComponent<RectMask2D>();
        // Stretched over the view, which is 1280 - 290 - 10 - 20 = 960 high at the reference size.
        // The four entries need 4 × 190 + 3 × 20 = 820, so they fit without scrolling.
        var list = view.Object("BoardContents").Stretch();
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // With control and expansion both off, the layout just positions the entries, and they
        // keep the 660 × 190 set in Entry.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        board.scrollRect = scroll;
        board.boardView = view;
        board.boardContents = list;

        // Kept in a local because the notice mark is hung on its button, which Entry has already
        // set by the time it returns.
        var time = Entry<TimePackageElementController>(list, "TimePackageEntry", "sui_shop_entry_time", TimePicture, new Color(0.55f, 0.35f, 0.7f));
        // Inside the entry's corner: the list's mask would cut a mark that stood out over its edge.
        board.timepackNotice = ShopUi.Dot(time.button!, inset: -8);
        board.elementList.Add(time);
        board.elementList.Add(Entry<LevelPackageElementController>(list, "LevelPackageEntry", "sui_shop_entry_level", LevelPicture, new Color(0.25f, 0.5f, 0.75f)));
        board.elementList.Add(Entry<FruitfulPackageElementController>(list, "FruitfulPackageEntry", "sui_shop_entry_fruitful", FruitfulPicture, new Color(0.3f, 0.6f, 0.35f)));
        board.elementList.Add(Entry<SpecialPackageElementController>(list, "SpecialPackageEntry", "sui_shop_entry_special", SpecialPicture, new Color(0.75f, 0.45f, 0.2f)));
        return board;
    }

    // Each kind of package by its own picture; the level packs are the menus' level-pack button's.
    public const string TimePicture = "shop_package_time";
    public const string LevelPicture = "menu_level_package";
    public const string FruitfulPicture = "shop_package_fruitful";
    public const string SpecialPicture = "shop_package_special";

    /// <summary>
    /// T is the controller type that WireEntries later switches on, so a new kind of entry needs
    /// its own type and a case there.
    /// </summary>
    private static T Entry<T>(RectTransform list, string name, string term, string picture, Color color) where T : ShopPackageElementController, new()
    {
        // Gets a size but no place, since the list's vertical layout decides the position.
        var image = list.Image(name, color).Size(660, 190);
        var entry = image.SceneObject.AddComponent<T>();
        entry.rectTransform = image.Rect();
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        entry.button = button;
        var back = image.Image("PictureBack", new Color(1f, 1f, 1f, 0.2f)).Place(TextAnchor.MiddleLeft, 150, 150, 20);
        // The whole entry is the button, so its picture and the plate behind it are kept out of
        // pointer hits.
        back.RaycastTarget = false;
        var icon = back.Image("Picture", Color.White, GameIcons.Get(picture)).Stretch(12, 12, 12, 12);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        ShopUi.Term(image, "Title", term, 40, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, 440, 80, 196);
        return entry;
    }
}
