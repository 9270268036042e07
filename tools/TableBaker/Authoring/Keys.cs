namespace TableBaker.Authoring;

/// <summary>
/// Item identifiers. Rewards name items by these keys, saves store them, and the account fixes the
/// currency and material keys, so they never change once shipped.
/// </summary>
public static class Keys
{
    public const int Gold = 10460001;
    public const int Gem = 10460002;
    public const int Barrel = 10460003;
    public const int Ambergris = 10460004;
    public const int Coin = 10460005;

    public const int OilCommon = 10470001;
    public const int OilUncommon = 10470002;
    public const int OilRare = 10470003;
    public const int Whalebone = 10470004;
    public const int Parts = 10470005;

    /// <summary>Grade rows are base + (grade − 1) × 100; their level rows are the grade row + level.</summary>
    public const int HarpoonGrade1 = 10410100;
    public const int BoatGrade1 = 10420100;
    public const int SailboatGrade1 = 10430100;

    /// <summary>Whale pin of tier 1 (Common) to 4 (Unique).</summary>
    public static int Whalepin(int tier) => 10440000 + tier;

    public static int WhalepinLevel(int tier, int level) => 10441000 + tier * 100 + level;

    /// <summary>Crew piece of crew member 1 to 26.</summary>
    public static int Piece(int crew) => 10480000 + crew;

    public static int CrewGrade(int crew, int grade) => 10300000 + crew * 100 + grade;

    public static int CrewLevel(int crew, int level) => 10310000 + crew * 100 + level;

    /// <summary>Random box of <c>RandomItemType</c> 1 to 24.</summary>
    public static int RandomBox(int itemType) => 10490000 + itemType;

    /// <summary>Crew-piece scroll of <c>RandomItemType</c> 25 to 36.</summary>
    public static int RandomPiece(int itemType) => 10500000 + itemType;

    /// <summary>Hunting ground: difficulty × 100 + stage (101 to 312).</summary>
    public static int World(int difficulty, int stage) => difficulty * 100 + stage;

    /// <summary>Whale of a ground's slot 1 to 5 (slot 5 is the legendary whale of stage 12).</summary>
    public static int Whale(int difficulty, int stage, int slot) => 20000000 + World(difficulty, stage) * 10 + slot;

    /// <summary>Wanted whale of kind 1 to 3 (sna_wanted_01..03) in level band 1 to 10.</summary>
    public static int WantedWhale(int kind, int band) => 21000000 + band * 10 + kind;
}
