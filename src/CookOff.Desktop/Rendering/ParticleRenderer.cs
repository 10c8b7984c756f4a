using System.Numerics;
using CookOff.Engine.Particles;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Draws the particles of every 3D particle system as soft round sprites that face the camera, after the solid
/// scene and without writing depth (so overlapping particles blend instead of cutting holes in each other).
/// Interface particles are drawn with the canvas.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int DOT_SIZE = 64;

    private readonly Texture2D _dot;
    private readonly Rectangle _source = new(0, 0, DOT_SIZE, DOT_SIZE);

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(DOT_SIZE, DOT_SIZE, 0.55f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public Texture2D Dot => _dot;

    /// <summary>Particles drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Call inside the 3D mode of <paramref name="camera"/>.</summary>
    public void Draw(Camera3D camera)
    {
        LastDrawCount = 0;
        var systems = ParticleSystemRunner.Systems;
        if (systems.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        var up = camera.Up;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.IsOnCanvas || !system.IsActiveAndEnabled)
            {
                continue;
            }

            var toWorld = system.ParticleToWorld;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                if (particle.Size <= 0f || particle.Color.A <= 0f)
                {
                    continue;
                }

                var world = CoordinateConversion.ToRaylib(Vector3.Transform(particle.Position, toWorld));
                var size = new Vector2(particle.Size, particle.Size);
                Raylib.DrawBillboardPro(camera, _dot, _source, world, up, size, size * 0.5f, particle.Rotation, ColorConversion.ToRaylib(particle.Color));
                LastDrawCount++;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
