/*
 * Pins down how the developer test settings, the test manager and the injected settings assets
 * behave. The switch theory works by reflection, so a public bool added to a listed asset is
 * picked up by itself, while a new asset class has to be added to TestAssets. The other tests
 * build their own objects and check exact defaults, list lookups, self-destruction after a step,
 * and which records the project container hands out.
 */
using System.Reflection;
using Engine.Injection;
using Engine.Scene;
using Engine.Testing;
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.Shell.Config;

public sealed class SettingsAndSwitchesTests : GameTestBase
{
    public static TheoryData<object> TestAssets => new()
    {
        new DefaultTestSettings(), new CurrencyTestSettings(), new ItemTestSettings(),
        new EquipmentTestSettings(), new CrewTestSettings(), new PlayerStatTestSettings(),
    };

    [Theory]
    [MemberData(nameof(TestAssets))]
    public void Every_switch_needs_both_the_asset_flag_and_its_own(object asset)
    {
        var type = asset.GetType();
        var flags = type.GetFields().Where(f => f.FieldType == typeof(bool) && f.Name != "isTest").ToArray();
        var switches = type.GetProperties().Where(p => p.PropertyType == typeof(bool) && p.Name != "IsTest").ToArray();
        // Assert.All passes on an empty array, so without this line an asset exposing no switches
        // would pass unchecked.
        Assert.NotEmpty(switches);
        // The assets' own flags go on while isTest is still false, so a switch that ignored isTest
        // would read true and fail the next assertion.
        foreach (var f in flags) f.SetValue(asset, true);
        Assert.All(switches, s => Assert.False((bool)s.GetValue(asset)!, s.Name));

        type.GetField("isTest")!.SetValue(asset, true);
        // Flags that are values rather than switches (isCriticalDamage, isHired...) have no property of their own.
        Assert.All(switches, s => Assert.True((bool)s.GetValue(asset)!, s.Name));
    }

    [Fact]
    public void The_fight_event_switch_reads_its_flags_and_carries_its_skip_chance_and_event_list()
    {
        var settings = new DefaultTestSettings { isTest = true, isFightEventTest = true };
        Assert.True(settings.IsFightEventTest);
        Assert.Equal(50f, settings.fightEventSkipProbability);
        Assert.Empty(settings.testFightEvents);
        settings.testFightEvents.Add(TidemawTable.Enums.EventType.Jump);
        // The two enums are separate types, so they are compared as ints: Jump must keep the same
        // number in both.
        Assert.Equal((int)Tidemaw.Whaling.Whale.Events.FightEventType.Jump, (int)Assert.Single(settings.testFightEvents));
    }

    [Fact]
    public void Oil_counts_come_from_the_list_and_default_to_zero()
    {
        var items = new ItemTestSettings();
        items.oilCountList.Add(new OilTypeAndPair { type = OilRarityType.OilRare, num = 7 });
        Assert.Equal(7, items.GetOilCount(OilRarityType.OilRare));
        Assert.Equal(0, items.GetOilCount(OilRarityType.OilCommon));
    }

    [Fact]
    public void Test_manager_destroys_itself_and_never_becomes_the_instance()
    {
        var manager = new SceneObject("TestManager").AddComponent<TestManager>();
        // Destruction is only required to be complete after one step, not as soon as the component
        // is added.
        Host.Step();
        Assert.True(manager.SceneObject.IsDestroyed);
        Assert.Null(TestManager.Instance);
    }

    [Fact]
    public void Settings_assets_bind_their_records_and_unbound_types_resolve_to_nothing()
    {
        var whaling = new WhalingSettings();
        var tutorial = new TutorialSettings();
        ProjectContext.Install(whaling);
        ProjectContext.Install(tutorial);

        // Assert.Same compares references, so the container must hand out the asset's own record;
        // a copy with equal values would fail.
        Assert.Same(whaling.BaseSettings, ProjectContextHelper.TryResolve<WhalingSettings.Settings>());
        Assert.Equal(70f, whaling.BaseSettings.RopeStartDistance);
        Assert.Same(tutorial.tutorialRewardSettings, ProjectContextHelper.Container.Resolve<TutorialRewardSettings>());
        Assert.Same(tutorial.TutorialStatSettings, ProjectContextHelper.TryResolve<TutorialPlayerStatSettings>());
        Assert.Null(ProjectContextHelper.TryResolve<TestManager>());
    }
}
