/*
 * Pins down the small extension methods for text, time, null checks, the scene tree and
 * collections, mostly at their edges. Each test calls the helpers directly and compares the
 * results. The host matters only where scene objects are involved, and a frame is stepped only to
 * complete a destruction.
 */
using System.ComponentModel;
using System.Numerics;
using BaseFrame.Core;
using Engine.Scene;

namespace Game.Tests.Framework.Core;

public sealed class EngineExtensionTests : GameTestBase
{
    /// <summary>
    /// The numbers differ from the declaration order, so GetValue cannot pass by returning a
    /// position. Low has no description, which makes GetDescription fall back to the name.
    /// </summary>
    private enum Grade
    {
        [Description("Legend")] Top = 7,
        Low = 1,
    }

    /// <summary>
    /// Each capital after the first letter gets its own underscore, so a run of capitals is split
    /// letter by letter.
    /// </summary>
    [Theory]
    [InlineData("PlayerLevelData", "player_level_data")]
    [InlineData("XMLData", "x_m_l_data")]
    [InlineData("already_snake", "already_snake")]
    public void Camel_to_snake_case(string input, string expected) => Assert.Equal(expected, input.CamelToSnakeCase());

    /// <summary>
    /// 1530 minutes are one day, one hour and 30 minutes; the day is dropped and 01:30 remains.
    /// </summary>
    [Theory]
    [InlineData(1530, ':', "01:30")]
    [InlineData(59, '-', "00-59")]
    [InlineData(0, ':', "00:00")]
    public void Minutes_as_hours_and_minutes_drop_whole_days(int minutes, char separator, string expected) =>
        Assert.Equal(expected, minutes.IntToTimeSpan(separator));

    [Fact]
    public void Text_helpers()
    {
        // Here the parts are minutes and seconds: 125.75 is 2 minutes and 5 seconds, with the
        // fraction cut off.
        Assert.Equal("02:05", 125.75f.FloatToTimeSpan(':'));
        Assert.Equal("<color=red>hi</color>", "hi".AddTag("color", "red"));
        Assert.Equal("ab***", "ab".AddCharacter('*', 3));
        Assert.Equal("2024/3/7", new DateTime(2024, 3, 7).DateTimeToString());
        Assert.Equal("-", ((DateTime?)null).DateTimeToString("-"));
        Assert.Equal("Hello World", "hello world".LowerToUpperCase());
        Assert.Equal(("Legend", "Low"), (Grade.Top.GetDescription(), Grade.Low.GetDescription()));
        Assert.Equal(7, Grade.Top.GetValue());
    }

    [Fact]
    public void Null_safe_calls_and_engine_object_tests()
    {
        Action? none = null;
        none.CallSafe();
        Func<int>? noFunc = null;
        // A missing function yields the default of its result type, here 0.
        Assert.Equal(0, noFunc.CallSafe());
        Func<int, int, int> add = (a, b) => a + b;
        Assert.Equal(5, add.CallSafe(2, 3));
        ((IDisposable?)null).DisposeSafe();

        var obj = new SceneObject("x");
        SceneObject? missing = null;
        Assert.True(missing.IsNull());
        Assert.True(obj.IsAssigned());
        EngineObject.Destroy(obj);
        Host.Step();
        // A destroyed object is still a real reference, so IsNull is false. IsFakeNull reports the
        // destroyed state, and IsAssigned is true only for an object that is neither missing nor
        // destroyed.
        Assert.True(obj.IsFakeNull());
        Assert.False(obj.IsNull());
        Assert.False(obj.IsAssigned());
    }

    [Fact]
    public void Transforms_chain_and_lookups_search_depth_first()
    {
        var root = new SceneObject("root").Transform;
        var first = Child(root, "first");
        var grandchild = Child(first, "target");
        var second = Child(root, "target");
        // Two objects are called "target". Depth first, the one inside "first" comes before the
        // root's own second child.
        Assert.Same(grandchild, root.FindRecurrent("target"));
        Assert.Equal(1, root.GetChildIndex(second));
        // Only direct children have an index; a grandchild gives -1.
        Assert.Equal(-1, root.GetChildIndex(grandchild));

        var t = new SceneObject("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(1, 5, 3), t.SetLocalPositionY(5).LocalPosition);
        Assert.Equal(new Vector3(7, 8, 3), t.SetPositionXy(new Vector2(7, 8)).SetPositionZ(3).Position);

        second.SceneObject.AddComponent<Marker>();
        // Name and component must both match: the deeper "target" has no Marker, so the search has
        // to go on to the second one. "first" has none, hence null below.
        Assert.NotNull(root.SceneObject.GetComponentInChildren<Marker>("target", false));
        Assert.Null(root.SceneObject.GetComponentInChildren<Marker>("first", false));

        root.SceneObject.ChangeLayers("UI");
        // The layer reaches the whole tree below the root. "UI" is layer 5, and an unknown name
        // throws.
        Assert.Equal(5, grandchild.SceneObject.Layer);
        Assert.ThrowsAny<ArgumentException>(() => root.SceneObject.ChangeLayers("NoSuchLayer"));
    }

    private sealed class Marker : Behaviour
    {
        public int Disables;
        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void Set_active_safe_touches_only_a_differing_flag_and_get_or_add_adds_once()
    {
        var obj = new SceneObject("o");
        var marker = obj.GetOrAddComponent<Marker>();
        Assert.Same(marker, obj.AddOrGetComponent<Marker>());
        obj.SetActiveSafe(true);
        Assert.Equal(0, marker.Disables);
        obj.SetActiveSafe(false);
        obj.SetActiveSafe(false);
        // OnDisable ran once although the object was switched off twice.
        Assert.Equal(1, marker.Disables);
    }

    [Fact]
    public void Collections()
    {
        var stack = new Stack<string>(new[] { "a", "b", "a" }); // top to bottom: a, b, a
        // Removes only the topmost match and keeps the order of the rest; a value that is not
        // there changes nothing.
        stack.Remove("a");
        Assert.Equal(new[] { "b", "a" }, stack);
        stack.Remove("zzz");
        Assert.Equal(new[] { "b", "a" }, stack);
        stack.RemoveAll(s => s == "b");
        Assert.Equal(new[] { "a" }, stack);

        var map = new Dictionary<string, List<int>>();
        map.GetOrAdd("k").Add(1);
        map.GetOrAdd("k").Add(2);
        Assert.Equal(new[] { 1, 2 }, map["k"]);

        var pairs = new List<string>();
        // Runs to the end of the longer first list and passes null for the missing partners,
        // written here as "_".
        new[] { 1, 2, 3 }.ZipForEach(new[] { "x" }, (a, b, i) => pairs.Add($"{a}{b ?? "_"}{i}"));
        Assert.Equal(new[] { "1x0", "2_1", "3_2" }, pairs);

        var shuffled = Enumerable.Range(0, 50).ToList().Shuffle().ToList();
        // Sorting the result shows that shuffling neither loses nor repeats an element, whatever
        // the random order.
        Assert.Equal(Enumerable.Range(0, 50), shuffled.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<int>().Choice());
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True(new List<int>().IsEmpty());

        // The zero test is exact: even the smallest positive float does not count as zero.
        Assert.True(0f.IsZero() && !float.Epsilon.IsZero());
        // IsBetween includes the lower bound, IsBetweenThan leaves it out.
        Assert.True(3.IsBetween(3, 5) && !3.IsBetweenThan(3, 5));
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new SceneObject(name).Transform;
        t.SetParent(parent);
        return t;
    }
}
