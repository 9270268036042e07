using Engine.Scene;

namespace Tidemaw.Shell.Config;

/// <summary>
/// A developer switchboard of test overrides that never applies: its object destroys itself on wake
/// and <see cref="Instance"/> is never set, and every caller checks it first.
/// </summary>
public sealed class TestManager : Behaviour
{
    public DefaultTestSettings defaultSettings = new();
    public CurrencyTestSettings currencySettings = new();
    public ItemTestSettings itemSettings = new();
    public EquipmentTestSettings equipmentSettings = new();
    public CrewTestSettings crewSettings = new();
    public PlayerStatTestSettings playerStatSettings = new();

#pragma warning disable CS0649 // never set, by design
    private static TestManager? _instance;
#pragma warning restore CS0649

    public static TestManager? Instance => _instance;

    public DefaultTestSettings DefaultSettings => defaultSettings;
    public CurrencyTestSettings CurrencySettings => currencySettings;
    public ItemTestSettings ItemSettings => itemSettings;
    public EquipmentTestSettings EquipmentSettings => equipmentSettings;
    public CrewTestSettings CrewSettings => crewSettings;
    public PlayerStatTestSettings PlayerStatSettings => playerStatSettings;

    protected override void Awake() => Destroy(SceneObject);
}
