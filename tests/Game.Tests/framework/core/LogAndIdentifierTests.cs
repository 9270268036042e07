/*
 * Checks the core helpers for category logging, per-type id counters, singletons and serialisable
 * key/value pairs. Log calls are read back from the host as complete entries, so level, text and
 * exception are compared together. The counters and the singleton keep static state, which is why
 * the tests use private marker types that no other test class can name.
 */
using BaseFrame.Core;
using Engine.Logging;

namespace Game.Tests.Framework.Core;

public sealed class LogAndIdentifierTests : GameTestBase
{
    [Fact]
    public void Lines_carry_the_bracketed_category_at_their_level()
    {
        Log.Warning(LogCategory.Navigation, "x");
        // A null message becomes empty text, but the space after the bracketed category remains,
        // giving "[Tables] ".
        Log.Verbose("Tables", null);
        Log.Error(LogCategory.Service, 42);
        var boom = new InvalidOperationException("boom");
        // This one call yields two entries: an Error line with the category, then an Exception
        // entry holding the exception's own message and object.
        Log.ErrorException("Net", "failed", boom);
        var part = "colH";
        Log.Verbose("Hit", $"{part} x{2}");
        // Three hundred characters must come through whole, which shows that long messages are not
        // cut.
        var longMessage = new string('m', 300);
        Log.Verbose("Long", longMessage);

        var e = Host.Log.Entries;
        Assert.Equal(new[]
        {
            new LogEntry(LogLevel.Warning, "[Navigation] x", null),
            new LogEntry(LogLevel.Info, "[Tables] ", null),
            new LogEntry(LogLevel.Error, "[Service] 42", null),
            new LogEntry(LogLevel.Error, "[Net] failed", null),
            new LogEntry(LogLevel.Exception, "boom", boom),
            new LogEntry(LogLevel.Info, "[Hit] colH x2", null),
            new LogEntry(LogLevel.Info, "[Long] " + longMessage, null),
        }, e);
    }

    /// <summary>
    /// These types are only type arguments; each selects a separate counter.
    /// </summary>
    private sealed class PinA;
    private sealed class PinB;

    [Fact]
    public void Unique_ids_count_per_type_and_resume_from_a_saved_counter()
    {
        Assert.Equal(0, UniqueID<PinA>.GetCurrentUID());
        Assert.Equal(1, UniqueID<PinA>.NextUID);
        Assert.Equal(2, UniqueID<PinA>.NextUID);
        Assert.Equal(1, UniqueID<PinB>.NextUID);
        // The stored number is the last id handed out, not the next one, so setting 41 makes the
        // next id 42.
        UniqueID<PinA>.SetCurrentUID(41);
        Assert.Equal(42, UniqueID<PinA>.NextUID);
        Assert.Equal(42, UniqueID<PinA>.GetCurrentUID());
        Assert.Equal(1, UniqueID<PinB>.GetCurrentUID());
    }

    private sealed class Account : Singleton<Account>
    {
        /// <summary>
        /// Counts constructor runs. The exact value of 1 holds because only one test touches this
        /// type.
        /// </summary>
        public static int Made;
        public Account() => Made++;
    }

    [Fact]
    public void Singleton_is_made_once()
    {
        var first = Account.Instance;
        Assert.Same(first, Account.Instance);
        Assert.Equal(1, Account.Made);
    }

    [Fact]
    public void Key_value_pairs_round_trip_through_json_as_key_and_value()
    {
        var list = new List<SerializedKeyValuePair<string, int>> { new("gold", 5) };
        var json = System.Text.Json.JsonSerializer.Serialize(list);
        // The comparison fixes the lower-case property names and their order, so renaming either
        // member would break stored JSON.
        Assert.Equal("[{\"key\":\"gold\",\"value\":5}]", json);
        var back = System.Text.Json.JsonSerializer.Deserialize<List<SerializedKeyValuePair<string, int>>>(json)!;
        Assert.Equal(("gold", 5), (back[0].key, back[0].value));
    }
}
