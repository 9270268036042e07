/*
 * Checks two kinds of script step: a drag that scrolls a view, and a click on whichever listed
 * choice can be touched. The tests build a scene, run short scripts through Play and compare the
 * names of the buttons clicked, which gather in one list in click order. Script steps move the
 * host's frames on, so anything that should happen during a script is left to a behaviour in the
 * scene.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Engine.Tests.Testing;

public sealed class ScriptedDragAndChoiceTests : UiTestBase
{
    private readonly List<string> _clicks = new();

    private void Play(string script) => Host.Play(InputScript.Parse(script));

    /// <summary>
    /// Each button logs its own name, so the list shows which were clicked and in what order. The x
    /// offset matters only where no layout group places the button.
    /// </summary>
    private void AddButton(Component parent, string name, float x = 0f) =>
        parent.Button(name, name, Color.White, () => _clicks.Add(name)).Place(TextAnchor.MiddleCenter, 160, 80, x);

    // A strip of five buttons in a masked view that shows about two of them, scrolled only sideways.
    private ScrollRect BuildStrip()
    {
        var view = Engine.UI.Ui.Canvas("Canvas").Image("View", Color.Gray).Place(TextAnchor.MiddleCenter, 400, 120);
        view.Add<RectMask2D>();
        var strip = view.Object("Strip").Place(TextAnchor.MiddleCenter, 1000, 100);
        var row = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40;
        // With sizing and stretching off, the buttons keep their width of 160. Five of them and
        // four gaps of 40 take 960 of the strip's 1000.
        row.ChildControlWidth = row.ChildControlHeight = row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        for (var i = 0; i < 5; i++) AddButton(strip, "Item" + i);
        var scroll = view.Add<ScrollRect>();
        scroll.Content = strip;
        scroll.Vertical = false;
        Host.Step();
        return scroll;
    }

    [Fact]
    public void A_drag_scrolls_a_view_so_a_button_beyond_its_edge_can_be_clicked_and_clicks_nothing_itself()
    {
        var scroll = BuildStrip();
        // The last button starts outside the mask, so without the drag there is no point on it to
        // click.
        Assert.Null(Ui.EventSystem.TryPointOn("Item4"));

        // The strip can travel 1000 - 400 = 600, so a drag of 800 overshoots. The wait gives it
        // time to spring back and settle before the click looks for its target.
        Play("""
            drag View -800 0 12
            wait 45
            click Item4
            """);

        Assert.Equal(["Item4"], _clicks);
        // Dragged past the end, the strip springs back to it.
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 2);

        Play("drag View 400 0");
        Host.StepSeconds(1f);
        // Position 1 is the right end. The loose bound asks for a clear move back without fixing
        // where the scroll comes to rest.
        Assert.True(scroll.HorizontalNormalizedPosition < 0.8f, $"a drag to the right scrolls back ({scroll.HorizontalNormalizedPosition})");
        Assert.Equal(["Item4"], _clicks);
    }

    [Fact]
    public void Click_any_clicks_the_first_listed_choice_that_can_be_touched_and_waits_for_one()
    {
        var canvas = Engine.UI.Ui.Canvas("Canvas");
        AddButton(canvas, "Win", -200);
        AddButton(canvas, "Lose", 200);
        var win = Ui.EventSystem.Find("Win");
        win.SetActive(false);
        Host.Step();

        // Win is hidden, so the second choice is taken. Once both can be touched, the same script
        // takes Win, as it is listed first.
        Play("click-any Win|Lose 10");
        win.SetActive(true);
        Play("click-any Win|Lose 10");
        Assert.Equal(["Lose", "Win"], _clicks);

        // Neither shown yet: the step waits, then clicks the one that comes.
        win.SetActive(false);
        Ui.EventSystem.Find("Lose").SetActive(false);
        var shownAt = Host.FrameCount + 20;
        // The behaviour is put on the canvas, which stays active, and not on the hidden button it
        // has to show. Its 20 frames fit within the step's limit of 60.
        var shower = canvas.Add<Shower>();
        (shower.Target, shower.At) = (win, () => Host.FrameCount >= shownAt);
        Play("click-any Lose|Canvas/Win 60");
        Assert.Equal(["Lose", "Win", "Win"], _clicks);
        Assert.InRange(Host.FrameCount, shownAt, shownAt + 3);
    }

    [Fact]
    public void Click_any_names_every_choice_when_none_comes()
    {
        Engine.UI.Ui.Canvas("Canvas");
        Host.Step();

        var error = Assert.Throws<Engine.Hosting.ScriptStepException>(() => Play("wait 2\nclick-any Win|Lose 15"));

        Assert.Contains("Script line 2 (click-any Win|Lose 15): waited 15 frames for any of 'Win', 'Lose' to be touchable", error.Message);
    }

    // Shows a hidden object once its moment has come, as a pop-up arrives later.
    private sealed class Shower : Behaviour
    {
        public SceneObject? Target { get; set; }
        public Func<bool> At { get; set; } = () => true;

        protected internal override void Update()
        {
            if (At()) Target?.SetActive(true);
        }
    }
}
