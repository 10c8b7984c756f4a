/*
 * Feeds a file sink through a stream that can be made to fail and checks that failed lines are
 * counted, then reported once when writing works again.
 */
using CookOff.Engine.Logging;

namespace CookOff.Engine.Tests.Logging;

/// <summary>A log file on a full disk loses lines, never the game.</summary>
public sealed class FullDiskLogTests
{
    [Fact]
    public void Lines_that_cannot_be_written_are_dropped_counted_and_reported_once_writing_works_again()
    {
        var stream = new FillingStream();
        using var sink = new FileLogSink("/tmp/cookoff.log", stream);
        sink.Write(new LogEntry(LogLevel.Info, "before", null));

        stream.Full = true;
        for (var i = 0; i < 3; i++)
        {
            // None of these writes may throw, because the caller is only logging.
            sink.Write(new LogEntry(LogLevel.Info, "lost " + i, null));
        }

        Assert.Equal(3, sink.Dropped);
        stream.Full = false;
        // The first write that succeeds puts the report ahead of its own line and sets the count
        // back to zero, so the text holds "before", the report and "after".
        sink.Write(new LogEntry(LogLevel.Info, "after", null));

        var lines = stream.Text().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("before", lines[0].TrimEnd('\r'));
        Assert.Contains("3 lines could not be written", lines[1]);
        Assert.Contains("No space left on device", lines[1]);
        Assert.EndsWith("after", lines[2].TrimEnd('\r'));
        Assert.Equal(0, sink.Dropped);
    }

    /// <summary>Keeps what is written, or refuses every write as a full disk does.</summary>
    private sealed class FillingStream : MemoryStream
    {
        public bool Full { get; set; }

        public string Text() => System.Text.Encoding.UTF8.GetString(ToArray());

        /// <summary>
        /// Throws before anything reaches the base stream, so a refused line leaves no partial text
        /// behind.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full)
            {
                throw new IOException("No space left on device");
            }

            base.Write(buffer, offset, count);
        }
    }
}
