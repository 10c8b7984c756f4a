namespace CookOff.Framework.Tools;

/// <summary>A duration split into days, hours, minutes and seconds, from seconds rounded up to a whole number.</summary>
public struct TimeInfo
{
    public TimeInfo(float seconds)
    {
        var s = (int)MathF.Ceiling(seconds);
        Days = s / 86400;
        Hours = (s / 3600) - (Days * 24);
        Minutes = (s / 60) - ((s / 3600) * 60);
        Seconds = s % 60;
    }

    public readonly int Days { get; }

    public readonly int Hours { get; }

    public int Minutes { get; set; }

    public int Seconds { get; set; }

    public override readonly string ToString() => $"{Days}d {Hours}h {Minutes}m {Seconds}s";
}
