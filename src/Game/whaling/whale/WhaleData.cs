using TidemawTable.Enums;

namespace Tidemaw.Whaling.Whale;

/// <summary>A whale's live values, loaded from its record at every spawn; copied whole when read.</summary>
public struct WhaleData
{
    /// <summary>Declared for the record's grade; never filled.</summary>
    public WhaleGradeType Grade;
    public int MaxHp;

    /// <summary>May fall below 0; the fight is won at 0 or less.</summary>
    public float CurHp;
    public int Index;
    public int MaxWeakPointAmount;
    public int CurWeakPointAmount;
    public int Def;

    /// <summary>Speed of the pull on the rope before the player's resistance.</summary>
    public float FarSpeed;
    public float MoveSpeed;
    public float EscapeSpeedMultiplyFactor;
    public int RewardExp;
    public int Level;
    public int Rp;
    public float BaseLength;
    public float BaseWeight;
    public float LashRatio;
    public float HeadbuttRaio;
    public int DamageJump;
    public int DamageEscape;
    public int DamageHeadbutt;
    public int DamageUnderswim;
    public int DamageLash;
    public int DamageBite;
    public int DamageHook;
    public int[]? DamageFly;
    public int DamageWrap;
    public int DamageIron;
    public int DamageAwl;
    public int DamageSlap;
    public int[]? DamageUppercut;
    public int DamageDrum;
}
