using CookOff.Engine.Logging;

namespace CookOff.Engine.Storage;

/// <summary>
/// One background thread that writes the sets the frame hands it, one at a time and in the order given. A set
/// handed over while an older one still waits replaces it: only the newest text matters, and the sequence numbers
/// on disk stay in order because there is only ever one writer.
/// </summary>
internal sealed class PreferenceWriter
{
    private readonly object _gate = new();
    private readonly Action<Dictionary<string, string>, long> _write;
    private Dictionary<string, string>? _pending;
    private long _pendingVersion;
    private bool _busy;
    private bool _stopping;
    private Thread? _thread;

    public PreferenceWriter(Action<Dictionary<string, string>, long> write)
    {
        _write = write;
    }

    /// <summary>Sets replaced by a newer one before they were written.</summary>
    public int Coalesced { get; private set; }

    /// <summary>Hands a set over; the caller must not touch it afterwards.</summary>
    public void Enqueue(Dictionary<string, string> values, long version)
    {
        lock (_gate)
        {
            if (_pending != null)
            {
                Coalesced++;
            }

            _pending = values;
            _pendingVersion = version;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
                _thread.Start();
            }

            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Forgets the waiting set (a newer one is about to be written directly) and waits for the one in hand.</summary>
    public void DropPendingAndWait()
    {
        lock (_gate)
        {
            _pending = null;
            while (_busy)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Waits until every set handed over so far is written (or has failed).</summary>
    public void WaitIdle()
    {
        lock (_gate)
        {
            while (_busy || _pending != null)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Drops what waits, lets the write in hand finish and ends the thread.</summary>
    public void Stop()
    {
        Thread? thread;
        lock (_gate)
        {
            _pending = null;
            _stopping = true;
            thread = _thread;
            Monitor.PulseAll(_gate);
        }

        thread?.Join();
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, string> values;
            long version;
            lock (_gate)
            {
                while (_pending == null && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (_stopping)
                {
                    return;
                }

                values = _pending!;
                version = _pendingVersion;
                _pending = null;
                _busy = true;
            }

            try
            {
                _write(values, version);
            }
            catch (Exception e)
            {
                // A fault here would end the whole game from a background thread; the values stay unsaved instead
                // and the next synchronous save (at the latest the one on closing) tries again.
                Log.Error($"Preferences: the background save failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                lock (_gate)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
