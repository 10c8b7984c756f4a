using CookOff.Desktop.Hosting;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// How far two captured pictures of one scene part: pixels off by more than a tolerance in any channel, the mean
/// difference per channel, and how many pixels of the first differ from its clear colour (so a blank pair cannot pass).
/// </summary>
internal readonly record struct FrameDifference(int Differing, double Mean, int Drawn)
{
    public static FrameDifference Of(CapturedFrame a, CapturedFrame b, int channelTolerance)
    {
        var differing = 0;
        var drawn = 0;
        long total = 0;
        var background = a.GetPixel(2, a.Height / 2);
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                var r = Math.Abs(p.R - q.R);
                var g = Math.Abs(p.G - q.G);
                var bl = Math.Abs(p.B - q.B);
                total += r + g + bl;
                differing += Math.Max(r, Math.Max(g, bl)) > channelTolerance ? 1 : 0;
                drawn += p != background ? 1 : 0;
            }
        }

        return new FrameDifference(differing, total / (3.0 * a.Width * a.Height), drawn);
    }
}
