/*
 * Turns the grade and tier weight tables into four dictionaries, so that a weight is found by key
 * without searching the rows. Initialize fills them once and the four getters only read them. The
 * flag and the dictionaries sit in RuntimeLocal holders and are reached through the private
 * properties, so they must be filled and cleared together.
 */
using TidemawTable;
using TidemawTable.Enums;
using Engine;

namespace Tidemaw.Account.Items;

/// <summary>
/// The grade and tier weights of the weight tables, read once per run. A grade or tier without a row
/// (or any query before <see cref="Initialize"/>) weighs 0.
/// </summary>
public static class StatFormulaHelper
{
    private static readonly RuntimeLocal<bool> IsInitializePerRuntime = new();
    private static bool _isInitialize { get => IsInitializePerRuntime.Value; set => IsInitializePerRuntime.Value = value; }
    private static readonly RuntimeLocal<Dictionary<int, float>> EquipmentGradeWeightDictionaryPerRuntime = new(() => new Dictionary<int, float>());
    private static Dictionary<int, float> _equipmentGradeWeightDictionary => EquipmentGradeWeightDictionaryPerRuntime.Value;
    private static readonly RuntimeLocal<Dictionary<int, float>> CrewGradeWeightDictionaryPerRuntime = new(() => new Dictionary<int, float>());
    private static Dictionary<int, float> _crewGradeWeightDictionary => CrewGradeWeightDictionaryPerRuntime.Value;
    private static readonly RuntimeLocal<Dictionary<TierType, float>> WhalePinTierWeightDictionaryPerRuntime = new(() => new Dictionary<TierType, float>());
    private static Dictionary<TierType, float> _whalePinTierWeightDictionary => WhalePinTierWeightDictionaryPerRuntime.Value;
    private static readonly RuntimeLocal<Dictionary<TierType, float>> CrewTierWeightDictionaryPerRuntime = new(() => new Dictionary<TierType, float>());
    private static Dictionary<TierType, float> _crewTierWeightDictionary => CrewTierWeightDictionaryPerRuntime.Value;

    /// <summary>
    /// Needs the tables to be loaded. Add throws on a repeated key, so each grade and each tier may
    /// have only one row.
    /// </summary>
    public static void Initialize()
    {
        // A second pass would add keys already present and throw.
        if (_isInitialize)
            return;
        foreach (var row in Tables.GradeWeight.Records)
        {
            _equipmentGradeWeightDictionary.Add(row.ItemGrade, row.EquipGradeWeight);
            _crewGradeWeightDictionary.Add(row.ItemGrade, row.CrewGradeWeight);
        }
        foreach (var row in Tables.TierWeight.Records)
        {
            _whalePinTierWeightDictionary.Add(row.Tier, row.WhalePinTierWeight);
            _crewTierWeightDictionary.Add(row.Tier, row.CrewTierWeight);
        }
        // Set last, so a fill that throws is not marked as done.
        _isInitialize = true;
    }

    /// <summary>
    /// A missing grade gives 0 rather than an exception, so the caller cannot tell it from a row
    /// whose weight is 0.
    /// </summary>
    public static float GetEquipmentGradeWeight(int grade) => _equipmentGradeWeightDictionary.GetValueOrDefault(grade);

    public static float GetCrewGradeWeight(int grade) => _crewGradeWeightDictionary.GetValueOrDefault(grade);

    public static float GetCrewTierWeight(TierType tier) => _crewTierWeightDictionary.GetValueOrDefault(tier);

    public static float GetWhalePinTierWeight(TierType tier) => _whalePinTierWeightDictionary.GetValueOrDefault(tier);

    /// <summary>Back to the start-of-run state (tests start a fresh run this way).</summary>
    internal static void ResetForTests()
    {
        // Flag and dictionaries go back together: with only the flag cleared, the next Initialize
        // would throw on the old keys; with only the dictionaries cleared, it would return early
        // and every weight would stay 0.
        _isInitialize = false;
        _equipmentGradeWeightDictionary.Clear();
        _crewGradeWeightDictionary.Clear();
        _whalePinTierWeightDictionary.Clear();
        _crewTierWeightDictionary.Clear();
    }
}
