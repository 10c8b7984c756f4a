using CookOff.Engine.Particles;
using CookOff.Engine.SceneGraph;
using CookOff.Game.View;

namespace CookOff.Game.Content.Effects;

/// <summary>The common frame of a table effect: a dormant template object with one world-space particle system.</summary>
internal static class EffectTemplate
{
    public static BaseGameEffect Create(string name, GameEffectType type, Action<ParticleSystem> style)
    {
        var root = SceneObject.CreateTemplate(name);
        var vfx = root.AddComponent<ParticleSystem>();
        vfx.PlayOnAwake = false;
        vfx.Looping = false;
        // World space: a burst stays where it was fired even when the pooled effect moves on to the next table.
        vfx.SimulationSpace = SimulationSpace.World;
        style(vfx);
        var effect = root.AddComponent<BaseGameEffect>();
        effect.Rig(type, vfx);
        return effect;
    }
}
