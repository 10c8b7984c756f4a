/*
 * Defines the one-shot cloud burst for the poof by passing its particle settings to
 * EffectTemplate.Create, which sets the shared defaults first, runs this callback and then rigs
 * the effect.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Game.View;

namespace CookOff.Game.Content.Effects;

/// <summary>The poof a product appears or disappears in: a quick puff of soft white and cream clouds that swell and fade.</summary>
public static class PoofEffectBuilder
{
    public const string NAME = "Poof";

    public static BaseGameEffect Build() => EffectTemplate.Create(NAME, GameEffectType.Poof, static vfx =>
    {
        vfx.Duration = 0.6f;
        // Even two overlapping bursts of 28 make 56 particles and fit under this cap.
        vfx.MaxParticles = 64;
        vfx.Shape = EmissionShape.Sphere;
        vfx.ShapeRadius = 0.08f;
        vfx.Bursts.Add(new ParticleBurst(0f, 22, 28));
        vfx.StartLifetime = new FloatRange(0.35f, 0.6f);
        vfx.StartSpeed = new FloatRange(0.5f, 1.2f);
        vfx.StartSize = new FloatRange(0.07f, 0.13f);
        vfx.StartColor = new ColorRange(Color.White, Theme.FromHex(0xFFF1D6));
        // Positive Y makes the puff drift upwards, adding about 0.5 × 0.6 × 0.6² ≈ 0.11 units over
        // the longest life.
        vfx.Gravity = new Vector3(0f, 0.6f, 0f);
        vfx.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.35f, 1.3f), new Keyframe(1f, 0.2f));
        vfx.ColorOverLifetime = new ColorGradient(
            new GradientKey(0f, Color.White),
            new GradientKey(0.6f, Color.White.WithAlpha(0.85f)),
            new GradientKey(1f, Color.White.WithAlpha(0f)));
    });
}
