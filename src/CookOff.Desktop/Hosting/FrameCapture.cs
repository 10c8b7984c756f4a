using CookOff.Engine.Logging;
using Raylib_cs;

namespace CookOff.Desktop.Hosting;

/// <summary>
/// Reads back what has been drawn so far this frame (call before EndDrawing swaps the buffers) and optionally writes
/// it as a PNG. TakeScreenshot would drop the folder and write into the working directory, so we export ourselves.
/// </summary>
internal static unsafe class FrameCapture
{
    public static CapturedFrame Capture(string? pngPath = null) => Read(Raylib.LoadImageFromScreen(), pngPath);

    /// <summary>Reads back an offscreen picture (after EndTextureMode), top row first as the window shows it.</summary>
    public static CapturedFrame Capture(OffscreenTarget target, string? pngPath = null)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture.Texture);
        // GL keeps textures bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return Read(image, pngPath, opaque: true);
    }

    private static CapturedFrame Read(Image image, string? pngPath, bool opaque = false)
    {
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            }

            var bytes = new byte[image.Width * image.Height * 4];
            var pixels = new Span<byte>(image.Data, bytes.Length);
            if (opaque)
            {
                // The screen read-back is opaque; a texture keeps the alpha that blending left in it.
                for (var i = 3; i < pixels.Length; i += 4)
                {
                    pixels[i] = 255;
                }
            }

            pixels.CopyTo(bytes);
            if (pngPath is not null)
            {
                Export(image, pngPath);
            }

            return new CapturedFrame(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Export(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, full))
            {
                Log.Info($"Screenshot written to {full}");
            }
            else
            {
                Log.Error($"Screenshot could not be written to {full}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
    }
}
