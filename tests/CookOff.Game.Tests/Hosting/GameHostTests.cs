using System.Globalization;
using System.Numerics;
using System.Text;
using CookOff.Engine.Audio;
using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Engine.Ui.Typography;
using CookOff.Framework.Model;
using CookOff.Framework.Ui;
using CookOff.Game.Content;
using CookOff.Game.Content.Kit;
using CookOff.Game.Core;
using CookOff.Game.Hosting;
using CookOff.Game.Model;
using CookOff.Game.Numbers;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Hosting;

public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// Runs after the test's own using has disposed its host, and clears what a test put into the
    /// statics by hand, such as a measurer or a log sink.
    /// </summary>
    public void Dispose() => GameHost.ResetStatics();

    [Fact]
    public void Start_builds_the_real_game_and_returns_once_the_loader_has_finished()
    {
        using var host = GameHost.Start();

        Assert.Equal(LoaderState.Finished, host.Loader!.State);
        // The loader does one action per frame and needs twelve. An action added or taken away
        // changes this number, and the platform test below expects the same one.
        Assert.Equal(12, host.Frame);
        Assert.NotNull(Models.Get<GameModel>());
        Assert.NotNull(GameUI.Root);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_host_needs_no_window_whatever_a_window_left_installed()
    {
        // Plays the part of a window that was there before: its sound, its measurer and its log
        // sink are all in place when the host starts.
        var windowSound = new SilentAudioBackend();
        Audio.Backend = windowSound;
        Text.Measurer = new WideMeasurer();
        var console = new CapturingLogSink();
        var leftOver = new CapturingLogSink();
        Log.AddSink(leftOver);

        // With CaptureLogs off the host keeps no list of its own, so Logs stays empty while the
        // sink passed in still receives the warning.
        using var host = GameHost.Start(new GameHostOptions { LogSinks = [console], CaptureLogs = false });
        Log.Warning("Oven is cold");

        Assert.IsType<FixedWidthTextMeasurer>(Text.Measurer);
        Assert.IsType<SilentAudioBackend>(Audio.Backend);
        // The type check alone could not tell, because the sound left behind is a
        // SilentAudioBackend too. It has to be a different object.
        Assert.NotSame(windowSound, Audio.Backend);
        Assert.True(console.Contains(LogLevel.Warning, "Oven is cold"));
        Assert.False(leftOver.Contains(LogLevel.Warning, "Oven is cold"));
        Assert.Empty(host.Logs);
    }

    [Fact]
    public void A_platform_passes_in_its_clock_input_audio_and_measurer_and_the_loader_gets_one_action_per_frame()
    {
        // Three times the usual step of 1/60 s, so a host that took no notice of the clock would
        // show in the times checked at the end.
        var clock = new SteadyClock(0.05f);
        var input = new PollRecorder();
        var sound = new SilentAudioBackend();
        var measurer = new WideMeasurer();

        // With Load off, Start returns before the first frame. The test can see that nothing has
        // been stepped or polled yet, and then runs the loader itself.
        using var host = GameHost.Start(new GameHostOptions { Clock = clock, Input = input, Audio = sound, TextMeasurer = measurer, Load = false });

        Assert.Same(sound, Audio.Backend);
        Assert.Same(measurer, Text.Measurer);
        Assert.Equal(0, host.Frame);
        Assert.Empty(input.Polls);
        host.RunUntil(host.IsLoaded, GameHost.LOADER_FRAME_LIMIT, "the loader to finish");

        // The loader counts frames, not seconds: at 1/20 s a frame it takes the twelve a test's fixed step takes.
        Assert.Equal(12, host.Frame);
        // Each frame polls the input once, before the engine steps, with the clock's length; the engine steps by it.
        Assert.Equal(Enumerable.Range(0, 12).Select(frame => (frame, 0.05f)), input.Polls);
        Assert.Equal(0.05f, Time.UnscaledDeltaTime);
        // Twelve frames of 0.05 s add up to 0.6 s; four decimals leave room for the rounding of a
        // float step.
        Assert.Equal(0.6, Time.UnscaledTimeAsDouble, 4);
        host.AssertNoErrors();
    }

    [Fact]
    public void Two_runs_of_one_script_go_through_the_same_states_frame_by_frame()
    {
        var first = RunScript(out var rounds);
        var second = RunScript(out _);

        // Checked first, as equal lengths also keep the loop's index inside both lists.
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.True(first[i] == second[i], $"The runs part at frame {i + 1}:\n{first[i]}\n{second[i]}");
        }

        // The script is not idle: time sped up, play time was counted and the level was played into its rounds.
        Assert.NotEqual(first[20], first[^1]);
        Assert.True(rounds >= 1, $"the script got no further than step {rounds} of the level");
    }

    [Fact]
    public void RunUntil_names_what_it_waited_for_and_how_long_when_it_never_happens()
    {
        using var host = GameHost.Start();
        // Logged before the wait, so that the exception has an error to quote beside the thing
        // waited for.
        Log.Error("Plate fell off the table");
        var before = host.Frame;

        var error = Assert.Throws<GameHostException>(() => host.RunUntil(() => false, 30, "the opponent to serve"));

        // The wait steps its full 30 frames before it throws, and not one more.
        Assert.Equal(before + 30, host.Frame);
        Assert.Contains("the opponent to serve", error.Message);
        Assert.Contains("30 frames", error.Message);
        Assert.Contains("Plate fell off the table", error.Message);
    }

    [Fact]
    public void RunUntil_returns_the_frames_it_took_and_none_when_the_condition_already_holds()
    {
        using var host = GameHost.Start();
        var target = host.Frame + 7;

        Assert.Equal(7, host.RunUntil(() => host.Frame >= target, 60, "seven frames"));
        // The condition is tested before a frame is stepped, so one that already holds costs 0
        // frames.
        Assert.Equal(0, host.RunUntil(() => true, 60, "nothing"));
    }

    [Fact]
    public void A_scripted_click_reaches_a_button_on_the_game_interface_through_the_event_system()
    {
        using var host = GameHost.Start();
        var play = UiKit.Button<BaseButton>("Play", GameUI.Root!, new Vector2(400f, 160f), "PLAY");
        var clicks = 0;
        play.Callback = () => clicks++;

        Assert.True(host.Click(play));
        Assert.Equal(1, clicks);

        // The same spot covered by a panel on top: the click lands on the panel, as a player's would.
        UiKit.Panel("Cover", GameUI.Root!, new Vector2(600f, 600f), Theme.Panel).RaycastTarget = true;
        // The cover measures 600 by 600 and the button 400 by 160. Click still aims at the button,
        // and answers false because another object took the press.
        Assert.False(host.Click(play));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_on_the_real_start_button_starts_the_first_round()
    {
        using var host = GameHost.Start(new GameHostOptions { Seed = 5 });
        var start = GameUI.Get<StartWindow>()!;
        var map = Models.Get<MapModel>()!;
        // An open window is not enough: until its button is active there is nothing for the click
        // to land on.
        host.RunUntil(() => start.IsOpened && start.StartButton!.SceneObject.ActiveInHierarchy, 600, "the start window to offer its button");
        // Noted before the click, so the wait looks for a step forward and does not depend on the
        // number the level starts with.
        var step = map.StepIndex;

        Assert.True(host.Click(start.StartButton!));

        host.RunUntil(() => map.StepIndex > step, 180, "the first round to begin");
        Assert.False(start.IsOpened);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_drag_along_a_path_reaches_the_handler_under_it_as_begin_moves_and_end()
    {
        using var host = GameHost.Start();
        var pad = UiKit.Panel("Pad", GameUI.Root!, new Vector2(1000f, 1800f), Theme.Panel);
        pad.RaycastTarget = true;
        var drags = pad.SceneObject.AddComponent<DragRecorder>();
        // An L across the middle of the screen: 200 pixels right, then 200 up.
        var path = new[] { new Vector2(170f, 380f), new Vector2(370f, 380f), new Vector2(370f, 580f) };

        host.Drag(path, frames: 8);

        Assert.Equal((1, 1), (drags.Begins, drags.Ends));
        // The drag is spread over 8 frames with at most one move in each, and a path of two legs
        // needs at least 2.
        Assert.InRange(drags.Moves, 2, 8);
        // The moves add up to the whole way from the press to the release.
        Assert.Equal(200f, drags.Travelled.X, 2);
        Assert.Equal(200f, drags.Travelled.Y, 2);
        Assert.Equal(path[^1], Input.PointerPosition);
        Assert.False(Input.GetPointerButton(0));
    }

    /// <summary>
    /// A size asked for wins over the device. Without one the height stays 960 and the device sets
    /// the width, 443 for the notched phone against 540 with no device.
    /// </summary>
    [Theory]
    // device, width and height asked, screen expected
    [InlineData(null, null, null, 540, 960)]
    [InlineData("notch-phone", null, null, 443, 960)]
    [InlineData("notch-phone", 600, 1000, 600, 1000)]
    public void The_screen_takes_the_size_asked_or_the_simulated_device_shape(string? device, int? width, int? height, int expectedWidth, int expectedHeight)
    {
        // The screen is set up by Start itself, so the size can be read without running the
        // loader.
        using var host = GameHost.Start(new GameHostOptions { Device = device, ScreenWidth = width, ScreenHeight = height, Load = false });

        Assert.Equal((expectedWidth, expectedHeight), (Screen.Width, Screen.Height));
        // The device still insets the safe area when the size is given by hand, as the third row
        // shows.
        Assert.Equal(device is not null, Screen.SafeArea.Height < expectedHeight);
    }

    [Fact]
    public void StepSeconds_runs_whole_frames_of_the_fixed_step()
    {
        using var host = GameHost.Start();
        var start = Time.FrameCount;

        // Half a second is 30 frames of 1/60 s. A time shorter than a frame still runs one, so the
        // two calls make 31.
        Assert.Equal(30, host.StepSeconds(0.5f));
        Assert.Equal(1, host.StepSeconds(0.001f));
        Assert.Equal(start + 31, Time.FrameCount);
    }

    /// <summary>
    /// Sits on the panel and notes the drag events that the event system sends there. One begin and
    /// one end show that the path stayed a single drag; the sum of the deltas shows that no stretch
    /// of it was lost.
    /// </summary>
    private sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins { get; private set; }

        public int Moves { get; private set; }

        public int Ends { get; private set; }

        public Vector2 Travelled { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Begins++;

        public void OnDrag(PointerEventData eventData)
        {
            Moves++;
            Travelled += eventData.Delta;
        }

        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }

    /// <summary>
    /// Gives every frame the same length, so the expected time is the number of frames times that
    /// length.
    /// </summary>
    private sealed class SteadyClock(float seconds) : IFrameClock
    {
        public float FrameSeconds => seconds;
    }

    /// <summary>Notes each poll: the engine frames stepped before it and the frame length it was given.</summary>
    private sealed class PollRecorder : IFrameInput
    {
        public List<(int Frame, float Seconds)> Polls { get; } = new();

        public void Poll(float frameSeconds) => Polls.Add((Time.FrameCount, frameSeconds));
    }

    /// <summary>
    /// The tests look at its type or identity and not at its numbers. Width grows with the count of
    /// characters: 4 of them at size 10 measure 120.
    /// </summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 3f;

        public float LineHeight(float fontSize) => fontSize * 3f;
    }

    /// <summary>
    /// Plays a fixed script on a host with a fixed seed: the loading, one press of F11, one press
    /// in the middle of the screen, then the first rounds. It returns the fingerprints in the order
    /// they were taken. The highest step index seen comes back in rounds, so the caller can tell a
    /// real run from an idle one.
    /// </summary>
    private static List<string> RunScript(out int rounds)
    {
        var states = new List<string>();
        // Load is off so that the script steps the loader's frames itself and has them in the
        // record as well.
        using var host = GameHost.Start(new GameHostOptions { Seed = 11, Load = false });
        void Record()
        {
            states.Add(Fingerprint());
        }

        for (var i = 0; i < 40; i++)
        {
            host.Step();
            Record();
        }

        // Down for one frame and released before the next, so the key counts as a single press.
        Input.ReportKey(Key.F11, true);
        host.Step();
        Record();
        Input.ReportKey(Key.F11, false);
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            Record();
        }

        Input.ReportPointer(new Vector2(270f, 480f));
        Input.ReportPointerButton(0, true);
        host.Step();
        Record();
        Input.ReportPointerButton(0, false);
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            Record();
        }

        // Then a stretch of play: the start button, and taps on the cards and the mini-games of the first rounds.
        var start = GameUI.Get<StartWindow>()!;
        // Loops by hand and not with RunUntil, because each frame of the wait has to be recorded
        // too.
        for (var i = 0; i < 600 && !(start.IsOpened && start.StartButton!.SceneObject.ActiveInHierarchy); i++)
        {
            host.Step();
            Record();
        }

        // Click and Tap step frames inside, so the record holds the state they leave and not the
        // frames between.
        host.Click(start.StartButton!);
        Record();
        var taps = new[] { new Vector2(150f, 140f), new Vector2(270f, 480f), new Vector2(390f, 140f), new Vector2(270f, 300f) };
        var map = Models.Get<MapModel>()!;
        rounds = 0;
        for (var i = 0; i < 16; i++)
        {
            host.Tap(taps[i % taps.Length]);
            Record();
            host.Step(6);
            Record();
            // Keeps the highest index, so a later drop does not hide how far the script got.
            rounds = Math.Max(rounds, map.StepIndex);
        }


        return states;
    }

    // The clock and the session in words, and every object of the scene (name, active flag, world position, scale)
    // folded into one hash, so a long script stays quick to compare.
    private static string Fingerprint()
    {
        // The R format writes a number so that it reads back exactly, and the invariant culture
        // keeps regional settings out of it. Even a tiny drift between two runs therefore changes
        // the text.
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.Append(culture, $"t={Time.GameTimeAsDouble:R} scale={Time.TimeScale:R} frame={Time.FrameCount} models={Models.Count}");
        // While there is no game model this part is left out, and a missing parameter prints as
        // nothing. Both runs must gain the part at the same moment or their texts differ.
        if (Models.Get<GameModel>() is { } game)
        {
            text.Append(culture, $" play={game.GetParam(GameParamType.TotalPlayTime, false)?.Value:R} session={game.GetParam(GameParamType.SessionN, false)?.Value:R}");
        }

        // HashCode starts from a random seed in each process, so its result can be compared
        // between two runs of one process but not kept as an expected value.
        var hash = new HashCode();
        var objects = 0;
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            objects += Fold(roots[i].Transform, ref hash);
        }

        text.Append(culture, $" objects={objects} scene={hash.ToHashCode():X8}");
        return text.ToString();
    }

    /// <summary>
    /// Goes depth first, a parent before its children, and returns the number of objects including
    /// the top one: a parent with two leaves gives 3. The order of siblings matters, since the hash
    /// depends on the order of what is added. HashCode is a struct, so it goes by reference; added
    /// to a copy, the children's share would be lost.
    /// </summary>
    private static int Fold(Transform transform, ref HashCode hash)
    {
        hash.Add(transform.SceneObject.Name);
        hash.Add(transform.SceneObject.ActiveSelf);
        hash.Add(transform.Position);
        hash.Add(transform.LocalScale);
        var objects = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            objects += Fold(transform.GetChild(i), ref hash);
        }

        return objects;
    }
}
