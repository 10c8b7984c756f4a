/*
 * Checks how the effect model plays, reuses and returns pooled effects. Play keeps its effect in
 * the Effects list and reuses it for the same kind, or for the same kind and owner in the owner
 * overload, while PlayOnce takes a separate effect per call and gives it back when it finishes.
 * Each test starts a host, plays effects at two table positions, and compares the list, the
 * particles or the pool's idle count with what they were before.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Pooling;
using CookOff.Game.Hosting;
using CookOff.Game.View;

namespace CookOff.Game.Tests.View;

public sealed class GameEffectModelTests : IDisposable
{
    /// <summary>
    /// The two tables are 1.2 apart, more than twice the 0.5 radius used by Near, so no particle
    /// can be counted for both.
    /// </summary>
    private static readonly Vector3 _playerTable = new(0.6f, 1f, 0f);
    private static readonly Vector3 _opponentTable = new(-0.6f, 1f, 0f);

    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void Two_poofs_use_one_effect_object_that_ends_at_the_second_place_yet_both_show()
    {
        using var host = GameHost.Start();
        var effects = Models.Get<GameEffectModel>()!;

        effects.Play(GameEffectType.Poof, _playerTable);
        effects.Play(GameEffectType.Poof, _opponentTable);
        // Particles are inspected only after a frame has run for both plays.
        host.Step();

        var poof = Assert.Single(effects.Effects);
        Assert.Equal(GameEffectType.Poof, poof.Type);
        Assert.Equal(_opponentTable, poof.Transform.Position);
        var system = poof.SceneObject.GetComponent<CookOff.Engine.Particles.ParticleSystem>()!;
        // The effect object has already moved to the opponent's table, so particles here show that
        // moving it leaves the first puff in place.
        Assert.True(Near(system, _playerTable) > 0, "no puff at the player's table");
        Assert.True(Near(system, _opponentTable) > 0, "no puff at the opponent's table");
    }

    [Fact]
    public void A_spray_played_with_an_empty_list_is_taken_from_the_pool_played_there_and_kept()
    {
        using var host = GameHost.Start();
        var effects = Models.Get<GameEffectModel>()!;
        // Taken after the host has started, so the later count is compared with whatever the pool
        // holds at that point instead of a fixed size.
        var idle = Pool.GetPoolCount<BaseGameEffect>();

        effects.Play(GameEffectType.SushiSlice, _playerTable);

        var spray = Assert.Single(effects.Effects);
        Assert.Equal(GameEffectType.SushiSlice, spray.Type);
        Assert.Equal(_playerTable, spray.Transform.Position);
        Assert.True(spray.IsPlaying);
        Assert.Equal(idle - 1, Pool.GetPoolCount<BaseGameEffect>());
    }

    [Fact]
    public void The_owner_overload_reuses_only_the_effect_of_that_owner()
    {
        using var host = GameHost.Start();
        var effects = Models.Get<GameEffectModel>()!;
        // These models serve only as two distinct owner identities; nothing is played on them.
        var cookA = new GameEffectModel();
        var cookB = new GameEffectModel();

        effects.Play(GameEffectType.SushiSlice, cookA, _playerTable);
        effects.Play(GameEffectType.SushiSlice, cookB, _opponentTable);
        // The third play matches cookA's entry, so the list stays at two and entry 0 moves to the
        // opponent's table; cookB's entry must not be taken.
        effects.Play(GameEffectType.SushiSlice, cookA, _opponentTable);

        Assert.Equal(2, effects.Effects.Count);
        Assert.Same(cookA, effects.Effects[0].OwnerModel);
        Assert.Equal(_opponentTable, effects.Effects[0].Transform.Position);
    }

    [Fact]
    public void An_effect_kind_without_a_template_logs_one_error_plays_nothing_and_keeps_no_entry()
    {
        using var host = GameHost.Start();
        var effects = Models.Get<GameEffectModel>()!;

        // The cast produces a kind that has no template, to reach the failure path.
        effects.Play((GameEffectType)7, _playerTable);
        // Running a frame as well shows that the failed play leaves nothing behind that logs a
        // second error.
        host.Step();

        Assert.Empty(effects.Effects);
        Assert.Single(host.Logs, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void A_one_off_effect_goes_back_to_its_pool_once_it_has_finished()
    {
        using var host = GameHost.Start();
        var effects = Models.Get<GameEffectModel>()!;
        var idle = Pool.GetPoolCount<BaseGameEffect>();

        var first = effects.PlayOnce(GameEffectType.Poof, _playerTable);
        var second = effects.PlayOnce(GameEffectType.Poof, _opponentTable);
        host.Step();

        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Equal(2, effects.OneOffCount);
        // Two plays of the same kind take two pooled effects, unlike Play, which would have reused
        // one.
        Assert.Equal(idle - 2, Pool.GetPoolCount<BaseGameEffect>());

        host.RunUntil(() => effects.OneOffCount == 0, 120, "the poofs to finish");

        // Both effects are back, so the idle count equals its starting value, and the returned
        // object must be inactive.
        Assert.Equal(idle, Pool.GetPoolCount<BaseGameEffect>());
        Assert.False(first!.SceneObject.ActiveSelf);
        Assert.Empty(effects.Effects);
    }

    /// <summary>
    /// Counts the particles within 0.5 of a point, measured against their positions as world
    /// coordinates.
    /// </summary>
    private static int Near(CookOff.Engine.Particles.ParticleSystem system, Vector3 point)
    {
        var count = 0;
        foreach (var particle in system.Particles)
        {
            if (Vector3.Distance(particle.Position, point) < 0.5f)
            {
                count++;
            }
        }

        return count;
    }
}
