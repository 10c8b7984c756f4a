using System.Diagnostics;
using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The interface font: a TrueType font with Latin and Cyrillic letters found on the system (fontconfig first, then
/// the usual places), rasterised once; Raylib's built-in font when none can be loaded.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; text is scaled from it.</summary>
    public const int BASE_SIZE = 64;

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

    private readonly bool _owned;

    public FontLibrary(string? path = null)
    {
        path ??= FindFontFile();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BASE_SIZE, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                Path = path;
                _owned = true;
                return;
            }

            Log.Warning($"Font {path} could not be loaded; using the built-in font");
        }
        else
        {
            Log.Warning("No TrueType font found on this system; using the built-in font");
        }

        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>The font file in use; none for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => !_owned;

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
        if (_owned)
        {
            Raylib.UnloadFont(Font);
        }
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
