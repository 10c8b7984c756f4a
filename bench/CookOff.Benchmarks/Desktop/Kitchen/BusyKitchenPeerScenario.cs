/*
 * Draws a busy kitchen with direct Raylib calls, taking every place, size and colour of the 3D
 * objects from BusyKitchenLayout. Setup opens a hidden window and loads the GPU resources, Frame
 * draws one picture, and Teardown frees the resources and closes the window. The _open flag ties
 * the three together: if the window can't open, the other two return at once. Motion depends on
 * the _frame counter alone, so a given frame number gives the same poses in each run. Layout data
 * is in the engine's conventions, and Flip, ToRaylib and ToWindow convert it just before drawing.
 */
using System.Numerics;
using CookOff.Desktop.Hosting;
using CookOff.Desktop.Rendering;
using CookOff.Engine.Rendering;
using Raylib_cs;
using EngineColor = CookOff.Engine.Mathematics.Color;

namespace CookOff.Benchmarks.Desktop.Kitchen;

/// <summary>
/// The reference to beat: the busy kitchen's objects at the same places each frame, drawn by a plain Raylib-cs program
/// the way most people would write one — a default mesh per shape, one DrawModelEx per object (a capsule is a
/// stretched sphere), one DrawBillboard per particle, rounded rectangles and DrawTextEx for the HUD. It steps no
/// physics and runs no game logic: pieces sit where the layout rests them and fall back along the same drop.
/// </summary>
public sealed unsafe class BusyKitchenPeerScenario : IFrameScenario
{
    /// <summary>
    /// Indexed by the numeric value of PrimitiveShape, so a shape that the layout uses must have
    /// its slot filled in Setup. Teardown reads the first mesh of every slot, so none may stay
    /// empty.
    /// </summary>
    private readonly Model[] _models = new Model[7];
    private Shader _shader;
    private Texture2D _dot;
    private Font _font;
    private Camera3D _camera;
    /// <summary>
    /// True from a successful window opening until Teardown; it guards every Raylib call made in
    /// Frame and Teardown.
    /// </summary>
    private bool _open;
    private int _frame;

    public string Name => "desktop.busy-kitchen-peer";

    public int WarmUpFrames => WindowScenarioFrames.WARM_UP;

    public int MeasuredFrames => WindowScenarioFrames.MEASURED;

    public bool IsReady => _open;

    public void Setup()
    {
        var settings = new WindowSettings(BusyKitchenLayout.WIDTH, BusyKitchenLayout.HEIGHT, Fullscreen: false, Hidden: true, Msaa: true);
        if (!GameWindow.TryOpen(settings, out var error))
        {
            Console.WriteLine($"{Name}: skipped, {error}");
            return;
        }

        _open = true;
        // Zero lifts Raylib's frame cap, so the measured time is work and not waiting.
        Raylib.SetTargetFPS(0);
        // The shader must be loaded before the models, because Load copies its handle into each
        // model's material.
        _shader = Raylib.LoadShaderFromMemory(PeerShader.VERTEX, PeerShader.FRAGMENT);
        SetLight();
        _models[(int)PrimitiveShape.Box] = Load(Raylib.GenMeshCube(1f, 1f, 1f));
        _models[(int)PrimitiveShape.RoundedBox] = Load(Raylib.GenMeshCube(1f, 1f, 1f));
        _models[(int)PrimitiveShape.Sphere] = Load(Raylib.GenMeshSphere(0.5f, 16, 16));
        // A capsule is a unit sphere here; Draw doubles its height.
        _models[(int)PrimitiveShape.Capsule] = Load(Raylib.GenMeshSphere(0.5f, 16, 16));
        _models[(int)PrimitiveShape.Cylinder] = Load(Raylib.GenMeshCylinder(0.5f, 1f, 16));
        _models[(int)PrimitiveShape.Cone] = Load(Raylib.GenMeshCone(0.5f, 1f, 16));
        _models[(int)PrimitiveShape.Torus] = Load(Raylib.GenMeshTorus(0.3f, 1f, 16, 16));

        var image = Raylib.GenImageGradientRadial(64, 64, 0.55f, Color.White, new Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the copy in main memory can go.
        Raylib.UnloadImage(image);
        var fontFile = FontLibrary.FindFontFile();
        // Without a font file the text falls back to Raylib's built-in font, which Teardown must
        // then leave alone.
        _font = fontFile is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontFile, 64, FontLibrary.Codepoints(), FontLibrary.Codepoints().Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);

        _camera = new Camera3D
        {
            Position = Flip(BusyKitchenLayout.CAMERA_POSITION),
            Target = Flip(BusyKitchenLayout.CAMERA_TARGET),
            Up = Vector3.UnitY,
            FovY = BusyKitchenLayout.FOV,
            Projection = CameraProjection.Perspective,
        };
        _frame = 0;
    }

    public void Frame()
    {
        if (!_open)
        {
            return;
        }

        Raylib.PollInputEvents();
        // One number is used for the whole picture, so cooks, pieces, particles and chat all show
        // the same moment.
        var frame = _frame++;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(BusyKitchenLayout.CLEAR_COLOR));
        Raylib.BeginMode3D(_camera);
        for (var i = 0; i < BusyKitchenLayout.SET.Length; i++)
        {
            Draw(BusyKitchenLayout.SET[i], Quaternion.Identity);
        }

        for (var cook = 0; cook < 2; cook++)
        {
            for (var p = 0; p < BusyKitchenLayout.COOK_PARTS; p++)
            {
                Draw(BusyKitchenLayout.CookPart(cook, p, frame), Quaternion.Identity);
            }
        }

        for (var plate = 0; plate < BusyKitchenLayout.PLATES; plate++)
        {
            for (var i = 0; i < BusyKitchenLayout.PIECES_PER_PLATE; i++)
            {
                // The lift replaces physics: a piece is its resting place plus a height computed
                // from the frame number.
                var position = BusyKitchenLayout.PieceRest(plate, i) + new Vector3(0f, BusyKitchenLayout.PieceLift(i, frame), 0f);
                var part = new KitchenPart(BusyKitchenLayout.PieceShape(i), position, BusyKitchenLayout.PieceScale(i), BusyKitchenLayout.PieceColor(plate, i));
                Draw(part, BusyKitchenLayout.PieceRotation(plate, i));
            }
        }

        // Particles come after the solid objects so that their soft edges blend over what is
        // already drawn.
        for (var s = 0; s < BusyKitchenLayout.PARTICLE_SYSTEMS; s++)
        {
            for (var i = 0; i < BusyKitchenLayout.PARTICLES_PER_SYSTEM; i++)
            {
                var position = BusyKitchenLayout.ParticleAt(s, i, frame, out var age);
                Raylib.DrawBillboard(_camera, _dot, Flip(position), BusyKitchenLayout.PARTICLE_SIZE, ToRaylib(BusyKitchenLayout.ParticleColor(s, age)));
            }
        }

        Raylib.EndMode3D();
        // The HUD works in window pixels, so it has to wait until EndMode3D has restored the 2D
        // projection.
        DrawHud(frame);
        Raylib.EndDrawing();
    }

    public void Teardown()
    {
        if (!_open)
        {
            return;
        }

        // The models share one shader, so the loop frees meshes and the shader is released once
        // afterwards. All of this must happen before the window closes, while the graphics context
        // still exists.
        for (var i = 0; i < _models.Length; i++)
        {
            Raylib.UnloadMesh(_models[i].Meshes[0]);
        }

        Raylib.UnloadShader(_shader);
        Raylib.UnloadTexture(_dot);
        // Raylib owns its default font, so matching texture ids mean there is nothing of ours to
        // unload.
        if (_font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(_font);
        }

        GameWindow.Close();
        _open = false;
    }

    /// <summary>
    /// Mirrors Z between the engine's handedness and Raylib's: (1, 2, 3) becomes (1, 2, -3).
    /// Camera, light, objects and particles must all pass through it, or they would no longer line
    /// up.
    /// </summary>
    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Clamping comes first because a byte can't hold values outside 0 to 255. The cast drops the
    /// fraction: 0.5 gives 127, and 1.2 gives 255.
    /// </summary>
    private static Color ToRaylib(EngineColor c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f), (byte)(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    private Model Load(Mesh mesh)
    {
        var model = Raylib.LoadModelFromMesh(mesh);
        // Materials is a pointer, so this write reaches the material that the returned struct also
        // points to.
        model.Materials[0].Shader = _shader;
        return model;
    }

    /// <summary>
    /// Uniforms keep their values in the shader, so setting them once in Setup serves every frame.
    /// The direction is flipped like the positions, and the single intensity fills all three
    /// channels, which makes the light white.
    /// </summary>
    private void SetLight()
    {
        var ambient = new Vector3(BusyKitchenLayout.AMBIENT.R, BusyKitchenLayout.AMBIENT.G, BusyKitchenLayout.AMBIENT.B);
        var direction = Vector3.Normalize(Flip(BusyKitchenLayout.LIGHT_DIRECTION));
        var color = new Vector3(BusyKitchenLayout.LIGHT_INTENSITY);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "ambient"), ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDirection"), direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightColor"), color, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// DrawModelEx wants an axis and an angle in degrees, so the quaternion is taken apart here.
    /// </summary>
    private void Draw(in KitchenPart part, Quaternion rotation)
    {
        // Our rotations are for a Z-forward world; mirrored in Z they turn the other way about X and Y.
        var mirrored = new Quaternion(-rotation.X, -rotation.Y, rotation.Z, rotation.W);
        // Rounding can push W slightly past 1, which would turn Acos and Sqrt into NaN.
        var w = Math.Clamp(mirrored.W, -1f, 1f);
        // W holds the cosine of half the angle: 0.7071 gives 45 degrees from Acos, hence a turn of
        // 90.
        var angle = 2f * MathF.Acos(w);
        var sin = MathF.Sqrt(1f - (w * w));
        // With almost no rotation the sine is near zero and the division would blow up; any unit
        // axis will do then, as the turn has no visible effect.
        var axis = sin < 1e-6f ? Vector3.UnitY : new Vector3(mirrored.X, mirrored.Y, mirrored.Z) / sin;

        var scale = part.Shape == PrimitiveShape.Capsule ? part.Scale * new Vector3(1f, 2f, 1f) : part.Scale;
        var position = Flip(part.Position);
        if (part.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone)
        {
            // Raylib's cylinder stands on its base; ours is centred.
            position -= new Vector3(0f, part.Scale.Y * 0.5f, 0f);
        }

        Raylib.DrawModelEx(_models[(int)part.Shape], position, axis, angle * (180f / MathF.PI), scale, ToRaylib(part.Color));
    }

    private void DrawHud(int frame)
    {
        // Canvas units (1080 × 1920, y up) to window pixels (y down).
        const float scale = BusyKitchenLayout.WIDTH / 1080f;
        var outline = new Color(38, 25, 64, 255);
        Panel(BusyKitchenLayout.STATS_PANEL, new Color(255, 217, 51, 255), outline, scale);
        Text("Likes 12 480", BusyKitchenLayout.STATS_PANEL.X + 30f, BusyKitchenLayout.STATS_PANEL.Y + 100f, 56f, scale);
        Text("Subscribers 3 205", BusyKitchenLayout.STATS_PANEL.X + 520f, BusyKitchenLayout.STATS_PANEL.Y + 100f, 48f, scale);
        Text("Round 2 of 3 — slice the sushi!", BusyKitchenLayout.STATS_PANEL.X + 30f, BusyKitchenLayout.STATS_PANEL.Y + 20f, 44f, scale);

        var chat = BusyKitchenLayout.CHAT_BOX;
        Panel(chat, new Color(26, 26, 51, 140), outline, scale);
        // Cuts off chat lines that scroll past the box. The scissor takes whole pixels from the
        // top left, hence the same flip as in ToWindow.
        Raylib.BeginScissorMode((int)(chat.X * scale), (int)(BusyKitchenLayout.HEIGHT - ((chat.Y + chat.Height) * scale)), (int)(chat.Width * scale), (int)(chat.Height * scale));
        for (var i = 0; i < BusyKitchenLayout.CHAT_ITEMS; i++)
        {
            var y = chat.Y + BusyKitchenLayout.ChatItemY(i, frame);
            var line = new CookOff.Engine.Mathematics.Rect(chat.X + 12f, y, chat.Width - 24f, BusyKitchenLayout.CHAT_ITEM_HEIGHT - 10f);
            Raylib.DrawRectangleRounded(ToWindow(line, scale), 0.3f, 6, i % 2 == 0 ? new Color(255, 255, 255, 230) : new Color(230, 242, 255, 230));
            Text(BusyKitchenLayout.ChatLine(i), line.X + 16f, line.Y + 8f, 32f, scale, new Color(38, 25, 64, 255));
        }

        Raylib.EndScissorMode();
        // Drawn over the stats, the chat and the 3D picture but before the overlay, which
        // therefore stays bright.
        Raylib.DrawRectangle(0, 0, BusyKitchenLayout.WIDTH, BusyKitchenLayout.HEIGHT, new Color(0, 0, 26, 64));
        var overlay = BusyKitchenLayout.OVERLAY_PANEL;
        Panel(overlay, new Color(77, 191, 255, 255), outline, scale);
        Text("TAP TAP TAP!", overlay.X + 40f, overlay.Y + 240f, 64f, scale);
        Panel(new(overlay.X + 40f, overlay.Y + 150f, 720f, 60f), new Color(26, 51, 89, 255), outline, scale);
        // The bar is 65% full: 708 × 0.65 = 460.2 canvas units, inset by 6 from the track's left
        // and bottom edges.
        Raylib.DrawRectangleRec(ToWindow(new(overlay.X + 46f, overlay.Y + 156f, 708f * 0.65f, 48f), scale), new Color(77, 255, 102, 255));
        Panel(new(overlay.X + 40f, overlay.Y + 30f, 330f, 100f), new Color(255, 140, 64, 255), outline, scale);
        Text("YOU 14", overlay.X + 60f, overlay.Y + 45f, 52f, scale);
        Panel(new(overlay.X + 430f, overlay.Y + 30f, 330f, 100f), new Color(77, 140, 255, 255), outline, scale);
        Text("RIVAL 11", overlay.X + 450f, overlay.Y + 45f, 52f, scale);
    }

    /// <summary>
    /// Canvas rectangles start at the bottom left, Raylib's at the top left, so Y is measured from
    /// the upper edge. In a window 960 high at scale 0.5, (30, 100, 400, 70) becomes X 15, Y 960 -
    /// 85 = 875, 200 wide and 35 high.
    /// </summary>
    private static Rectangle ToWindow(CookOff.Engine.Mathematics.Rect r, float scale) =>
        new(r.X * scale, BusyKitchenLayout.HEIGHT - ((r.Y + r.Height) * scale), r.Width * scale, r.Height * scale);

    private static void Panel(CookOff.Engine.Mathematics.Rect r, Color fill, Color outline, float scale)
    {
        var rect = ToWindow(r, scale);
        Raylib.DrawRectangleRounded(rect, 0.25f, 8, fill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.25f, 8, 2.5f, outline);
    }

    private void Text(string text, float x, float y, float size, float scale) => Text(text, x, y, size, scale, Color.White);

    /// <summary>
    /// The given y is the bottom of the line, while DrawTextEx wants its top, so 1.1 times the size
    /// is added before flipping. For y 100 and size 56 that is 161.6 canvas units up.
    /// </summary>
    private void Text(string text, float x, float y, float size, float scale, Color color) =>
        Raylib.DrawTextEx(_font, text, new Vector2(x * scale, BusyKitchenLayout.HEIGHT - ((y + (size * 1.1f)) * scale)), size * scale, 0f, color);
}
