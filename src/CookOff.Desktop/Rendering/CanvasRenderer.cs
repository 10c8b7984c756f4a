using System.Numerics;
using CookOff.Engine.Display;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Imaging;
using CookOff.Desktop.Rendering.Particles;
using Raylib_cs;
using EngineText = CookOff.Engine.Ui.Text;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Draws every active canvas from its draw list, in order: images as triangles (plain colour, sprite, sliced and
/// filled all come from the toolkit's mesh builder), texts run by run in the interface font (with their drop shadow
/// and outline behind the letters when asked for), then the particles of
/// interface particle systems on top. Canvas-group alpha and button tints are already in each item's colour.
/// Screen positions are y up; the window's are y down, so y flips here.
/// </summary>
internal sealed unsafe class CanvasRenderer
{
    private readonly TextureCache _textures;
    private readonly RaylibTextMeasurer _measurer;
    private readonly Texture2D _particles;
    private readonly UiMesh _mesh = new();
    private readonly CanvasBatcher _batcher = new();
    private static readonly Vector2[] _ring = RingDirections(16);

    private int[] _codepoints = new int[256];
    private bool _clipping;
    private Rect _clip;

    public CanvasRenderer(TextureCache textures, RaylibTextMeasurer measurer, Texture2D particleAtlas)
    {
        _textures = textures;
        _measurer = measurer;
        _particles = particleAtlas;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Runs of graphics that share a texture and a clip in the last frame: at most one draw call each.</summary>
    public int LastBatchCount { get; private set; }

    /// <summary>
    /// True (the default): graphics that overlap nothing drawn between them are brought together by texture and clip,
    /// so a list of bubbles with labels is two runs instead of one per line. False: strictly in hierarchy order.
    /// </summary>
    public bool Batched { get; set; } = true;

    public void Draw()
    {
        LastDrawCount = 0;
        LastBatchCount = 0;
        var canvases = Canvas.ActiveCanvases;
        if (canvases.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        // Flipping y turns triangles over; the interface is flat, so nothing needs culling.
        Rlgl.DisableBackfaceCulling();
        var height = Screen.Height;
        for (var c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].GetDrawList();
            var order = _batcher.Order(items, Batched, _textures, _measurer.Font.Texture.Id);
            var lastKey = -1;
            for (var n = 0; n < order.Length; n++)
            {
                var i = order[n];
                ref readonly var item = ref items[i];
                var key = _batcher.KeyOf(i);
                if (key != lastKey)
                {
                    LastBatchCount++;
                    lastKey = key;
                }

                SetClip(item.HasClip, item.ClipRect, height);
                if (item.Graphic is EngineText text)
                {
                    DrawText(item, text, height);
                }
                else
                {
                    DrawImage(item, height);
                }

                LastDrawCount++;
            }
        }

        SetClip(false, default, height);
        DrawCanvasParticles(height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(in UiDrawItem item, int height)
    {
        ImageMeshBuilder.Build(item, _mesh);
        var count = _mesh.VertexCount;
        if (count == 0 || item.Color.A <= 0f)
        {
            return;
        }

        var sprite = (item.Graphic as CookOff.Engine.Ui.Image)?.Sprite;
        var textureId = sprite is null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Texture).Id;
        var color = ColorConversion.ToRaylib(item.Color);
        var positions = _mesh.Positions;
        var uvs = _mesh.Uvs;

        // Each triangle goes in as a quad with its last corner doubled. Raylib's batch keys draws by mode and
        // texture, and only the quad mode keeps a texture set just before Begin; the pass draws nothing else.
        Rlgl.CheckRenderBatchLimit(count / 3 * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var v = 0; v + 2 < count; v += 3)
        {
            Corner(positions[v], uvs[v], height);
            Corner(positions[v + 1], uvs[v + 1], height);
            Corner(positions[v + 2], uvs[v + 2], height);
            Corner(positions[v + 2], uvs[v + 2], height);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 position, Vector2 uv, int height)
    {
        // Textures were uploaded top row first, so v runs down in Raylib's terms.
        Rlgl.TexCoord2f(uv.X, 1f - uv.Y);
        Rlgl.Vertex2f(position.X, height - position.Y);
    }

    private void DrawText(in UiDrawItem item, EngineText text, int height)
    {
        var layout = text.GetLayout();
        var runs = layout.Runs;
        if (runs.Length == 0 || item.Color.A <= 0f)
        {
            return;
        }

        var display = layout.Display;
        var scale = item.PixelScale;
        var size = layout.FontSize * scale;
        if (size < 1f)
        {
            return;
        }

        var spacing = _measurer.Spacing(size);
        // The glyph box is one font size tall, centred in its line.
        var dropToGlyph = layout.FontSize * (RaylibTextMeasurer.LINE_HEIGHT - 1f) * 0.5f;
        var alpha = text.Color.A > 0f ? item.Color.A / text.Color.A : item.Color.A;
        var outline = text.OutlineWidth * scale;
        // Screen pixels are y down; the shadow offset is in canvas units, y up.
        var shadowOffset = new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y) * scale;
        var shadow = text.DropShadow && text.ShadowColor.A > 0f;
        var hasOutline = outline > 0f && text.OutlineColor.A > 0f;
        for (var r = 0; r < runs.Length; r++)
        {
            var run = runs[r];
            if (run.Length <= 0)
            {
                continue;
            }

            var count = Decode(display.Slice(run.Start, run.Length));
            var corner = item.LocalToScreen(new Vector2(run.X, run.Top - dropToGlyph));
            var position = new Vector2(corner.X, height - corner.Y);
            var color = run.HasColor ? ColorConversion.ToRaylib(run.Color, alpha) : ColorConversion.ToRaylib(item.Color);

            // Back to front, all from the font's one texture so they stay in one batch: the shadow (of the outlined
            // shape), then the outline as copies around a ring, then the letters themselves.
            if (shadow)
            {
                var shadowColor = ColorConversion.ToRaylib(text.ShadowColor, alpha);
                DrawRing(count, position + shadowOffset, size, spacing, hasOutline ? outline : 0f, shadowColor);
            }

            if (hasOutline)
            {
                DrawRing(count, position, size, spacing, outline, ColorConversion.ToRaylib(text.OutlineColor, alpha));
            }

            DrawCodepoints(count, position, size, spacing, color);
        }
    }

    /// <summary>The run at every point of a ring of <paramref name="radius"/> pixels (just once when it is 0).</summary>
    private void DrawRing(int count, Vector2 position, float size, float spacing, float radius, Raylib_cs.Color color)
    {
        if (radius <= 0f)
        {
            DrawCodepoints(count, position, size, spacing, color);
            return;
        }

        // Eight copies close the ring up to about two pixels; wider outlines need sixteen to stay round.
        var step = radius <= 2f ? 2 : 1;
        for (var i = 0; i < _ring.Length; i += step)
        {
            DrawCodepoints(count, position + (_ring[i] * radius), size, spacing, color);
        }
    }

    private void DrawCodepoints(int count, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        fixed (int* codepoints = _codepoints)
        {
            Raylib.DrawTextCodepoints(_measurer.Font, codepoints, count, position, size, spacing, color);
        }
    }

    private void DrawCanvasParticles(int height)
    {
        var systems = ParticleSystemRunner.Systems;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!system.IsOnCanvas || !system.IsActiveAndEnabled || system.ParticleCount == 0)
            {
                continue;
            }

            var source = ParticleAtlas.Cell(system.ParticleShape);
            var toScreen = system.ParticleToWorld;
            // Sizes are canvas units; the emitter's world scale carries the canvas's pixels per unit.
            var unit = system.Transform.LossyScale.X;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var size = particle.Size * unit;
                if (size <= 0f || particle.Color.A <= 0f)
                {
                    continue;
                }

                var p = Vector3.Transform(particle.Position, toScreen);
                var dest = new Rectangle(p.X, height - p.Y, size, size);
                Raylib.DrawTexturePro(_particles, source, dest, new Vector2(size * 0.5f), -particle.Rotation, ColorConversion.ToRaylib(particle.Color));
            }
        }
    }

    private static Vector2[] RingDirections(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / count);
            directions[i] = new Vector2(cos, sin);
        }

        return directions;
    }

    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }

            _codepoints[count++] = codepoint;
        }

        return count;
    }

    private void SetClip(bool clip, Rect rect, int height)
    {
        if (clip == _clipping && (!clip || rect == _clip))
        {
            return;
        }

        if (_clipping)
        {
            Raylib.EndScissorMode();
        }

        _clipping = clip;
        _clip = rect;
        if (clip)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(height - rect.YMax), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        }
    }
}
