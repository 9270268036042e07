namespace TableBaker.Authoring;

/// <summary>
/// Every balance formula of the generated tables, in one place.
///
/// The intended curve. Grounds are numbered g = 1..36 across the difficulties (Normal 1-12, Hard
/// 13-24, Expert 25-36). A new player (level-1 harpoon: 50 attack on top of the stat settings' base,
/// about 100 in all) meets whales of ~1,500 HP on ground 1, so about fifteen charged hits land one;
/// the whale pulls at 1.5 m/s less the boat's 5 % resistance against a 130 m rope, so the rope runs
/// out after ~90 s. Whale hit points grow 15 % per ground and defence a little, while every equipment
/// step (400 steps: 20 grades × 20 levels) adds 1.35 % attack, so a player who enhances about eleven
/// steps per ground keeps the hit count near fifteen to twenty; a player who does not falls behind from
/// the third or fourth ground on. Each ground pays enough oil and gold for one or two enhancement
/// attempts and crew levels per hunt early on, and experience for a level every five to eight hunts.
/// </summary>
public static class Balance
{
    public const int Grounds = 36;
    public const int EquipmentGrades = 20;
    public const int EquipmentLevels = 20;
    public const int CrewGrades = 20;
    public const int CrewLevels = 50;
    public const int PinLevels = 30;
    public const int AccountLevels = 100;

    public static int Ground(int difficulty, int stage) => (difficulty - 1) * 12 + stage;

    // ---- Whales ---------------------------------------------------------------------------------

    /// <summary>Hit points of a ground's standard whale: 1,500 on ground 1, +15 % per ground.</summary>
    public static double WhaleHp(int g) => 1500 * Math.Pow(1.15, g - 1);

    /// <summary>Slots 1-4 of a ground: common, ordinary, strong, rare (hp, exp and drop factor).</summary>
    public static readonly double[] SlotStrength = [0.8, 1.0, 1.3, 1.8, 4.0];

    /// <summary>Spawn weights of slots 1-5; the legendary whale is a rare bite on stage 12.</summary>
    public static readonly float[] SlotWeight = [50f, 30f, 15f, 5f, 3f];

    /// <summary>Defence: none on the first grounds, then rising to ~90 on the last (halves damage at 100).</summary>
    public static int WhaleDef(int g) => (int)Math.Round(Math.Max(0, g - 3) * 2.7);

    /// <summary>Pull speed in m/s: 1.5 on ground 1, +3 % per ground.</summary>
    public static float WhaleFarSpeed(int g) => (float)Math.Round(1.5 * Math.Pow(1.03, g - 1), 2);

    /// <summary>Damage of a full attack on the boat: 60 on ground 1 (a fresh boat takes ~16), +14 % per ground.</summary>
    public static double WhaleAttack(int g) => 60 * Math.Pow(1.14, g - 1);

    /// <summary>A player levels up every five to eight hunts of the newest ground open to them.</summary>
    public const int MinHuntsPerLevel = 5;

    public const int MaxHuntsPerLevel = 8;

    /// <summary>
    /// Experience of a ground's standard whale: the geometric middle of the experience its levels
    /// need, over the geometric middle of five and eight hunts, so each of those levels takes five to
    /// eight hunts (the slots' strengths average out near 1).
    /// </summary>
    public static int WhaleExp(int g)
    {
        int first = StageLevel(g), last = g < Grounds ? StageLevel(g + 1) - 1 : AccountLevels - 1;
        return (int)Math.Round(Math.Sqrt((double)AccountNextExp(first) * AccountNextExp(last) / (MinHuntsPerLevel * MaxHuntsPerLevel)));
    }

    /// <summary>Account level at which a ground opens: 1 for ground 1, about three levels per ground.</summary>
    public static int StageLevel(int g) => 1 + (int)Math.Round((g - 1) * 2.8);

    /// <summary>Licence price in gold (ground 1 is free).</summary>
    public static int StageCost(int g) => g == 1 ? 0 : (int)(Math.Round(300 * Math.Pow(1.35, g - 1) / 100) * 100);

    /// <summary>Recommended combat power: a level-1 player has ~1,150; +15 % per ground.</summary>
    public static int StageCombatPower(int g) => (int)(Math.Round(1100 * Math.Pow(1.15, g - 1) / 10) * 10);

    // ---- Account --------------------------------------------------------------------------------

    /// <summary>
    /// Experience to leave a level: 330 at level 1, ~1,800 at 10, ~74,000 at 99. The constant keeps
    /// the first levels' steps close enough together for one ground's whales to pace them all.
    /// </summary>
    public static int AccountNextExp(int level) => (int)Math.Round(30 * Math.Pow(level, 1.7)) + 300;

    // ---- Equipment (step s = (grade − 1) × 20 + (level − 1), 0..399) ---------------------------

    public static int Step(int grade, int level) => (grade - 1) * EquipmentLevels + (level - 1);

    private static double Growth(int s) => Math.Pow(1.0135, s);

    public static int HarpoonAtk(int s) => (int)Math.Round(50 * Growth(s));

    public static int HarpoonCrit(int s) => (int)Math.Round(80 * Growth(s));

    public static int HarpoonAddHit(int s) => (int)Math.Round(10 * Growth(s));

    public static int HarpoonBleedHit(int s) => (int)Math.Round(5 * Growth(s));

    /// <summary>Boat durability keeps pace with the whales' attacks (+1.2 % per step).</summary>
    public static int BoatDurability(int s) => (int)Math.Round(1000 * Math.Pow(1.012, s));

    public static float BoatResistance(int s) => Round3(0.05 + 0.001 * s);

    public static float BoatCritRatio(int s) => Round3(0.05 + 0.0005 * s);

    public static int BoatSeating(int s) => 1 + s / 80;

    /// <summary>Rope length in metres: 130 at the start, 290 at the end.</summary>
    public static float BoatLine(int s) => (float)Math.Round(130 + 0.4 * s, 1);

    public static float SailExtraction(int s) => Round3(0.001 * s);

    public static int SailStorage(int s) => 2 + s / 50;

    public static float SailReconnaissance(int s) => Round3(0.0005 * s);

    public static float SailLuck(int s) => Round3(0.05 + 0.001 * s);

    /// <summary>Oil of a level-up attempt: common oil for grades 1-7, uncommon for 8-14, rare above.</summary>
    public static string EquipmentOil(int grade) => grade <= 7 ? "OilCommon" : grade <= 14 ? "OilUncommon" : "OilRare";

    public static int EquipmentOilCost(int grade, int level) => 3 + level + 2 * ((grade - 1) % 7);

    /// <summary>Success chance: sure for the first levels, falling with level and grade, never below 35 %.</summary>
    public static float EquipmentRatio(int grade, int level) => Round3(Math.Clamp(1.0 - 0.025 * (level - 1) - 0.01 * (grade - 1), 0.35, 1.0));

    /// <summary>Parts spent to leave a grade.</summary>
    public static int EquipmentGradeCost(int grade) => 3 * grade;

    // ---- Crew -----------------------------------------------------------------------------------

    /// <summary>Tier of crew member 1-26: eight common, eight uncommon, six rare, four unique.</summary>
    public static int CrewTier(int crew) => crew <= 8 ? 1 : crew <= 16 ? 2 : crew <= 22 ? 3 : 4;

    public static double TierFactor(int tier) => tier switch { 1 => 1.0, 2 => 1.3, 3 => 1.7, _ => 2.2 };

    public static int CrewRecruitCount(int tier) => tier switch { 1 => 20, 2 => 30, 3 => 50, _ => 80 };

    /// <summary>Pieces spent to leave a grade: 10 at grade 1, 100 at grade 19.</summary>
    public static int CrewGradeCost(int grade) => 10 + 5 * (grade - 1);

    public static int CrewGradeAtk(int tier, int grade) => (int)Math.Round(TierFactor(tier) * (5 + 3 * (grade - 1)));

    public static int CrewLevelAtk(int tier, int level) => (int)Math.Round(TierFactor(tier) * (level - 1));

    /// <summary>Gold of one crew level-up attempt: 300 at level 1, ~20,000 at level 49.</summary>
    public static int CrewLevelCost(int level) => (int)Math.Round(300 * Math.Pow(1.09, level - 1));

    public static float CrewLevelRatio(int level) => Round3(Math.Clamp(1.0 - 0.012 * (level - 1), 0.4, 1.0));

    /// <summary>Each crew member's second stat, with its amount per grade and per level above 1.</summary>
    public static readonly (string Stat, double PerGrade, double PerLevel)[] CrewSpecialties =
    [
        ("Crit", 8, 1.5), ("CritRatio", 0.004, 0.0005), ("AddHit", 3, 0.5), ("AddHitRatio", 0.005, 0.0005),
        ("BleedHit", 2, 0.4), ("Resistance", 0.004, 0.0004), ("Line", 2, 0.3), ("Extraction", 0.005, 0.0005),
        ("Luck", 0.004, 0.0004), ("Reconnaissance", 0.004, 0.0004), ("WeakRatio", 0.02, 0.002), ("BoatDurability", 40, 6),
    ];

    // ---- Whale pins -----------------------------------------------------------------------------

    public static int PinAtk(int tier, int level) => (int)Math.Round(TierFactor(tier) * (10 + 4 * (level - 1)));

    public static int PinCrit(int tier, int level) => (int)Math.Round(TierFactor(tier) * (15 + 6 * (level - 1)));

    public static int PinCost(int tier, int level) => 2 + level / 2 * tier;

    public static float PinRatio(int level) => Round3(Math.Clamp(1.0 - 0.02 * (level - 1), 0.4, 1.0));

    public static int PinSellPrice(int tier) => tier switch { 1 => 200, 2 => 600, 3 => 2000, _ => 6000 };

    // ---- Drops ----------------------------------------------------------------------------------

    /// <summary>Gold of one landed whale: 100-200 on ground 1, +15 % per ground.</summary>
    public static int DropGold(int g) => (int)Math.Round(100 * Math.Pow(1.15, g - 1));

    public static int DropOilMin(int g) => 3 + g / 2;

    public static int DropOilMax(int g) => 6 + g;

    private static float Round3(double value) => (float)Math.Round(value, 3);
}
