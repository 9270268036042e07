namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player in the program's own start, run as a child process: one seed gives one
/// game, and a player coming back finds the account as they left it.
/// </summary>
public sealed class PlaythroughReplayTests : GameTestBase
{
    private string Folder(string name) => Path.Combine(Data.Path, name);

    [Fact]
    public void The_same_seed_and_inputs_give_the_same_game_and_another_seed_another()
    {
        var first = PlayerRun.Play(Folder("a"), PlayerScripts.FirstSession, Folder("a-report"), seed: 7);
        var again = PlayerRun.Play(Folder("b"), PlayerScripts.FirstSession, Folder("b-report"), seed: 7);
        var other = PlayerRun.Play(Folder("c"), PlayerScripts.FirstSession, Folder("c-report"), seed: 8);

        Assert.Equal(first.Steps, again.Steps);
        foreach (var step in first.Steps) Assert.Equal(first.Step(step[..^4]), again.Step(step[..^4]));
        foreach (var file in Directory.GetFiles(Folder("a")).Select(Path.GetFileName))
            Assert.True(File.ReadAllBytes(Path.Combine(Folder("a"), file!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Folder("b"), file!))), $"{file} differs between two runs of one seed");
        Assert.NotEqual(first.Files, other.Files);
    }

    [Fact]
    public void A_player_coming_back_finds_the_account_and_the_harbour_as_they_left_them()
    {
        var session = PlayerRun.Play(Folder("data"), PlayerScripts.FirstSession, Folder("first"), seed: 7);
        var back = PlayerRun.Play(Folder("data"), PlayerScripts.ComingBack, Folder("back"), seed: 7);

        Assert.Equal(session.AccountFiles, back.AccountFiles);
        // The harbour as it was left: the ground, its button, level, name, power, gold, gems and barrels.
        static string[] Header(string step) => step.Split('\n')[..8];
        Assert.Equal(Header(session.Step("s10-quit")), Header(back.Step("back-in-harbour")));
    }
}
