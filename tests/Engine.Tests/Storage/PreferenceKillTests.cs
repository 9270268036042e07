using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A process killed while writing preferences leaves a readable store holding some whole write.</summary>
[Collection(EngineCollection.Name)]
public sealed class PreferenceKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefskill").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Killed_writer_always_leaves_a_readable_store()
    {
        var file = Path.Combine(_folder, PreferenceStore.DefaultFileName);
        var random = new Random(11);
        var highest = 0;
        for (var round = 0; round < 8; round++)
        {
            using var child = StartProbe(file);
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(10, 120));
            child.Kill();
            child.WaitForExit();

            var store = new PreferenceStore(file);
            Assert.Empty(Directory.GetFiles(_folder, "*.corrupt"));
            Assert.True(store.HasKey("count"), "the store lost its entries");
            var count = store.GetInt("count");
            if (count == 0) continue;
            // Each write is whole, so the other entries belong to this iteration or the next one.
            var text = store.GetString("text");
            Assert.All(text, c => Assert.Equal('p', c));
            Assert.Contains(text.Length, new[] { count % 3000, (count + 1) % 3000 });
            Assert.Contains(store.GetFloat("half"), new[] { count / 2f, (count + 1) / 2f });
            highest = Math.Max(highest, count);
        }
        Assert.True(highest > 0, "the child never got past its first write");
    }

    private static Process StartProbe(string file)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "PrefsProbe.dll");
        var start = new ProcessStartInfo(DotnetHost(), [probe, file])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the preference probe");
    }

    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
