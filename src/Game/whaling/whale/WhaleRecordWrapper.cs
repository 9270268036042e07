/*
 * Copies one whale row into plain mutable fields, so that code reading a whale need not know which
 * of two tables it came from. Each constructor passes the columns both tables share through
 * CopyCommon, then adds what only its own table supplies. The event groups arrive in a different
 * array for each source, and FightEventManager reads the record array when it builds an ordinary
 * whale's fight.
 */
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Whale;

/// <summary>A copy of the hunted whale's record, kept for the whole hunt.</summary>
public sealed class WhaleRecordWrapper
{
    public int Index;
    public string WhaleName = string.Empty;

    /// <summary>Localisation key of the name; "sna_wanted_01" to "sna_wanted_03" mark the wanted whales.</summary>
    public string LocalName = string.Empty;
    public WhaleGradeType WhaleGrade;
    public int Def;
    public int Hp;
    public int Level;
    public int Rp;
    public float FarSpd;
    public float MoveSpd;
    public int WeakMax;
    public int Exp;
    public float BaseLength;
    public float BaseWeight;
    public int DropGroupIndex;
    public int RewardIndex;
    /// <summary>
    /// Filled from a tutorial row only; a whale from the ordinary table leaves it empty.
    /// </summary>
    public EventGroup[] EventGroupArray = Array.Empty<EventGroup>();
    /// <summary>
    /// Filled from an ordinary row only. Entries may be null, and FightEventManager passes over
    /// those.
    /// </summary>
    public EventGroupTable.Record?[] EventGroupArrayRecord = Array.Empty<EventGroupTable.Record?>();
    public float EscapeValue;
    public string WhaleTemplate = string.Empty;
    public string IconName = string.Empty;
    public float WeakLeft;
    public float WeakRight;
    public float WeakHead;
    public float WeakTail;
    public int DamageJump;
    public int DamageEscape;
    public int DamageHeadbutt;
    public int DamageUnderswim;
    public int DamageLash;
    public int DamageBite;
    public int DamageHook;
    public int[] DamageFly = Array.Empty<int>();
    public int DamageWrap;
    public int DamageAwl;
    public int DamageSlap;
    public int[] DamageUppercut = Array.Empty<int>();
    public int DamageDrum;

    /// <summary>
    /// Leaves numbers at 0 and strings and arrays empty rather than null, so a wrapper filled by
    /// hand can be enumerated at once.
    /// </summary>
    public WhaleRecordWrapper() { }

    /// <summary>
    /// A tutorial whale keeps 0 for its reward, weak-part weights and attack damages, and its
    /// EventGroupArrayRecord stays empty.
    /// </summary>
    public WhaleRecordWrapper(TutoWhaleTable.Record r)
    {
        CopyCommon(r.Index, r.WhaleName, r.LocalName, r.WhaleGrade, r.Def, r.Hp, r.Level, r.Rp, r.FarSpd, r.MoveSpd,
            r.WeakMax, r.Exp, r.BaseLength, r.BaseWeight, r.DropGroupIndex, r.EscapeValue, r.WhaleTemplate, r.IconName);
        EventGroupArray = r.EventgroupArray.ToArray();
    }

    public WhaleRecordWrapper(WhaleTable.Record r)
    {
        CopyCommon(r.Index, r.WhaleName, r.LocalName, r.WhaleGrade, r.Def, r.Hp, r.Level, r.Rp, r.FarSpd, r.MoveSpd,
            r.WeakMax, r.Exp, r.BaseLength, r.BaseWeight, r.DropGroupIndex, r.EscapeValue, r.WhaleTemplate, r.IconName);
        RewardIndex = r.Reward;
        EventGroupArrayRecord = r.EventgroupArray.ToArray();
        WeakLeft = r.WeakWeightBodyLeft;
        WeakRight = r.WeakWeightBodyRight;
        WeakHead = r.WeakWeightHead;
        WeakTail = r.WeakWeightTail;
        DamageJump = r.DamageJump;
        DamageEscape = r.DamageEscape;
        DamageHeadbutt = r.DamageHeadbutt;
        DamageUnderswim = r.DamageUnderswim;
        DamageLash = r.DamageLash;
        DamageBite = r.DamageBite;
        DamageHook = r.DamageHook;
        // ToArray gives the wrapper its own array, so changing an element here does not alter the
        // table row.
        DamageFly = r.DamageflyArray.ToArray();
        DamageWrap = r.DamageWrap;
        DamageAwl = r.DamageAwl;
        DamageSlap = r.DamageSlap;
        DamageUppercut = r.DamageuppercutArray.ToArray();
        DamageDrum = r.DamageDrum;
    }

    /// <summary>
    /// Takes loose values because the two record types are distinct. Arguments go by position and
    /// def, hp, level and rp are all ints, so a swapped pair still compiles; keep both calls in
    /// this order.
    /// </summary>
    private void CopyCommon(int index, string whaleName, string localName, WhaleGradeType grade, int def, int hp, int level,
        int rp, float farSpd, float moveSpd, int weakMax, int exp, float baseLength, float baseWeight, int dropGroupIndex,
        float escapeValue, string whaleTemplate, string iconName)
    {
        Index = index;
        WhaleName = whaleName;
        LocalName = localName;
        WhaleGrade = grade;
        Def = def;
        Hp = hp;
        Level = level;
        Rp = rp;
        FarSpd = farSpd;
        MoveSpd = moveSpd;
        WeakMax = weakMax;
        Exp = exp;
        BaseLength = baseLength;
        BaseWeight = baseWeight;
        DropGroupIndex = dropGroupIndex;
        EscapeValue = escapeValue;
        WhaleTemplate = whaleTemplate;
        IconName = iconName;
    }
}
