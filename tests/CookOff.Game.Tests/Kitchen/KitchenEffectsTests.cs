/*
 * Checks two visual effects in the running game: the poof of a spawning product and the heart
 * shown with a cook's likes. Each test triggers its effect through a cook of its own KitchenHost,
 * then steps the host before looking at the result.
 */
using System.Numerics;
using CookOff.Engine.Particles;
using CookOff.Framework.Model;
using CookOff.Game.Balance;
using CookOff.Game.View;

namespace CookOff.Game.Tests.Kitchen;

public sealed class KitchenEffectsTests : IDisposable
{
    private readonly KitchenHost _kitchen = new();

    public void Dispose() => _kitchen.Dispose();

    [Fact]
    public void Both_cooks_spawning_in_one_frame_show_a_poof_at_each_table()
    {
        _kitchen.Player.SpawnProduct(ProductType.Chips);
        _kitchen.Opponent.SpawnProduct(ProductType.Chips);
        _kitchen.Host.Step();

        // One poof system serves both tables, so its particles have to be told apart by their
        // distance to each spawn point.
        var poof = Assert.Single(Models.Get<GameEffectModel>()!.Effects, effect => effect.Type == GameEffectType.Poof);
        var system = poof.SceneObject.GetComponent<ParticleSystem>()!;
        foreach (var unit in new[] { UnitType.Player, UnitType.Opponent })
        {
            var near = 0;
            foreach (var particle in system.Particles)
            {
                if (Vector3.Distance(particle.Position, _kitchen.Table(unit).ProductSpawnPoint) < 0.4f)
                {
                    near++;
                }
            }

            Assert.True(near >= 10, $"{unit}'s table shows {near} puffs");
        }
    }

    [Fact]
    public void The_winners_heart_pops_up_with_its_likes_and_goes_away_after_its_time()
    {
        var cook = _kitchen.Opponent.View!;
        var heart = cook.SceneObject.GetComponentInChildren<LikesHeartPop>()!;
        Assert.False(heart.IsShowing);

        cook.ShowLikesEmoji();
        _kitchen.Host.StepSeconds(0.3f);
        Assert.True(heart.IsShowing);

        // With the 0.3 seconds already stepped, this ends 0.3 seconds past the heart's duration.
        _kitchen.Host.StepSeconds(LikesHeartPop.DURATION);
        Assert.False(heart.IsShowing);
    }
}
