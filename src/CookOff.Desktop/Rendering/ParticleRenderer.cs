using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Draws the particles of every 3D particle system as soft round sprites that face the camera, after the solid
/// scene and without writing depth (so overlapping particles blend instead of cutting holes in each other).
/// Batched (the default), the corners of every particle of every system are worked out here from the camera's axes
/// and go out as one run of quads on the one dot texture; otherwise each particle is its own billboard call.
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

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private void DrawParticles(Camera3D camera, bool batched)
    {
        // The billboard's axes, as Raylib's own billboards take them: the view's right and the camera's up.
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = camera.Up;
        var systems = ParticleSystemRunner.Systems;
        if (batched)
        {
            Rlgl.SetTexture(_dot.Id);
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
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                if (particle.Size <= 0f || particle.Color.A <= 0f)
                {
                    continue;
                }

                var centre = CoordinateConversion.ToRaylib(Vector3.Transform(particle.Position, toWorld));
                if (batched)
                {
                    Quad(centre, right, up, in particle);
                }
                else
                {
                    var size = new Vector2(particle.Size, particle.Size);
                    Raylib.DrawBillboardPro(camera, _dot, _source, centre, up, size, size * 0.5f, particle.Rotation, ColorConversion.ToRaylib(particle.Color));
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

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, in Particle particle)
    {
        var half = particle.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(particle.Rotation * MathUtil.DEG_TO_RAD);
        var x = ((right * cos) + (up * sin)) * half;
        var y = ((up * cos) - (right * sin)) * half;
        var color = ColorConversion.ToRaylib(particle.Color);

        // Keeps room for the quad; a full batch is drawn and the run goes on in a fresh one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre - x + y, 0f, 0f);
        Corner(centre - x - y, 0f, 1f);
        Corner(centre + x - y, 1f, 1f);
        Corner(centre + x + y, 1f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
