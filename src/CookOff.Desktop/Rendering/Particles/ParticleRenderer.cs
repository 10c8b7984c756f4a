using CookOff.Desktop.Rendering;
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Particles;

/// <summary>
/// Draws the particles of every 3D particle system as sprites that face the camera (soft dots, hearts or stars, from
/// one <see cref="ParticleAtlas"/>), after the solid scene and without writing depth (so overlapping particles blend
/// instead of cutting holes in each other). Batched (the default), the corners of every particle of every system are
/// worked out here from the camera's axes and go out as one run of quads on the atlas, each with its shape's UVs;
/// otherwise each particle is its own billboard call. Lighter (low quality), a big system draws every other particle,
/// each a little larger. Interface particles are drawn with the canvas.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    /// <summary>Lighter effects thin out systems with more live particles than this.</summary>
    public const int LIGHT_THRESHOLD = 40;

    // Every other particle drawn, each this much larger, keeps about the same coverage.
    private const float LIGHT_SIZE = 1.3f;

    private readonly ParticleAtlas _atlas = new();

    public ParticleAtlas Atlas => _atlas;

    /// <summary>Low quality: big systems draw every other particle (takes effect at once).</summary>
    public bool Lighter { get; set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Whether all 3D particles go out as one run of quads (true) or one billboard call each.</summary>
    public bool Batched { get; set; } = true;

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
        DrawParticles(camera, Batched);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _atlas.Dispose();

    private void DrawParticles(Camera3D camera, bool batched)
    {
        // The billboard's axes, as Raylib's own billboards take them: the view's right and the camera's up.
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = camera.Up;
        var systems = ParticleSystemRunner.Systems;
        if (batched)
        {
            Rlgl.SetTexture(_atlas.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
        }

        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.IsOnCanvas || !system.IsActiveAndEnabled)
            {
                continue;
            }

            var toWorld = system.ParticleToWorld;
            var particles = system.Particles;
            var shape = system.ParticleShape;
            var (left, rightU) = ParticleAtlas.CellU(shape);
            var stride = Lighter && particles.Length > LIGHT_THRESHOLD ? 2 : 1;
            var grow = stride > 1 ? LIGHT_SIZE : 1f;
            for (var i = 0; i < particles.Length; i += stride)
            {
                ref readonly var particle = ref particles[i];
                if (particle.Size <= 0f || particle.Color.A <= 0f)
                {
                    continue;
                }

                var centre = CoordinateConversion.ToRaylib(Vector3.Transform(particle.Position, toWorld));
                if (batched)
                {
                    Quad(centre, right, up, in particle, particle.Size * grow, left, rightU);
                }
                else
                {
                    var size = new Vector2(particle.Size * grow);
                    Raylib.DrawBillboardPro(camera, _atlas.Texture, ParticleAtlas.Cell(shape), centre, up, size, size * 0.5f, particle.Rotation, ColorConversion.ToRaylib(particle.Color));
                }

                LastDrawCount++;
            }
        }

        if (batched)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, in Particle particle, float size, float left, float rightU)
    {
        var half = size * 0.5f;
        var (sin, cos) = MathF.SinCos(particle.Rotation * MathUtil.DEG_TO_RAD);
        var x = ((right * cos) + (up * sin)) * half;
        var y = ((up * cos) - (right * sin)) * half;
        var color = ColorConversion.ToRaylib(particle.Color);

        // Keeps room for the quad; a full batch is drawn and the run goes on in a fresh one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre - x + y, left, 0f);
        Corner(centre - x - y, left, 1f);
        Corner(centre + x - y, rightU, 1f);
        Corner(centre + x + y, rightU, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
