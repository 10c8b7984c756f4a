/*
 * Checks that ContentCache runs a builder once per key, shares the result between callers, and
 * passes a worker's exception on to whoever asks for the thing.
 */
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Tests.Content.Kit;

public sealed class ContentCacheTests
{
    /// <summary>
    /// xUnit creates an instance per case, so each gets a key of its own and cannot meet an entry
    /// left in the static cache.
    /// </summary>
    private readonly string _key = "test " + Guid.NewGuid().ToString("N");

    [Fact]
    public async Task A_thing_a_worker_makes_is_made_once_and_every_caller_waits_for_that_one()
    {
        using var release = new ManualResetEventSlim();
        var made = new object();
        var runs = 0;
        ContentCache.Prepare(_key, () =>
        {
            Interlocked.Increment(ref runs);
            // Holds the worker so that the second Prepare comes while it is unfinished; the limit
            // keeps a failing test from hanging.
            release.Wait(TimeSpan.FromSeconds(10));
            return made;
        });
        // Prepared again while the first worker runs: still one worker, and its thing.
        ContentCache.Prepare(_key, () => new object());
        var waiting = Task.Run(() => ContentCache.Get(_key, () => new object()));

        release.Set();

        Assert.Same(made, await waiting);
        Assert.Same(made, ContentCache.Get(_key, () => new object()));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_builder_that_throws_on_a_worker_throws_where_its_thing_is_asked_for()
    {
        ContentCache.Prepare<object>(_key, () => throw new InvalidOperationException("broken builder"));

        // Assert.Throws accepts only this exact type, so an AggregateException wrapped around it
        // would fail.
        var error = Assert.Throws<InvalidOperationException>(() => ContentCache.Get(_key, () => new object()));

        Assert.Equal("broken builder", error.Message);
    }
}
