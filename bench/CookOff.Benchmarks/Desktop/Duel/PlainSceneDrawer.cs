/*
 * Draws one frame of the scene straight through Raylib, as a baseline for the game's own renderer.
 * The constructor loads one model per shape, all on a single shader, plus the dot texture; Draw
 * then clears, sends the light, walks the registered renderers and ends with the particles.
 * Positions and directions pass through CoordinateConversion on the way, because Raylib's world is
 * mirrored in Z. Construction, drawing and disposal all need the window's GL context open, and the
 * caller brackets Draw with BeginDrawing and EndDrawing.
 */
using System.Numerics;
using CookOff.Benchmarks.Desktop.Kitchen;
using CookOff.Desktop.Rendering;
using CookOff.Engine.Particles;
using CookOff.Engine.Rendering;
using Raylib_cs;
using EngineCamera = CookOff.Engine.Rendering.Camera;

namespace CookOff.Benchmarks.Desktop.Duel;

/// <summary>
/// The game's scene drawn the way a plain Raylib-cs program would: a default mesh per shape (16 × 16 spheres, a
/// capsule as a stretched sphere), one DrawModelEx per object in the usual lit shader with the first light, and one
/// DrawBillboard per particle on a soft dot. It reads the same renderers, lights and particles as the game's renderer.
/// </summary>
internal sealed unsafe class PlainSceneDrawer : IDisposable
{
    /// <summary>
    /// Indexed by the enum's value and sized by its count, so the values must run from 0 without
    /// gaps. A new shape needs a model in the constructor too, since Dispose reads the first mesh
    /// of each slot.
    /// </summary>
    private readonly Model[] _models = new Model[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Shader _shader;
    private readonly Texture2D _dot;
    private readonly int _ambientLocation;
    private readonly int _directionLocation;
    private readonly int _colorLocation;

    public PlainSceneDrawer()
    {
        // Must come before the Load calls, which copy this shader into each model's material.
        _shader = Raylib.LoadShaderFromMemory(PeerShader.VERTEX, PeerShader.FRAGMENT);
        _ambientLocation = Raylib.GetShaderLocation(_shader, "ambient");
        _directionLocation = Raylib.GetShaderLocation(_shader, "lightDirection");
        _colorLocation = Raylib.GetShaderLocation(_shader, "lightColor");
        _models[(int)PrimitiveShape.Box] = Load(Raylib.GenMeshCube(1f, 1f, 1f));
        _models[(int)PrimitiveShape.RoundedBox] = Load(Raylib.GenMeshCube(1f, 1f, 1f));
        _models[(int)PrimitiveShape.Sphere] = Load(Raylib.GenMeshSphere(0.5f, 16, 16));
        _models[(int)PrimitiveShape.Capsule] = Load(Raylib.GenMeshSphere(0.5f, 16, 16));
        _models[(int)PrimitiveShape.Cylinder] = Load(Raylib.GenMeshCylinder(0.5f, 1f, 16));
        _models[(int)PrimitiveShape.Cone] = Load(Raylib.GenMeshCone(0.5f, 1f, 16));
        _models[(int)PrimitiveShape.Torus] = Load(Raylib.GenMeshTorus(0.3f, 1f, 16, 16));
        var image = Raylib.GenImageGradientRadial(64, 64, 0.55f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw()
    {
        var camera = EngineCamera.Main;
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            Raylib.ClearBackground(Color.DarkGray);
            return;
        }

        // The alpha is forced to 1 so that the background is opaque whatever the camera's colour
        // holds.
        Raylib.ClearBackground(ColorConversion.ToRaylib(camera.ClearColor.WithAlpha(1f)));
        // DrawModelEx draws at once with the uniforms as they stand, so the light has to be set
        // before the first object.
        SetLight();
        var t = camera.Transform;
        var position = CoordinateConversion.ToRaylib(t.Position);
        var view = new Camera3D
        {
            Position = position,
            Target = position + CoordinateConversion.ToRaylib(t.Forward),
            Up = CoordinateConversion.ToRaylib(t.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Visible && renderer.IsActiveAndEnabled && renderer.Color.A > 0f)
            {
                Draw(renderer);
            }
        }

        var systems = ParticleSystemRunner.Systems;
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
                // The particle goes to engine world space first and is mirrored for Raylib after;
                // the matrix is in engine coordinates, so the order matters.
                var centre = CoordinateConversion.ToRaylib(Vector3.Transform(particle.Position, toWorld));
                Raylib.DrawBillboard(view, _dot, centre, particle.Size, ColorConversion.ToRaylib(particle.Color));
            }
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        for (var i = 0; i < _models.Length; i++)
        {
            Raylib.UnloadMesh(_models[i].Meshes[0]);
        }

        Raylib.UnloadShader(_shader);
        Raylib.UnloadTexture(_dot);
    }

    private void Draw(MeshRenderer renderer)
    {
        var t = renderer.Transform;
        var rotation = t.Rotation;
        // Our rotations are for a Z-forward world; mirrored in Z they turn the other way about X and Y.
        var mirrored = new Quaternion(-rotation.X, -rotation.Y, rotation.Z, rotation.W);
        // Rounding can push W just past 1, where Acos and the square root below would give NaN.
        var w = Math.Clamp(mirrored.W, -1f, 1f);
        var angle = 2f * MathF.Acos(w);
        var sin = MathF.Sqrt(1f - (w * w));
        // W = 0.7071 gives an angle of 90° and a sine of 0.7071, which scales the vector part to a
        // unit axis. With next to no rotation the sine nears 0 and any axis serves, so the
        // division is skipped.
        var axis = sin < 1e-6f ? Vector3.UnitY : new Vector3(mirrored.X, mirrored.Y, mirrored.Z) / sin;
        var scale = t.LossyScale;
        var shape = renderer.Shape;
        // These two meshes are 1 unit high, while the engine's capsule and cylinder are 2 at scale
        // 1, so Y is doubled.
        var size = shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder ? scale * new Vector3(1f, 2f, 1f) : scale;
        var centre = CoordinateConversion.ToRaylib(t.Position);
        // The shift follows the object's own up axis: a cylinder with a Y scale of 0.5 is 1 high
        // and moves down by 0.5 along it.
        if (shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone)
        {
            // Raylib's cylinder and cone stand on their base; ours are centred.
            centre -= Vector3.Transform(new Vector3(0f, size.Y * 0.5f, 0f), Quaternion.CreateFromAxisAngle(axis, angle));
        }

        // The cast turns a negative value into a huge one, so a single comparison catches both
        // ends and falls back to the first model.
        var model = (uint)shape < (uint)_models.Length ? _models[(int)shape] : _models[0];
        Raylib.DrawModelEx(model, centre, axis, angle * (180f / MathF.PI), size, ColorConversion.ToRaylib(renderer.Color));
    }

    /// <summary>
    /// Takes the first active light in the registry; with none, a white light shining straight down
    /// stays in force.
    /// </summary>
    private void SetLight()
    {
        var ambient = ColorConversion.Rgb(RenderSettings.AmbientColor);
        var direction = -Vector3.UnitY;
        var color = Vector3.One;
        var lights = RenderRegistry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].IsActiveAndEnabled)
            {
                direction = Vector3.Normalize(CoordinateConversion.ToRaylib(lights[i].Direction));
                color = ColorConversion.Rgb(lights[i].Color, lights[i].Intensity);
                break;
            }
        }

        Raylib.SetShaderValue(_shader, _ambientLocation, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _directionLocation, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _colorLocation, color, ShaderUniformDataType.Vec3);
    }

    private Model Load(Mesh mesh)
    {
        var model = Raylib.LoadModelFromMesh(mesh);
        // The model is a struct, but Materials points to native memory, so this write also holds
        // for the copy returned.
        model.Materials[0].Shader = _shader;
        return model;
    }
}
