namespace Tidemaw.Whaling.Whale;

/// <summary>
/// The states' names as the machine registers them, made once: naming an enum value boxes it, and
/// the fight asks for a state by name several times a frame.
/// </summary>
internal static class WhaleStateNames
{
    private static readonly string[] Names = Build();

    public static string Of(WhaleState state) =>
        (uint)state < (uint)Names.Length ? Names[(int)state] : state.ToString();

    private static string[] Build()
    {
        var values = Enum.GetValues<WhaleState>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var v in values) names[(int)v] = v.ToString();
        return names;
    }
}
