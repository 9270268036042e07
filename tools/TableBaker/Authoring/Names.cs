/*
 * Holds the English and Korean display names and derives the localisation terms from them. The
 * sheet builders register a name under its term and write the same term into their rows, which is
 * what links a row to its text. Crew, kind, stage and tier numbers count from 1, so the order of
 * each array is data: moving an entry renames existing rows.
 */
namespace TableBaker.Authoring;

/// <summary>Display names of the generated rows, English and Korean, keyed by their localisation term.</summary>
public static class Names
{
    /// <summary>Crew members in <c>CrewGroupType</c> order (1 to 26).</summary>
    public static readonly (string En, string Ko)[] Crew =
    [
        ("Orvane", "오르반"), ("Thomas", "토마스"), ("Patel", "파텔"), ("Peggy", "페기"), ("Jane", "제인"),
        ("Cosette", "코제트"), ("Brannoc", "브래녹"), ("Tamsu", "탐수"), ("Matthew", "매튜"), ("Eponine", "에포닌"),
        ("Anna", "안나"), ("Elizabeth", "엘리자베스"), ("Wendal", "웬달"), ("Korrin", "코린"), ("Ulmar", "울마"),
        ("Hesketh", "헤스케스"), ("Jessica", "제시카"), ("Shannon", "섀넌"), ("Sara", "사라"), ("Corvane", "코르반"),
        ("Lidmore", "리드모어"), ("Owen", "오웬"), ("Jack", "잭"), ("Angelica", "안젤리카"), ("Karina", "카리나"),
        ("Maria", "마리아"),
    ];

    /// <summary>Whale kinds, template "Whale0n" for kind n; kind 8 ("Whale08") is the legendary whale.</summary>
    public static readonly (string Key, string En, string Ko)[] Whales =
    [
        ("minke", "Minke Whale", "밍크고래"), ("gray", "Gray Whale", "귀신고래"), ("humpback", "Humpback Whale", "혹등고래"),
        ("fin", "Fin Whale", "긴수염고래"), ("bowhead", "Bowhead Whale", "북극고래"), ("sperm", "Sperm Whale", "향고래"),
        ("blue", "Blue Whale", "대왕고래"), ("tidemaw", "Tidemaw", "타이드모"),
    ];

    /// <summary>
    /// Ordered by wanted kind 1 to 3, the same order as the attack patterns in HuntSheets.
    /// </summary>
    public static readonly (string En, string Ko)[] Wanted =
    [
        ("Scarfin the Raider", "약탈자 스카핀"), ("Old Ironjaw", "늙은 무쇠턱"), ("The Pale Ghost", "창백한 유령"),
    ];

    /// <summary>The twelve grounds of every difficulty.</summary>
    public static readonly (string En, string Ko)[] Grounds =
    [
        ("Quiet Cove", "고요한 만"), ("Gull Rocks", "갈매기 바위"), ("Kelp Shallows", "다시마 여울"), ("Misty Strait", "안개 해협"),
        ("Coral Ridge", "산호 능선"), ("Driftwood Bay", "유목의 만"), ("Storm Reach", "폭풍의 바다"), ("Frozen Current", "얼어붙은 해류"),
        ("Whalebone Isles", "고래뼈 군도"), ("Black Trench", "검은 해구"), ("Serpent Gate", "뱀의 관문"), ("Tidemaw's Maw", "타이드모의 아가리"),
    ];

    /// <summary>
    /// Entry 0 is a filler, so tiers 1 to 4 index without an offset.
    /// </summary>
    public static readonly string[] TierEn = ["", "Common", "Uncommon", "Rare", "Unique"];
    public static readonly string[] TierKo = ["", "일반", "고급", "희귀", "전설"];

    /// <summary>
    /// Derived from the English name, so renaming a crew member changes this term and PieceTerm as
    /// well. A number outside 1 to 26 throws.
    /// </summary>
    public static string CrewTerm(int crew) => "sna_crew_" + Crew[crew - 1].En.ToLowerInvariant();

    public static string PieceTerm(int crew) => "sna_piece_" + Crew[crew - 1].En.ToLowerInvariant();

    /// <summary>
    /// Uses the separate Key, so a whale's display name can change while its term stays.
    /// </summary>
    public static string WhaleTerm(int kind) => "sna_whale_" + Whales[kind - 1].Key;

    public static string WantedTerm(int kind) => $"sna_wanted_{kind:D2}";

    public static string GroundTerm(int stage) => $"sna_ground_{stage:D2}";
}
