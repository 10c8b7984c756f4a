using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>An engine texture's copy on the GPU; kept in the texture's renderer slot.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; }

    /// <summary>The engine texture's version that was uploaded.</summary>
    public int Version { get; set; }
}
