namespace CookOff.Engine.Rendering;

/// <summary>
/// How much the renderer spends on a frame. High: multisampling, fine meshes, every particle. Low: no multisampling,
/// coarser meshes where the difference is under two pixels, lighter particle effects. Auto picks one at start from
/// the graphics device and may step down once if frames run slow.
/// </summary>
public enum GraphicsQuality
{
    Auto,
    High,
    Low,
}
