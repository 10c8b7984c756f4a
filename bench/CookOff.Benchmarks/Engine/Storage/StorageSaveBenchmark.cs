/*
 * Measures saving in stages: JSON alone, a save on the calling thread, a hand-over to the
 * background writer, and a hand-over that waits for the write. Setup points the static
 * PreferenceStore at a temporary folder, so it must run before any method that saves.
 */
using BenchmarkDotNet.Attributes;
using CookOff.Engine.Serialization;
using CookOff.Engine.Storage;

namespace CookOff.Benchmarks.Engine.Storage;

/// <summary>One periodic save: a ~50-field record to JSON, a 20 KB value beside it, and a durable file write.</summary>
[MemoryDiagnoser]
public class StorageSaveBenchmark
{
    private readonly SaveRecord _record = new() { D0 = 0.1, D1 = 1e21, D2 = -0.0, I0 = 42, L0 = long.MaxValue };
    private string _folder = string.Empty;
    private string _big = string.Empty;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("cookoff-bench-").FullName;
        _big = new string('x', 20 * 1024);
        PreferenceStore.UseBackend(new FilePreferenceBackend(_folder));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is reset while the folder its backend was given still exists; only then is the
        // folder deleted.
        PreferenceStore.Reset();
        Directory.Delete(_folder, true);
    }

    [Benchmark(Description = "serialise a 50-field record")]
    public string? Serialise() => JsonRecords.Write(_record);

    [Benchmark(Description = "serialise + save with a 20 KB value")]
    public bool SerialiseAndSave()
    {
        // A new counter value makes the JSON differ on every call, so the store is never handed
        // the same snapshot twice.
        _record.I1 = ++_counter;
        PreferenceStore.SetString("snapshot", JsonRecords.Write(_record)!);
        PreferenceStore.SetString("big", _big);
        return PreferenceStore.Save();
    }

    [Benchmark(Description = "serialise + hand to the background writer, 20 KB value")]
    public bool SerialiseAndHandOver()
    {
        PreferenceStore.BackgroundWrites = true;
        _record.I1 = ++_counter;
        PreferenceStore.SetString("snapshot", JsonRecords.Write(_record)!);
        PreferenceStore.SetString("big", _big);
        // Without a wait here, the time covers the hand-over and not the finished write.
        PreferenceStore.SaveInBackground();
        return PreferenceStore.HasUnsavedChanges;
    }

    [Benchmark(Description = "the background writer's own save, 20 KB value")]
    public bool HandOverAndWait()
    {
        PreferenceStore.BackgroundWrites = true;
        _record.I1 = ++_counter;
        PreferenceStore.SetString("snapshot", JsonRecords.Write(_record)!);
        PreferenceStore.SetString("big", _big);
        PreferenceStore.SaveInBackground();
        // Waiting brings the write itself into the measured time.
        PreferenceStore.WaitForBackgroundWrites();
        return PreferenceStore.HasUnsavedChanges;
    }
}
