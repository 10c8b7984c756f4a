using System.Text;
using System.Text.Json;
using CookOff.Desktop.Cli;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Desktop.Windowing;

/// <summary>
/// The window's place kept between runs under the preference key "window_place", as a small JSON object written when
/// the window closes. A run that sets the window itself on the command line (size, full screen) or is not a
/// player's (a frame budget, the bot, no window) neither reads nor writes it: the command line wins. A stored
/// place that no longer lies on any screen (a monitor unplugged) is dropped.
/// </summary>
internal static class WindowPlaceStore
{
    public const string KEY = "window_place";

    /// <summary>How much of the window, across and down, must lie on one screen for the place to count as on it.</summary>
    public const int MIN_VISIBLE = 64;

    /// <summary>The smallest window a stored size may ask for (as the window allows).</summary>
    public const int MIN_WIDTH = 180;
    public const int MIN_HEIGHT = 320;

    /// <summary>Whether this run reads and writes the stored place.</summary>
    public static bool Remembers(HostOptions options) =>
        options.Width is null && options.Height is null && !options.Fullscreen && options.Frames is null && !options.Autoplay && !options.Headless;

    /// <summary>The stored place, or none (nothing stored, or a value that is not a place: logged, and left for the next close to replace).</summary>
    public static WindowPlace? Read()
    {
        if (!PreferenceStore.HasKey(KEY))
        {
            return null;
        }

        var text = PreferenceStore.GetString(KEY);
        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            var place = new WindowPlace(
                root.GetProperty("x").GetInt32(),
                root.GetProperty("y").GetInt32(),
                root.GetProperty("width").GetInt32(),
                root.GetProperty("height").GetInt32(),
                root.GetProperty("fullscreen").GetBoolean());
            if (place.Width >= MIN_WIDTH && place.Height >= MIN_HEIGHT)
            {
                return place;
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
        }

        Log.Warning($"The stored window place '{text}' cannot be read; the window opens at its default place");
        return null;
    }

    public static void Write(WindowPlace place)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", place.X);
            writer.WriteNumber("y", place.Y);
            writer.WriteNumber("width", place.Width);
            writer.WriteNumber("height", place.Height);
            writer.WriteBoolean("fullscreen", place.Fullscreen);
            writer.WriteEndObject();
        }

        PreferenceStore.SetString(KEY, Encoding.UTF8.GetString(buffer.ToArray()));
        PreferenceStore.Save();
    }

    /// <summary>True when at least <see cref="MIN_VISIBLE"/> pixels of the window, each way, lie on one of the screens.</summary>
    public static bool IsOnAnyScreen(WindowPlace place, IReadOnlyList<ScreenArea> screens) => FindScreen(place, screens) >= 0;

    /// <summary>The first screen that holds enough of the window (see <see cref="IsOnAnyScreen"/>), or −1.</summary>
    public static int FindScreen(WindowPlace place, IReadOnlyList<ScreenArea> screens)
    {
        for (var i = 0; i < screens.Count; i++)
        {
            var screen = screens[i];
            var across = Math.Min(place.X + place.Width, screen.X + screen.Width) - Math.Max(place.X, screen.X);
            var down = Math.Min(place.Y + place.Height, screen.Y + screen.Height) - Math.Max(place.Y, screen.Y);
            if (across >= Math.Min(MIN_VISIBLE, place.Width) && down >= Math.Min(MIN_VISIBLE, place.Height))
            {
                return i;
            }
        }

        return -1;
    }
}
