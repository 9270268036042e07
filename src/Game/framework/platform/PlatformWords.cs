using Engine;

namespace BaseFrame.Platform;

/// <summary>Where the platform stand-ins take their words: the runtime's <see cref="IPlatformWords"/>, else English.</summary>
public static class PlatformWords
{
    public const string AdTitleTerm = "sui_ad_title";
    public const string AdRewardEarnedTerm = "sui_ad_reward_earned";

    private static readonly RuntimeLocal<IPlatformWords?> CurrentPerRuntime = new();

    /// <summary>Set by the game once its texts are read; none before that.</summary>
    public static IPlatformWords? Current { get => CurrentPerRuntime.Value; set => CurrentPerRuntime.Value = value; }

    /// <summary>The term's text in the current language, or <paramref name="english"/> while no texts answer.</summary>
    public static string Get(string term, string english) => Current?.Find(term) is { Length: > 0 } text ? text : english;
}
