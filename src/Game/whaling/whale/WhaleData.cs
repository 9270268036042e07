namespace Tidemaw.Whaling.Whale;

/// <summary>A whale's live values; the boat reads the damages of the attack patterns it suffers.</summary>
public struct WhaleData
{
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
