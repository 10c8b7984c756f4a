namespace CookOff.Game.Core;

/// <summary>Build switches for developer tools. Nothing reads them: the developer keys work in every build.</summary>
public static class DevFlags
{
    public const bool DEV_TOOLS = false;
    public const bool RESET = false;
}
