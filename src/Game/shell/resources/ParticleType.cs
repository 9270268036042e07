/*
 * Identifies effects for ParticlePoolSystem.Spawn, which finds both the sub-pool and the stored
 * placement by member name, while StandInParticles picks its effects by numeric value.
 */
namespace Tidemaw.Shell.Resources;

/// <summary>Pooled effects; the member's name is the name of the effect's template.</summary>
public enum ParticleType
{
    None = 0,
    NormalDamage = 1,
    WeakDamage = 2,
    AdditiveDamage = 3,
    CriticalDamage = 4,
    WeakCritDamage = 5,
    BleedingDamage = 6,
    MissDamage = 7,
    /// <summary>
    /// IsWater compares from here upward, so StandInParticles registers a template for any member
    /// valued 8 or higher.
    /// </summary>
    Water_Headbutt = 8,
    Water_Lash = 9,
    Water_Jump = 10,
    Water_Splash = 11,
    Water_Blows = 12,
    Water_Submerge_Splash = 13,
    Water_Result_Falls = 14,
    Water_Barrel_Splash = 15,
    Water_Dolphin_Jump = 16,
    Water_Dolphin_Splash = 17,
    Water_Bite = 18,
    Water_Hook = 19,
    Water_Fly = 20,
    Water_Wrap = 21,
    Water_Awl = 22,
    Water_Slap = 23,
    Water_Uppercut = 24,
    Water_Drum = 25,
}
