using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Ui;
using CookOff.Framework.Ui;
using CookOff.Game.Hosting;

namespace CookOff.Game.Tests.Ui;

/// <summary>The real game for a screen test: loaded by the host, every window closed, so the test opens what it drives.</summary>
internal static class Screens
{
    public static GameHost Start(GameHostOptions? options = null)
    {
        var host = GameHost.Start(options ?? new GameHostOptions { Seed = 11 });
        BaseWindow.CloseAll();
        host.Step();
        return host;
    }

    public static T Get<T>()
        where T : BaseUI => GameUI.Get<T>() ?? throw new InvalidOperationException($"the game has no {typeof(T).Name}");

    /// <summary>Where a rectangle's centre is on screen now (pixels, origin bottom-left).</summary>
    public static Vector2 Centre(RectTransform? rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Canvas.RefreshAll();
        rect.GetScreenCorners(out var lowerLeft, out _, out var upperRight, out _);
        return (lowerLeft + upperRight) * 0.5f;
    }

    public static bool Logged(GameHost host, LogLevel level, string fragment)
    {
        for (var i = 0; i < host.Logs.Count; i++)
        {
            if (host.Logs[i].Level == level && host.Logs[i].Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
