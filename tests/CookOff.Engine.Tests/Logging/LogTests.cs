/*
 * Checks the static Log: filtering by level, the context object, and the file sink. Lines go to
 * the sinks added to Log; Logs, from the fixture, captures them in memory, while the file tests
 * add a FileLogSink on a path in a temporary folder. Those that read the file back first remove
 * the sink from Log and then dispose it.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Tests.Support;

namespace CookOff.Engine.Tests.Logging;

/// <summary>
/// IDisposable is listed again so that a call through the interface, as the test runner makes,
/// reaches the Dispose below and not only the base one; otherwise the temporary folder would be
/// left behind.
/// </summary>
public sealed class LogTests : EngineFixture, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cookoff-log-").FullName;

    public new void Dispose()
    {
        // The fixture is torn down before the folder is deleted.
        base.Dispose();
        Directory.Delete(_folder, true);
    }

    [Theory]
    [InlineData(LogLevel.Debug, new[] { "d", "i", "w", "e" })]
    [InlineData(LogLevel.Info, new[] { "i", "w", "e" })]
    [InlineData(LogLevel.Warning, new[] { "w", "e" })]
    [InlineData(LogLevel.Error, new[] { "e" })]
    public void Lines_below_the_minimum_level_reach_no_sink(LogLevel minimum, string[] expected)
    {
        Log.MinimumLevel = minimum;

        // True only in the Debug row, since a higher minimum turns Debug off.
        Assert.Equal(minimum <= LogLevel.Debug, Log.IsEnabled(LogLevel.Debug));
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("e");

        Assert.Equal(expected, Logs.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_context_object_travels_with_the_line()
    {
        var context = new object();

        Log.Warning("Trying to push null obj", context);

        var entry = Assert.Single(Logs.Entries);
        // The sink receives the same instance, not its text.
        Assert.Same(context, entry.Context);
        Assert.True(Logs.Contains(LogLevel.Warning, "Trying to push null obj"));
        Assert.False(Logs.Contains(LogLevel.Error, "Trying to push null obj"));
    }

    [Fact]
    public void The_file_sink_writes_level_message_and_context_and_keeps_the_previous_run()
    {
        var path = Path.Combine(_folder, "cookoff.log");
        // Must exist before the sink is made, since opening the sink moves it to cookoff.prev.log.
        File.WriteAllText(path, "last run\n");

        var sink = new FileLogSink(path);
        Log.AddSink(sink);
        Log.Info("started");
        Log.Error("Cant convert a to b", "ctx");
        Log.MinimumLevel = LogLevel.Debug;
        Log.Debug("Analytics: Timer time=1 session=1");
        Log.RemoveSink(sink);
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        // Only line endings are compared, leaving out what precedes the level. Level names are
        // padded to five characters, hence two spaces after INFO.
        Assert.EndsWith(" INFO  started", lines[0]);
        Assert.EndsWith(" ERROR Cant convert a to b [ctx]", lines[1]);
        Assert.EndsWith(" DEBUG Analytics: Timer time=1 session=1", lines[2]);
        Assert.Equal("last run\n", File.ReadAllText(Path.Combine(_folder, "cookoff.prev.log")));
    }

    [Fact]
    public void A_line_another_process_adds_to_the_open_log_is_kept_and_the_next_line_goes_after_it()
    {
        var path = Path.Combine(_folder, "cookoff.log");
        var sink = new FileLogSink(path);
        Log.AddSink(sink);
        Log.Info("first");

        // Written while the sink still has the file open. The order checked below holds only if
        // "first" has already reached the file and the sink writes "second" at the current end,
        // not at a position it remembered.
        File.AppendAllText(path, "added by a second copy\n");
        Log.Info("second");
        Log.RemoveSink(sink);
        sink.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" INFO  first", lines[0]);
        Assert.Equal("added by a second copy", lines[1]);
        Assert.EndsWith(" INFO  second", lines[2]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_other_sinks_working()
    {
        // A folder where the file should be: opening it fails.
        var path = Path.Combine(_folder, "blocked.log");
        Directory.CreateDirectory(path);

        // The constructor must not throw here, and logging through the unopened sink must not stop
        // the captured one.
        using var sink = new FileLogSink(path);
        Log.AddSink(sink);
        Log.Info("still heard");

        Assert.True(Logs.Contains(LogLevel.Info, "still heard"));
        Assert.True(Directory.Exists(path));
    }
}
