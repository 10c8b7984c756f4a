using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Game.View;

namespace CookOff.Game.Content.Effects;

/// <summary>
/// The spray of the chainsaw cutting the roll: a short burst of rice specks with flecks of nori and salmon thrown up
/// and falling back. Short enough (under 0.1 s of emission) that every counted cut fires a fresh burst.
/// </summary>
public static class SushiSprayEffectBuilder
{
    public const string NAME = "SushiSlice";

    public static BaseGameEffect Build() => EffectTemplate.Create(NAME, GameEffectType.SushiSlice, static vfx =>
    {
        vfx.Duration = 0.08f;
        vfx.MaxParticles = 48;
        vfx.Shape = EmissionShape.Cone;
        vfx.ShapeAngle = 40f;
        vfx.ShapeRadius = 0.03f;
        vfx.Bursts.Add(new ParticleBurst(0f, 12, 18));
        vfx.StartLifetime = new FloatRange(0.3f, 0.55f);
        vfx.StartSpeed = new FloatRange(1.0f, 2.0f);
        vfx.StartSize = new FloatRange(0.02f, 0.045f);
        vfx.StartColor = new ColorRange(Color.White, Theme.FromHex(0xFF9E7A));
        vfx.Gravity = new Vector3(0f, -6f, 0f);
        vfx.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
    });
}
