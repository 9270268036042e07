/*
 * Hands changes to a BackgroundSaveWriter and compares the files left in a temporary folder with
 * what was handed. Each test calls Flush or Dispose before it looks, because the writing happens
 * away from the test's thread. The SaveChangeWriter underneath is kept at hand for its counts of
 * flushes and waiting writes. Refusals are provoked by putting a directory where a file should go.
 */
using System.Text;
using Engine.RaylibHost;
using Engine.Storage;

namespace Desktop.Tests;

/// <summary>
/// The window's save writer: changes reach the disk in the order they were handed, their bytes are made
/// off the frame, a refused write waits for the next change, a change is one flush to disk, and closing
/// writes everything handed.
/// </summary>
public sealed class SaveWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("save-writer").FullName;
    private readonly SaveChangeWriter _core = new();
    private readonly BackgroundSaveWriter _writer;

    /// <summary>
    /// Built here because a field initializer cannot use another instance field.
    /// </summary>
    public SaveWriterTests() => _writer = new BackgroundSaveWriter(_core);

    public void Dispose()
    {
        // The writer closes first, since closing can still write into the folder.
        _writer.Dispose();
        Directory.Delete(_folder, true);
    }

    private sealed class TextJournal(string path) : ISaveJournal
    {
        /// <summary>
        /// Counts the Build calls, which shows how many changes went through the journal.
        /// </summary>
        public int Built;

        public string FilePath => path;

        public byte[] Build(IReadOnlyList<(string Name, byte[] Bytes)> files)
        {
            Built++;
            return Encoding.UTF8.GetBytes(string.Join('\n', files.Select(f => f.Name)));
        }
    }

    private string In(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// The text is encoded only when the writer asks for the bytes; done gets null after a write
    /// and the exception after a refusal.
    /// </summary>
    private static SaveImage Text(string path, string text, Action<Exception?>? done = null) =>
        new(path, () => Encoding.UTF8.GetBytes(text), done: done);

    [Fact]
    public void Changes_reach_the_disk_in_the_order_they_were_handed_with_their_bytes_made_off_the_frame()
    {
        var journal = new TextJournal(In("changes.journal"));
        var heard = new List<int>();
        var madeOn = new HashSet<int>();
        for (int i = 1; i <= 300; i++)
        {
            // A copy for each turn: the lambdas run later and would otherwise share i, which has
            // moved on by then.
            int change = i;
            var gold = new SaveImage(In("gold"), () =>
            {
                // Locked because the bytes are made on another thread than the one that reads the
                // set below.
                lock (madeOn) madeOn.Add(Environment.CurrentManagedThreadId);
                return Encoding.UTF8.GetBytes(change.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }, done: e => { Assert.Null(e); heard.Add(change); });
            _writer.Hand([gold, Text(In("count"), change.ToString(System.Globalization.CultureInfo.InvariantCulture))], journal);
        }

        _writer.Flush();

        Assert.Equal(("300", "300"), (File.ReadAllText(In("gold")), File.ReadAllText(In("count"))));
        // Only the order is checked here, so gaps would pass; the next line makes sure the last
        // change was heard.
        Assert.Equal(heard.Order(), heard);
        Assert.Equal(300, heard[^1]);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, madeOn);
        // Neither the journal nor any temporary file may remain beside the two saves.
        Assert.Equal([In("count"), In("gold")], Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public void A_change_is_one_flush_to_disk_however_many_files_it_touches()
    {
        var journal = new TextJournal(In("changes.journal"));

        _writer.Hand([Text(In("a"), "1"), Text(In("b"), "1"), Text(In("c"), "1")], journal);
        _writer.Flush();
        _writer.Hand([Text(In("a"), "2")]);
        _writer.Flush();

        // One flush for the three-file change and one for the single file; the second change came
        // without a journal, so Build ran once.
        Assert.Equal((2, 1), (_core.DiskFlushes, journal.Built));
        Assert.Equal(["2", "1", "1"], new[] { "a", "b", "c" }.Select(n => File.ReadAllText(In(n))));
        Assert.False(File.Exists(journal.FilePath));
    }

    [Fact]
    public void A_refused_write_is_told_on_the_frame_and_written_with_the_next_change()
    {
        var refused = new List<Exception?>();
        // A directory at the file's path makes the write fail with an IOException.
        Directory.CreateDirectory(In("gold"));

        _writer.Hand([Text(In("gold"), "7", refused.Add)], new TextJournal(In("changes.journal")));
        _writer.Flush();

        Assert.IsAssignableFrom<IOException>(Assert.Single(refused));
        Assert.Equal(1, _core.WaitingCount);

        Directory.Delete(In("gold"));
        // Only crew is handed; gold must come from the write still waiting, with its own done
        // called again, this time with null.
        _writer.Hand([Text(In("crew"), "1")]);
        _writer.Flush();

        Assert.Null(refused[^1]);
        Assert.Equal(("7", "1"), (File.ReadAllText(In("gold")), File.ReadAllText(In("crew"))));
        Assert.Equal(0, _core.WaitingCount);
    }

    [Fact]
    public void Closing_tries_a_refused_write_once_more()
    {
        Directory.CreateDirectory(In("gold"));
        _writer.Hand([Text(In("gold"), "7")]);
        _writer.Flush();
        Directory.Delete(In("gold"));

        // No later change is handed, so closing alone has to retry. The class's Dispose closes the
        // writer a second time, which it must bear.
        _writer.Dispose();

        Assert.Equal("7", File.ReadAllText(In("gold")));
    }

    [Fact]
    public void Closing_writes_every_change_handed_and_takes_no_more()
    {
        // Holds back the first change's bytes until the second is handed, so closing meets a queue
        // and not an idle writer.
        using var slow = new ManualResetEventSlim();
        _writer.Hand([new SaveImage(In("first"), () => { slow.Wait(); return [1]; })]);
        _writer.Hand([Text(In("last"), "quit")]);
        slow.Set();

        _writer.Dispose();

        Assert.Equal("quit", File.ReadAllText(In("last")));
        Assert.Equal([1], File.ReadAllBytes(In("first")));
        Assert.Throws<ObjectDisposedException>(() => _writer.Hand([Text(In("late"), "x")]));
    }
}
