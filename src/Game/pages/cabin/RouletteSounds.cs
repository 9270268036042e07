using Engine.Mathematics;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

/// <summary>The sounds the cabin builds by name: crew voices by crew number and the three crowd murmurs.</summary>
public static class RouletteSounds
{
    public static void CrewSuccessSound(CrewGroupType crew) => AudioHelper.Play(StringToEnum<Voice>(VoiceName(crew, "suc")));

    public static void CrewFailSound(CrewGroupType crew) => AudioHelper.Play(StringToEnum<Voice>(VoiceName(crew, "fail")));

    /// <summary>"voice_crew_0{n}_…" below 10, "voice_crew_{n}_…" from 10.</summary>
    public static string VoiceName(CrewGroupType crew, string outcome)
    {
        int n = (int)crew;
        return n > 9 ? $"voice_crew_{n}_{outcome}" : $"voice_crew_0{n}_{outcome}";
    }

    /// <summary>One of the three crowd sounds, drawn from the engine's source over [1, 4).</summary>
    public static void RandomCrowdSound()
    {
        int n = RandomSource.Range(1, 4);
        AudioHelper.Play(StringToEnum<Fx>($"fx_cabin_crowd{n}"));
    }

    public static void StopCrowdSound()
    {
        AudioHelper.Stop(Fx.fx_cabin_crowd1);
        AudioHelper.Stop(Fx.fx_cabin_crowd2);
        AudioHelper.Stop(Fx.fx_cabin_crowd3);
    }

    public static T StringToEnum<T>(string e) where T : struct, Enum => Enum.Parse<T>(e);
}
