using Raylib_cs;
using EngineTexture = CookOff.Engine.Pictures.Texture;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Uploads engine textures on first use and again only when their pixels change (their version moves on); the GPU
/// copy lives in the texture's renderer slot. Our rows run bottom first and Raylib's top first, so rows flip on the
/// way up; the scratch buffer for that is reused.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly List<EngineTexture> _uploaded = new();
    private byte[] _scratch = Array.Empty<byte>();

    public int UploadCount { get; private set; }

    public Texture2D Get(EngineTexture texture)
    {
        if (texture.RendererHandle is GpuTexture gpu)
        {
            if (gpu.Version != texture.Version)
            {
                var pixels = Flip(texture);
                fixed (byte* data = pixels)
                {
                    Raylib.UpdateTexture(gpu.Texture, data);
                }

                gpu.Version = texture.Version;
                UploadCount++;
            }

            return gpu.Texture;
        }

        var flipped = Flip(texture);
        Texture2D uploaded;
        fixed (byte* data = flipped)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(uploaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        texture.RendererHandle = new GpuTexture(uploaded, texture.Version);
        _uploaded.Add(texture);
        UploadCount++;
        return uploaded;
    }

    public void Dispose()
    {
        for (var i = 0; i < _uploaded.Count; i++)
        {
            if (_uploaded[i].RendererHandle is GpuTexture gpu)
            {
                Raylib.UnloadTexture(gpu.Texture);
                _uploaded[i].RendererHandle = null;
            }
        }

        _uploaded.Clear();
    }

    private ReadOnlySpan<byte> Flip(EngineTexture texture)
    {
        var rowBytes = texture.Width * 4;
        var size = rowBytes * texture.Height;
        if (_scratch.Length < size)
        {
            _scratch = new byte[size];
        }

        var source = texture.RawPixels;
        for (var y = 0; y < texture.Height; y++)
        {
            source.Slice(y * rowBytes, rowBytes).CopyTo(_scratch.AsSpan((texture.Height - 1 - y) * rowBytes, rowBytes));
        }

        return _scratch.AsSpan(0, size);
    }
}
