using System.Diagnostics;
using System.Runtime.InteropServices;
using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The interface font: a TrueType font with Latin and Cyrillic letters found on the system (fontconfig first, then
/// the usual places), rasterised once; Raylib's built-in font when none can be loaded. The glyphs are rasterised on
/// the processor and then put on the GPU: <see cref="Prepare"/> does the first part on any thread before the window
/// exists, <see cref="Upload"/> the second once it does (the plain constructor does both).
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BASE_SIZE = 64;

    // Raylib's own padding around each TrueType glyph in the atlas.
    private const int GLYPH_PADDING = 4;

    private static readonly string[] _commonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    private Font _font;
    private Image _atlas;
    private bool _owned;

    /// <summary>The font found (or the one at <paramref name="path"/>), rasterised and uploaded: the window must be open.</summary>
    public FontLibrary(string? path = null)
        : this(path ?? FindFontFile(), warnWhenMissing: true)
    {
        Upload();
    }

    private FontLibrary(string? path, bool warnWhenMissing)
    {
        if (path is null)
        {
            if (warnWhenMissing)
            {
                Log.Warning("No TrueType font found on this system; using the built-in font");
            }

            return;
        }

        if (Rasterise(path))
        {
            Path = path;
            _owned = true;
            return;
        }

        Log.Warning($"Font {path} could not be loaded; using the built-in font");
    }

    /// <summary>
    /// The glyphs of the font found (or at <paramref name="path"/>) rasterised on the processor, with no window
    /// needed; the atlas goes to the GPU in <see cref="Upload"/>.
    /// </summary>
    public static FontLibrary Prepare(string? path = null) => new(path ?? FindFontFile(), warnWhenMissing: true);

    /// <summary>The font: its glyphs and their rectangles from the start, its texture once <see cref="Upload"/> ran.</summary>
    public Font Font => _font;

    /// <summary>True when text can be measured in the font now: a rasterised TrueType font, or any font once uploaded.</summary>
    public bool CanMeasure => _owned || IsUploaded;

    /// <summary>True once the atlas is on the GPU (or the built-in font is in use, which needs the window).</summary>
    public bool IsUploaded { get; private set; }

    /// <summary>The font file in use; none for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => !_owned;

    /// <summary>Puts the atlas on the GPU (the built-in font comes with the window); once.</summary>
    public void Upload()
    {
        if (IsUploaded)
        {
            return;
        }

        IsUploaded = true;
        if (!_owned)
        {
            _font = Raylib.GetFontDefault();
            return;
        }

        _font.Texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Latin (space to tilde, Latin-1 letters) and Cyrillic (Ѐ to џ).</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }

        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }

        list.Add(0x2026); // …
        list.Add(0x2014); // —
        list.Add(0x2022); // •
        return list.ToArray();
    }

    public static string? FindFontFile()
    {
        var fromFontconfig = AskFontconfig();
        if (fromFontconfig is not null && File.Exists(fromFontconfig))
        {
            return fromFontconfig;
        }

        foreach (var path in _commonPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    public void Dispose()
    {
        if (!_owned)
        {
            return;
        }

        _owned = false;
        if (!IsUploaded)
        {
            Raylib.UnloadImage(_atlas);
        }

        Raylib.UnloadFont(_font);
    }

    // What Raylib's own loading does on the processor: every glyph rasterised, then packed into one atlas. Raylib
    // also keeps a copy of each glyph's picture, which only drawing text into an image on the processor reads; the
    // game draws text from the atlas alone, so the glyphs' own pictures are let go once packed (about 1.3 MB).
    private bool Rasterise(string path)
    {
        // The file is read into native memory and let go once the glyphs are made: a managed copy would stay behind
        // as garbage in the large-object heap until a full collection.
        byte* data = null;
        var length = 0;
        try
        {
            using var file = File.OpenHandle(path);
            var size = RandomAccess.GetLength(file);
            if (size <= 0 || size > int.MaxValue)
            {
                return false;
            }

            data = (byte*)NativeMemory.Alloc((nuint)size);
            while (length < size)
            {
                var read = RandomAccess.Read(file, new Span<byte>(data + length, (int)size - length), length);
                if (read == 0)
                {
                    break;
                }

                length += read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NativeMemory.Free(data);
            return false;
        }

        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, length, BASE_SIZE, points, codepoints.Length, FontType.Default);
        }

        NativeMemory.Free(data);
        if (glyphs is null)
        {
            return false;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BASE_SIZE, GLYPH_PADDING, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        _font = new Font { BaseSize = BASE_SIZE, GlyphCount = codepoints.Length, GlyphPadding = GLYPH_PADDING, Glyphs = glyphs, Recs = recs };
        _atlas = atlas;
        return true;
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:lang=ru"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(5000);
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this system: the common paths come next.
            return null;
        }
    }
}
