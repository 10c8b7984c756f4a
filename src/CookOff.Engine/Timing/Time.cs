namespace CookOff.Engine.Timing;

/// <summary>
/// The frame clock. The frame loop advances it; game code reads it. Inside a fixed step
/// <see cref="DeltaTime"/> is the fixed step. A time scale of 0 stops scaled time, not unscaled time.
/// </summary>
public static class Time
{
    public const float DEFAULT_FIXED_DELTA_TIME = 0.02f;
    public const float DEFAULT_MAXIMUM_DELTA_TIME = 0.333f;

    private static float _timeScale = 1f;
    private static float _fixedDeltaTime = DEFAULT_FIXED_DELTA_TIME;
    private static float _maximumDeltaTime = DEFAULT_MAXIMUM_DELTA_TIME;

    /// <summary>Scaled seconds of this frame (the fixed step while fixed updates run).</summary>
    public static float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, capped by <see cref="MaximumDeltaTime"/>.</summary>
    public static float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, not scaled.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime => (float)GameTimeAsDouble;

    public static double GameTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled time at the current (or last) fixed step.</summary>
    public static float FixedTime => (float)FixedTimeAsDouble;

    public static double FixedTimeAsDouble { get; private set; }

    public static float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : DEFAULT_FIXED_DELTA_TIME;
    }

    /// <summary>A frame longer than this (a hitch, a debugger pause) counts as this long in scaled time.</summary>
    public static float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0f ? value : DEFAULT_MAXIMUM_DELTA_TIME;
    }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>0 turns vertical sync off; 1 waits for every refresh.</summary>
    public static int VSyncCount { get; set; }

    public static bool InFixedStep { get; private set; }

    public static void Reset()
    {
        _timeScale = 1f;
        _fixedDeltaTime = DEFAULT_FIXED_DELTA_TIME;
        _maximumDeltaTime = DEFAULT_MAXIMUM_DELTA_TIME;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        GameTimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        FrameCount = 0;
        TargetFrameRate = -1;
        VSyncCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;
        FrameDeltaTime = MathF.Min(realDelta, _maximumDeltaTime) * _timeScale;
        GameTimeAsDouble += FrameDeltaTime;
    }

    internal static void EnterFixedStep(double fixedTime)
    {
        InFixedStep = true;
        FixedTimeAsDouble = fixedTime;
    }

    internal static void LeaveFixedStep() => InFixedStep = false;
}
