using System.Numerics;
using CookOff.Engine.Rendering;
using CookOff.Desktop.Rendering.Meshes;
using CookOff.Desktop.Rendering.Particles;
using Raylib_cs;
using EngineCamera = CookOff.Engine.Rendering.Camera;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the main camera: every visible <see cref="MeshRenderer"/> as its primitive, lit by the
/// ambient colour and the first two directional lights. Opaque shapes first, then see-through ones over them.
/// Opaque shapes are gathered per mesh and drawn in one instanced call each (colour and matrix per copy), each at the
/// coarsest detail whose outline stays within the quality's pixel budget for its size on screen; see-through ones are
/// drawn one by one in scene order, since their order is what blends them.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Raylib_cs.Color _noCameraColor = new(24, 24, 28, 255);

    private readonly PrimitiveMeshes _meshes;
    private readonly LightingShader _shader;
    private readonly ParticleRenderer _particles = new();
    private readonly Vector3[] _lightDirections = new Vector3[LightingShader.MAX_LIGHTS];
    private readonly Vector3[] _lightColors = new Vector3[LightingShader.MAX_LIGHTS];
    private readonly InstancedLightingShader _instancedShader;
    private readonly InstanceBatch[] _batches;
    private Material _material;
    private Vector3 _ambient;
    private int _lightCount;

    /// <summary>How far, in pixels, a shape's outline may stray from the true curve at high quality, and at low.</summary>
    public const float HIGH_DETAIL_BUDGET_PIXELS = 0.5f;
    public const float LOW_DETAIL_BUDGET_PIXELS = 1.5f;

    public SceneRenderer()
    {
        _meshes = new PrimitiveMeshes();
        _shader = new LightingShader();
        _instancedShader = new InstancedLightingShader();
        _batches = new InstanceBatch[_meshes.MeshCount];
        var welder = new MeshWelder();
        for (var i = 0; i < _batches.Length; i++)
        {
            _batches[i] = new InstanceBatch(_meshes.Mesh(i), welder);
        }

        // Both paths draw from the GPU's copies now.
        _meshes.ReleaseProcessorCopies();

        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid)
        {
            _material.Shader = _shader.Shader;
        }
    }

    public bool ShaderValid => _shader.IsValid;

    public ParticleRenderer Particles => _particles;

    /// <summary>Shapes drawn in the last frame (parts of a capsule count once).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Mesh draw calls issued in the last frame (instanced calls and one-by-one draws).</summary>
    public int LastCallCount { get; private set; }

    /// <summary>
    /// True (the default): opaque shapes instanced, small ones at low detail. False: every shape drawn on its own at
    /// full detail, the plain way, which the batched path must look the same as.
    /// </summary>
    public bool Batched { get; set; } = true;

    public bool InstancingAvailable => _instancedShader.IsValid;

    /// <summary>The outline error allowed on screen, in pixels: picks each shape's mesh detail (takes effect at once).</summary>
    public float DetailBudgetPixels { get; set; } = HIGH_DETAIL_BUDGET_PIXELS;

    /// <summary>Draws the scene into the current target, <paramref name="pictureHeight"/> pixels high.</summary>
    public void Draw(int pictureHeight)
    {
        LastDrawCount = 0;
        LastCallCount = 0;
        var camera = EngineCamera.Main;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            Raylib.ClearBackground(_noCameraColor);
            return;
        }

        Raylib.ClearBackground(ColorConversion.ToRaylib(camera.ClearColor.WithAlpha(1f)));
        UploadLights();

        var transform = camera.Transform;
        var position = CoordinateConversion.ToRaylib(transform.Position);
        var view = new Camera3D
        {
            Position = position,
            Target = position + CoordinateConversion.ToRaylib(transform.Forward),
            Up = CoordinateConversion.ToRaylib(transform.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        if (Batched && _instancedShader.IsValid && _shader.IsValid)
        {
            DrawOpaqueBatched(camera, pictureHeight);
        }
        else
        {
            DrawPass(transparent: false);
        }

        DrawPass(transparent: true);
        _particles.Draw(view);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The material's shader belongs to LightingShader; detach it so UnloadMaterial leaves it alone.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
        _instancedShader.Dispose();
        for (var i = 0; i < _batches.Length; i++)
        {
            _batches[i].Dispose();
        }

        _meshes.Dispose();
        _particles.Dispose();
    }

    private void UploadLights()
    {
        var lights = RenderRegistry.Lights;
        var count = 0;
        for (var i = 0; i < lights.Count && count < LightingShader.MAX_LIGHTS; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled)
            {
                continue;
            }

            var direction = CoordinateConversion.ToRaylib(light.Direction);
            _lightDirections[count] = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : -Vector3.UnitY;
            _lightColors[count] = ColorConversion.Rgb(light.Color, light.Intensity);
            count++;
        }

        _ambient = ColorConversion.Rgb(RenderSettings.AmbientColor);
        _lightCount = count;
        _shader.SetLights(_ambient, _lightDirections, _lightColors, count);
    }

    private void DrawOpaqueBatched(EngineCamera camera, int height)
    {
        var renderers = RenderRegistry.Renderers;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        // Pixels per world unit at distance 1 (perspective) or anywhere (orthographic).
        var pixelsPerUnit = camera.Orthographic
            ? height / MathF.Max(2f * camera.OrthographicSize, 1e-6f)
            : height / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if (!renderer.Visible || !renderer.IsActiveAndEnabled || color.A < 1f)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            var shape = renderer.Shape;
            var parts = _meshes.PartsFor(shape, RadiusOnScreen(world, shape, eye, forward, pixelsPerUnit, camera.Orthographic), DetailBudgetPixels);
            // Through bytes, as the one-by-one path's material colour goes, so both give the same pixels.
            var bytes = ColorConversion.ToRaylib(color);
            var tint = new Vector4(bytes.R / 255f, bytes.G / 255f, bytes.B / 255f, bytes.A / 255f);
            for (var p = 0; p < parts.Length; p++)
            {
                ref var instance = ref _batches[parts[p].MeshIndex].Add();
                instance.Model = CoordinateConversion.ToRaylibColumns(parts[p].Offset * world);
                instance.Color = tint;
            }

            LastDrawCount++;
        }

        // What Raylib has queued (nothing in 3D so far, but keep the order safe) goes out before our own calls.
        Rlgl.DrawRenderBatchActive();
        _instancedShader.Begin(_ambient, _lightDirections, _lightColors, _lightCount);
        for (var b = 0; b < _batches.Length; b++)
        {
            var batch = _batches[b];
            if (batch.Count > 0)
            {
                batch.Draw();
                batch.Clear();
                LastCallCount++;
            }
        }

        InstancedLightingShader.End();
    }

    /// <summary>The shape's radius in pixels (its largest half extent); very large when it reaches the eye.</summary>
    private static float RadiusOnScreen(in Matrix4x4 world, PrimitiveShape shape, Vector3 eye, Vector3 forward, float pixelsPerUnit, bool orthographic)
    {
        // The largest half extent stands for the size: how round a silhouette must be depends on it, not on corners.
        var half = PrimitiveMeshes.HalfExtents(shape);
        var radius = MathF.Max(
            half.X * new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(half.Y * new Vector3(world.M21, world.M22, world.M23).Length(), half.Z * new Vector3(world.M31, world.M32, world.M33).Length()));
        var pixels = radius * pixelsPerUnit;
        if (!orthographic)
        {
            var depth = Vector3.Dot(world.Translation - eye, forward);
            if (depth <= radius)
            {
                // At or around the eye: full detail.
                return float.MaxValue;
            }

            pixels /= depth;
        }

        return pixels;
    }

    private void DrawPass(bool transparent)
    {
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var color = renderer.Color;
            if (!renderer.Visible || !renderer.IsActiveAndEnabled || color.A <= 0f || (color.A < 1f) != transparent)
            {
                continue;
            }

            _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(color);
            var world = renderer.Transform.LocalToWorldMatrix;
            var parts = _meshes.PartsOf(renderer.Shape);
            for (var p = 0; p < parts.Length; p++)
            {
                var model = CoordinateConversion.ToRaylibModel(parts[p].Offset * world);
                Raylib.DrawMesh(_meshes.Mesh(parts[p].MeshIndex), _material, model);
                LastCallCount++;
            }

            LastDrawCount++;
        }
    }
}
