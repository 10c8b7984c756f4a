/*
 * Turns the program's arguments into HostOptions and decides which job runs: an icon export, a
 * sound export, printing a stored preference, or the caller's own run function. Each option is a
 * field whose custom parser or validator refuses bad text, and Build hangs those checks on a root
 * command and adds the options to it. Invoke parses, writes the problems and returns 1 if there
 * are any, and otherwise lets the root's action convert the result with ToOptions and pick the
 * job. TryParse takes the same path but stops at the options. ToOptions relies on an error-free
 * parse, so both callers look at the error list first.
 */
using System.CommandLine;
using System.Globalization;
using CookOff.Engine.Ui.Devices;
using CookOff.Engine.Logging;
using CookOff.Game.Saves;

namespace CookOff.Desktop.Cli;

/// <summary>The game's command line: options, their checks and the help text.</summary>
internal sealed class HostCommandLine
{
    /// <summary>Exit code for a command line that does not parse.</summary>
    public const int EXIT_BAD_ARGUMENTS = 1;

    /// <summary>
    /// Largest --width or --height accepted: 16384 passes, 16385 is refused, and the error text
    /// quotes this number.
    /// </summary>
    private const int MAX_WINDOW_SIDE = 16384;

    /// <summary>
    /// Shown by --help above the option list. The indentation of the closing quotes is cut from
    /// every line, so no line of text may start further left than they do. The exit codes are typed
    /// in by hand; a change to EXIT_BAD_ARGUMENTS has to be repeated here.
    /// </summary>
    private const string DESCRIPTION = """
        Cook-Off Live: a cooking duel streamed live.

        Play keys: Tab and Shift+Tab, or the arrows, move the focus ring; Enter or Space presses what it is on
        (in the pause panel Enter only), and a focused volume slider takes Left and Right; 1 and 2 pick the first
        or second card; Escape pauses, and in the pause panel steps back; in a round Space taps and the Left and
        Right arrows, held, aim the flamethrower.
        Gamepad: A presses the focused button and taps in a round, B steps back, Start pauses and resumes, the
        D-pad and the left stick move the focus and aim; in the sausage tug a stick pushed and let go is a tap.

        Keys: Alt+Enter switches between the window and full screen. Developer keys: P pauses and resumes,
        F11 runs the game 3 times as fast (again: normal speed), F12 10 times as fast (again: normal speed),
        F1 hides every window, F2 shows them again.

        Exit codes: 0 closed normally (also on SIGTERM or SIGINT), 1 bad command line or a --data-dir that cannot
        be made, 2 no display to open the window on (or one that refuses the connection), 3 --print-pref found no
        value, 4 the game is already running with this data folder, 5 --export-sounds could not write its files.

        The window's size, place and full screen are kept when it closes (not with --width, --height,
        --fullscreen, --frames, --autoplay or --headless, which decide themselves).
        """;

    /// <summary>
    /// Nullable so that "not given" stays apart from any number: null travels through ToOptions,
    /// and whoever reads HostOptions picks the default.
    /// </summary>
    private readonly Option<int?> _width = WholeNumber("--width", "Window width in pixels (default 540, or the simulated device's shape)", 1, MAX_WINDOW_SIDE);

    private readonly Option<int?> _height = WholeNumber("--height", "Window height in pixels (default 960)", 1, MAX_WINDOW_SIDE);

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen" };

    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for the save, settings and cookoff.log (default: $XDG_DATA_HOME/CookOffLive or ~/.local/share/CookOffLive)",
    };

    private readonly Option<bool> _resetSave = new("--reset-save") { Description = "Start from a fresh save (the stored one is cleared)" };

    /// <summary>
    /// The range is the whole of int, so the range check can't fail here; 2147483648 is refused
    /// earlier, when int.TryParse overflows, as not being a whole number.
    /// </summary>
    private readonly Option<int?> _seed = WholeNumber("--seed", "Seed the random sources so a run repeats", int.MinValue, int.MaxValue);

    /// <summary>
    /// The help lists the names straight from SimulatedDevices, so a device added there appears
    /// without a change here. An unknown name is refused by the validator in Build.
    /// </summary>
    private readonly Option<string?> _device = new("--device")
    {
        Description = "Simulate a device's safe area: " + string.Join(", ", DeviceNames()),
    };

    private readonly Option<int?> _frames = WholeNumber("--frames", "Quit after N frames", 1, int.MaxValue);

    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file" };

    private readonly Option<IReadOnlyList<int>?> _screenshotAt = new("--screenshot-at")
    {
        Description = "Write these frames (for example 40,130,300; the first frame drawn is 1) as PNG files into --screenshot-dir",
        CustomParser = r =>
        {
            // The last token is the one read; with no token the empty text goes on to FrameList,
            // which decides what to say about it.
            var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : string.Empty;
            if (!FrameList.TryParse(text, out var frames, out var error))
            {
                // FrameList's message continues a sentence that begins with the option's name. The
                // null is a filler: the added error keeps ToOptions from being reached.
                r.AddError("--screenshot-at " + error);
                return null;
            }

            return frames;
        },
    };

    private readonly Option<string?> _screenshotDir = new("--screenshot-dir")
    {
        Description = "Folder for the pictures of --screenshot-at, named frame-0040.png and so on",
    };

    /// <summary>
    /// Zero is a real setting here, so the lower bound is 0 rather than 1, and a range message of
    /// its own explains what 0 means. Leaving the option out gives null, which is different from 0.
    /// </summary>
    private readonly Option<int?> _fps = WholeNumber("--fps", "Frames per second to hold the loop to; 0 runs uncapped, for measuring (default 60)",
        0, HostOptions.MAX_FRAME_RATE, $"--fps must be between 0 (uncapped) and {HostOptions.MAX_FRAME_RATE}");

    /// <summary>
    /// Kept as text and checked in Build; ToOptions converts it, with null standing for "not given"
    /// so that the stored choice applies.
    /// </summary>
    private readonly Option<string?> _quality = new("--quality")
    {
        Description = "Graphics quality for this run: auto, high or low (default: the one chosen in the settings, auto at first)",
    };

    private readonly Option<string?> _vsync = new("--vsync") { Description = "Wait for the display's vertical sync: on or off (default off)" };

    /// <summary>
    /// The default matters to TryParseLevel, which refuses null: without --log-level it still gets
    /// a word it knows.
    /// </summary>
    private readonly Option<string> _logLevel = new("--log-level")
    {
        Description = "Lowest level logged: debug, info, warning or error",
        DefaultValueFactory = _ => "info",
    };

    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "A bot plays through the pointer, as a player would" };

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window at a fixed 1/60 s step, as fast as possible" };

    private readonly Option<int?> _levels = WholeNumber("--levels", "Quit with exit code 0 once N levels are completed, printing a summary line", 1, int.MaxValue);

    private readonly Option<float?> _botSkill = new("--bot-skill")
    {
        Description = "How often the --autoplay bot sets out to win a round, from 0 to 1 (default 0.5: about half)",
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : string.Empty;
            // The invariant culture makes 0.5 read the same on every system, and 0,5 is refused.
            // The finite check is needed for NaN, which parses as a float and would slip through
            // the range test below, since NaN is neither below 0 nor above 1.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            {
                r.AddError($"--bot-skill needs a number from 0 to 1, not '{text}'");
                return null;
            }

            // Both ends are allowed: 0 and 1 pass, 1.01 does not.
            if (value is < 0f or > 1f)
            {
                r.AddError("--bot-skill must be between 0 and 1");
                return null;
            }

            return value;
        },
    };

    private readonly Option<string?> _printPref = new("--print-pref")
    {
        Description = "Print the value stored under a preference key (for example snapshot or settings) and exit",
    };

    /// <summary>
    /// Hidden only keeps it out of the help; it parses like the rest. It has no property in
    /// HostOptions, so Invoke reads it from the parse result itself.
    /// </summary>
    private readonly Option<string?> _exportIcon = new("--export-icon")
    {
        Description = "Write the game's icon at every release size as PNG files into this folder and exit (for the release build)",
        Hidden = true,
    };

    private readonly Option<string?> _exportSounds = new("--export-sounds")
    {
        Description = "Write every generated sound and piece of music as a WAV file named by its sound type into this folder and exit",
    };

    /// <summary>Parses and runs: <paramref name="run"/> gets the options when they are valid.</summary>
    public static int Invoke(string[] args, Func<HostOptions, int> run) => Invoke(args, run, Console.Out, Console.Error);

    /// <summary>
    /// As <see cref="Invoke(string[], Func{HostOptions, int})"/> with the streams given. A command line that does not
    /// parse gets its problems, one per line, and a pointer to --help rather than the whole help text.
    /// </summary>
    public static int Invoke(string[] args, Func<HostOptions, int> run, TextWriter output, TextWriter error)
    {
        // A fresh instance for each call, because Build adds validators to the option fields;
        // building twice on one instance would report each problem twice.
        var line = new HostCommandLine();
        var root = line.Build();
        // Runs only from parsed.Invoke below, so the values have passed their checks by then. The
        // first match wins: --export-icon, then --export-sounds, then --print-pref, and the game
        // only if none of them is given.
        root.SetAction(result =>
        {
            var options = line.ToOptions(result);
            if (result.GetValue(line._exportIcon) is { } iconFolder)
            {
                return IconExporter.Export(iconFolder, output, error);
            }

            if (options.ExportSounds is { } folder)
            {
                return SoundExporter.Export(folder, output, error);
            }

            // The printer gets the data folder too, so --print-pref combined with --data-dir reads
            // from that folder.
            return options.PrintPref is { } key
                ? PreferencePrinter.Print(key, options.DataDir, output, error)
                : run(options);
        });
        var parsed = root.Parse(args);
        // Has to come before parsed.Invoke: the action would otherwise call ToOptions on values
        // whose parsers refused them.
        if (parsed.Errors.Count > 0)
        {
            foreach (var problem in parsed.Errors)
            {
                error.WriteLine(problem.Message);
            }

            error.WriteLine("Run with --help to see the options.");
            return EXIT_BAD_ARGUMENTS;
        }

        // The library's own output, such as the help, goes to the caller's writers as well. The
        // number returned by the action becomes the exit code.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>Parses without running; errors come back as text (for tests and for the invoke path).</summary>
    public static HostOptions? TryParse(string[] args, out IReadOnlyList<string> errors)
    {
        var line = new HostCommandLine();
        var result = line.Build().Parse(args);
        var list = new List<string>();
        foreach (var error in result.Errors)
        {
            list.Add(error.Message);
        }

        errors = list;
        // Values are read only when there are no errors, because reading one that failed to parse
        // throws.
        return list.Count == 0 ? line.ToOptions(result) : null;
    }

    /// <summary>The name of every option that takes a value (tests feed each one a malformed value).</summary>
    internal static List<string> ValueOptionNames()
    {
        var names = new List<string>();
        foreach (var option in new HostCommandLine().Build().Options)
        {
            // Leaves out the switches, which need no value, and the library's --version. Hidden
            // options are not filtered, so --export-icon is in the list; a new value option joins
            // it once Build adds it.
            if (option.ValueType != typeof(bool) && option.Arity.MaximumNumberOfValues > 0 && option.Name.StartsWith("--", StringComparison.Ordinal) && option.Name != "--version")
            {
                names.Add(option.Name);
            }
        }

        return names;
    }

    /// <summary>
    /// Call once per instance: it attaches the checks to the option fields, adds the options to a
    /// new root and finishes with the check that covers them all.
    /// </summary>
    private RootCommand Build()
    {
        // Catches a value that is there but blank, such as --data-dir "". Without a token there is
        // nothing to judge, so an absent option passes.
        _dataDir.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.GetValue(_dataDir)))
            {
                r.AddError("--data-dir must name a folder");
            }
        });
        _screenshot.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.GetValue(_screenshot)))
            {
                r.AddError("--screenshot must name a file");
            }
        });
        _screenshotDir.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.GetValue(_screenshotDir)))
            {
                r.AddError("--screenshot-dir must name a folder");
            }
        });
        _exportSounds.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.GetValue(_exportSounds)))
            {
                r.AddError("--export-sounds must name a folder");
            }
        });
        // The token guard lets an absent --quality through, so null is never judged as a bad word.
        _quality.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && !GraphicsQualitySetting.TryParse(r.GetValue(_quality), out _))
            {
                r.AddError("--quality must be auto, high or low");
            }
        });
        // Needs no token guard, since TryParseSwitch accepts null as off.
        _vsync.Validators.Add(r =>
        {
            if (!TryParseSwitch(r.GetValue(_vsync), out _))
            {
                r.AddError("--vsync must be on or off");
            }
        });
        _logLevel.Validators.Add(r =>
        {
            if (!TryParseLevel(r.GetValue(_logLevel), out _))
            {
                r.AddError("--log-level must be debug, info, warning or error");
            }
        });
        // Only checks that the name is known; HostOptions carries the name, not the device found.
        _device.Validators.Add(r =>
        {
            var name = r.GetValue(_device);
            if (name is not null && SimulatedDevices.Find(name) is null)
            {
                r.AddError($"Unknown --device '{name}'; known: {string.Join(", ", DeviceNames())}");
            }
        });

        var root = new RootCommand(DESCRIPTION);
        // RootCommand brings its own version option, so its action is replaced in place rather
        // than a second --version being added.
        foreach (var option in root.Options)
        {
            if (option is VersionOption version)
            {
                version.Action = new VersionAction();
            }
        }

        // An option field does nothing until it is added here: the parser would treat its name as
        // an unknown argument.
        root.Options.Add(_width);
        root.Options.Add(_height);
        root.Options.Add(_fullscreen);
        root.Options.Add(_dataDir);
        root.Options.Add(_resetSave);
        root.Options.Add(_seed);
        root.Options.Add(_device);
        root.Options.Add(_frames);
        root.Options.Add(_screenshot);
        root.Options.Add(_screenshotAt);
        root.Options.Add(_screenshotDir);
        // Sits on the root because it compares two options. It works one way only:
        // --screenshot-dir without --screenshot-at is accepted.
        root.Validators.Add(r =>
        {
            // Presence only: a malformed list has its own error, and reading its value would throw.
            if (r.GetResult(_screenshotAt) is not null && r.GetResult(_screenshotDir) is null)
            {
                r.AddError("--screenshot-at needs --screenshot-dir to say where the pictures go");
            }
        });
        root.Options.Add(_fps);
        root.Options.Add(_vsync);
        root.Options.Add(_quality);
        root.Options.Add(_logLevel);
        root.Options.Add(_autoplay);
        root.Options.Add(_headless);
        root.Options.Add(_levels);
        root.Options.Add(_botSkill);
        root.Options.Add(_printPref);
        root.Options.Add(_exportIcon);
        root.Options.Add(_exportSounds);
        // Must stay after the last Add, because it takes both the names and the options to guard
        // from the root as it stands now.
        RefuseOptionsAsValues(root);
        return root;
    }

    /// <summary>
    /// "--data-dir --headless" would otherwise make a folder named "--headless": a value that is the name of one
    /// of our options is a forgotten value, not a value.
    /// </summary>
    private static void RefuseOptionsAsValues(RootCommand root)
    {
        // Filled completely before any validator is attached, with short aliases included.
        // Matching is exact and case-sensitive, so a folder really named --headless can still be
        // given as ./--headless.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var option in root.Options)
        {
            names.Add(option.Name);
            names.UnionWith(option.Aliases);
        }

        foreach (var option in root.Options)
        {
            // Switches are skipped, as they have no value to forget.
            if (option.ValueType == typeof(bool) || option.Arity.MaximumNumberOfValues == 0)
            {
                continue;
            }

            var name = option.Name;
            option.Validators.Add(r =>
            {
                if (r.Tokens.Count > 0 && names.Contains(r.Tokens[^1].Value))
                {
                    r.AddError($"{name} needs a value before the next option, not '{r.Tokens[^1].Value}'");
                }
            });
        }
    }

    /// <summary>
    /// Expects a result without errors; Invoke and TryParse both make sure of that.
    /// </summary>
    private HostOptions ToOptions(ParseResult result)
    {
        // The return values are ignored because the validators have already refused bad words; an
        // absent --vsync comes out as false.
        TryParseLevel(result.GetValue(_logLevel), out var level);
        TryParseSwitch(result.GetValue(_vsync), out var vsync);
        // Most absent options stay null for the reader to interpret, but the bot's skill is filled
        // in here with the bot's own default.
        return new HostOptions
        {
            Width = result.GetValue(_width),
            Height = result.GetValue(_height),
            Fullscreen = result.GetValue(_fullscreen),
            DataDir = result.GetValue(_dataDir),
            ResetSave = result.GetValue(_resetSave),
            Seed = result.GetValue(_seed),
            Device = result.GetValue(_device),
            Frames = result.GetValue(_frames),
            Screenshot = result.GetValue(_screenshot),
            ScreenshotAt = result.GetValue(_screenshotAt),
            ScreenshotDir = result.GetValue(_screenshotDir),
            FrameRate = result.GetValue(_fps),
            VSync = vsync,
            Quality = GraphicsQualitySetting.TryParse(result.GetValue(_quality), out var quality) ? quality : null,
            LogLevel = level,
            Autoplay = result.GetValue(_autoplay),
            Headless = result.GetValue(_headless),
            Levels = result.GetValue(_levels),
            BotSkill = result.GetValue(_botSkill) ?? Game.Autoplay.AutoplayBot.DEFAULT_SKILL,
            PrintPref = result.GetValue(_printPref),
            ExportSounds = result.GetValue(_exportSounds),
        };
    }

    /// <summary>
    /// A whole-number option that checks its own text: the library's own conversion failure surfaces as an
    /// exception from the validators instead of a parse error.
    /// </summary>
    private static Option<int?> WholeNumber(string name, string description, int min, int max, string? rangeError = null) => new(name)
    {
        Description = description,
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : string.Empty;
            // Spaces around the number and a leading sign are allowed; 1.5, 1,000 and anything too
            // big for an int get this same message.
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                r.AddError($"{name} needs a whole number, not '{text}'");
                return null;
            }

            if (value < min || value > max)
            {
                // The caller's own message comes first. Otherwise a maximum of int.MaxValue counts
                // as no upper limit and is not quoted: --frames 0 gives "must be at least 1",
                // while --width 0 gives "must be between 1 and 16384".
                r.AddError(rangeError ?? (max == int.MaxValue ? $"{name} must be at least {min}" : $"{name} must be between {min} and {max}"));
                return null;
            }

            return value;
        },
    };

    /// <summary>"on" or "off" (and none, which is off).</summary>
    private static bool TryParseSwitch(string? text, out bool on)
    {
        // Case and surrounding spaces don't matter, so " ON " is on. Empty text is not null and
        // ends in the default case, where it is refused.
        switch (text?.Trim().ToLowerInvariant())
        {
            case null:
            case "off":
                on = false;
                return true;
            case "on":
                on = true;
                return true;
            default:
                on = false;
                return false;
        }
    }

    /// <summary>
    /// Understands the same words in any case and also takes "warn" for warning. Null is refused,
    /// unlike in TryParseSwitch; the out value is Info whenever the result is false.
    /// </summary>
    private static bool TryParseLevel(string? text, out LogLevel level)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "debug":
                level = LogLevel.Debug;
                return true;
            case "info":
                level = LogLevel.Info;
                return true;
            case "warning":
            case "warn":
                level = LogLevel.Warning;
                return true;
            case "error":
                level = LogLevel.Error;
                return true;
            default:
                level = LogLevel.Info;
                return false;
        }
    }

    /// <summary>
    /// Feeds both the --device help text and its error message, so the two lists agree.
    /// </summary>
    private static IEnumerable<string> DeviceNames()
    {
        foreach (var device in SimulatedDevices.All)
        {
            yield return device.Name;
        }
    }
}
