using System.Numerics;
using CookOff.Engine.Rendering;
using Raylib_cs;
using EngineCamera = CookOff.Engine.Rendering.Camera;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from the main camera: every visible <see cref="MeshRenderer"/> as its primitive, lit by the
/// ambient colour and the first two directional lights. Opaque shapes first, then see-through ones over them.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Raylib_cs.Color _noCameraColor = new(24, 24, 28, 255);

    private readonly PrimitiveMeshes _meshes;
    private readonly LightingShader _shader;
    private readonly ParticleRenderer _particles = new();
    private readonly Vector3[] _lightDirections = new Vector3[LightingShader.MAX_LIGHTS];
    private readonly Vector3[] _lightColors = new Vector3[LightingShader.MAX_LIGHTS];
    private Material _material;

    public SceneRenderer()
    {
        _meshes = new PrimitiveMeshes();
        _shader = new LightingShader();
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

    public void Draw()
    {
        LastDrawCount = 0;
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
        DrawPass(transparent: false);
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

        _shader.SetLights(ColorConversion.Rgb(RenderSettings.AmbientColor), _lightDirections, _lightColors, count);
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
            }

            LastDrawCount++;
        }
    }
}
