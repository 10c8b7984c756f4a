/*
 * Starts the game as a child process and returns at once, so that a test can act on it while it
 * runs. A test usually constructs it, calls WaitUntil for a printed line or a file, sends a signal
 * and then calls WaitForExit. Output lines arrive on other threads and gather in _output, which is
 * written and read under its own lock. Dispose kills a game that is still running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace CookOff.Desktop.Tests.Hosting;

/// <summary>A game process left running in the background, to be signalled, killed or waited for.</summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    public RunningGame(IReadOnlyList<string> args, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CookOff.Desktop.dll"));
        foreach (var arg in WindowQuality.Explicit(args))
        {
            start.ArgumentList.Add(arg);
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        // The handlers are attached before reading begins, so no line is missed. Both pipes are
        // read because a child blocks once a pipe nobody empties is full.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Waits (two minutes at most, for a slow software renderer) until the condition holds.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddMinutes(2);
        // The condition is tested before HasExited, so a game that met it and then ended still
        // counts as a success.
        while (!condition())
        {
            Assert.False(_process.HasExited, $"the game exited before {what}: {Output}");
            Assert.True(DateTime.UtcNow < deadline, $"gave up waiting for {what}: {Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// The libc call returns 0 when the signal was sent and -1 when it failed, for instance because
    /// the process is gone.
    /// </summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(_process.Id, signal));

    public void KillHard() => _process.Kill(entireProcessTree: true);

    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit: " + Output);
        }

        // The overload with a time limit can return before the last output events are handled.
        // This one waits for them, so Output is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, and a dying child could still hold files
            // in a folder the test is about to delete.
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
