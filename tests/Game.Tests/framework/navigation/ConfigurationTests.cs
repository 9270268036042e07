/*
 * Checks the data that accompanies navigation: Configuration objects made by their Builder, the
 * Parameters dictionary with its typed getters, and the pool that recycles those dictionaries. The
 * getters treat a missing key, a value of the wrong type and a stored null differently, and the
 * tests keep these cases apart.
 */
using BaseFrame.Navigation;
using Engine.Testing;

namespace Game.Tests.Framework.Navigation;

public sealed class ConfigurationTests : GameTestBase
{
    [Fact]
    public void Builder_defaults_and_name_as_template_name()
    {
        var fresh = new Configuration.Builder().Build();
        Assert.Equal((ContentLayer.Page, TransitionType.None, true), (fresh.Layer, fresh.TransitionType, fresh.AutoSorting));
        Assert.NotNull(fresh.Parameters);
        Assert.Empty(fresh.Parameters);

        // Passing true copies the name into TemplateName as well; with false a template name set
        // earlier survives.
        var same = new Configuration.Builder().SetName("InGamePage", true).Build();
        Assert.Equal(("InGamePage", "InGamePage"), (same.Name, same.TemplateName));
        var kept = new Configuration.Builder().SetTemplateName("T").SetName("InGamePage", false).Build();
        Assert.Equal(("InGamePage", "T"), (kept.Name, kept.TemplateName));
        Assert.Equal("InGamePage", kept.ToString());
    }

    [Fact]
    public void Missing_values_give_defaults_with_an_optional_warning()
    {
        var p = new Parameters();
        Assert.Equal(0, p.GetValueOrDefault("tab_index", 0, false));
        // With the flag off a missing key is silent, so the warnings checked afterwards can only
        // come from the later calls.
        Assert.Empty(Host.Log.Messages);
        Assert.Equal(0, p.GetValueOrDefault("tab_index", 0, true));
        Assert.Contains("[Navigation] Did not find expected value 'tab_index' in dictionary. Set default value(0)!", Host.Log.Messages);
        Assert.Null(p.GetValue<string>("name", true));
        Assert.Contains("[Navigation] Did not find expected value 'name' in dictionary!", Host.Log.Messages);
    }

    [Fact]
    public void Values_of_another_type_are_invalid_casts()
    {
        // The getters unbox without converting: 3L would fit an int, yet reading it as one throws
        // and only long works. A stored null counts as present, so the default is not used and
        // unboxing it to int throws.
        var p = new Parameters { ["n"] = 3L, ["s"] = "x", ["absent"] = null };
        Assert.Throws<InvalidCastException>(() => p.GetValueOrDefault("n", 0, false));
        Assert.Throws<InvalidCastException>(() => p.GetValue<int>("s", false));
        Assert.Throws<NullReferenceException>(() => p.GetValueOrDefault("absent", 0, false));
        Assert.Equal(3L, p.GetValueOrDefault("n", 0L, false));
    }

    [Fact]
    public void A_released_dictionary_comes_back_empty()
    {
        var p = ParametersPool.Get();
        p["k"] = 1;
        ParametersPool.Release(p);
        // Releasing null must not put it in the pool, otherwise the next Get could return it in
        // place of the dictionary.
        ParametersPool.Release(null);
        var again = ParametersPool.Get();
        // The very same object comes back, emptied, so a caller must not keep using a dictionary
        // after releasing it.
        Assert.Same(p, again);
        Assert.Empty(again);
    }
}
