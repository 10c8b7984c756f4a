/*
 * Checks how a number of seconds is split into days, hours, minutes and seconds, and how that
 * split is written as a short text with localised units. The constructor registers the unit texts
 * and selects English before each test. GetTimeStr then combines the split with those texts, and
 * has to follow a later change of language.
 */
using CookOff.Engine.Resources;
using CookOff.Framework.Localization;
using CookOff.Framework.Tests.Support;
using CookOff.Framework.Tools;
using Loc = CookOff.Framework.Localization.Localization;

namespace CookOff.Framework.Tests.Tools;

public sealed class TimeAndValuesDrawerTests : FrameworkFixture
{
    public TimeAndValuesDrawerTests()
    {
        ResourceRegistry.Register(nameof(LocalizationsContainer), new LocalizationsContainer
        {
            Localization = new List<LocalizationData>
            {
                new("dd", "д", "d"), new("hh", "ч", "h"), new("mm", "м", "m"), new("ss", "с", "s"),
            },
        });
        Loc.ApplyLanguage(Language.En);
    }

    [Theory]
    [InlineData(59.2f, 0, 0, 1, 0)] // rounded up to 60 s
    [InlineData(93784f, 1, 2, 3, 4)]
    [InlineData(0f, 0, 0, 0, 0)]
    [InlineData(3599.5f, 0, 1, 0, 0)]
    public void TimeInfo_splits_whole_seconds_rounded_up(float seconds, int days, int hours, int minutes, int secs)
    {
        // 93784 is 86400 + 2 * 3600 + 3 * 60 + 4. Rounding up comes before the split, so 3599.5
        // becomes 3600 and carries into a full hour.
        var info = new TimeInfo(seconds);

        Assert.Equal((days, hours, minutes, secs), (info.Days, info.Hours, info.Minutes, info.Seconds));
    }

    [Theory]
    [InlineData(93784f, 0, false, "1d 2h 3m 4s")]
    [InlineData(3600f, 0, false, "1h")]
    [InlineData(0f, 0, false, "0s")]
    [InlineData(3600f, 0, true, "1h 0m 0s")]
    [InlineData(93784f, 2, false, "1d 2h")]
    [InlineData(93784f, 1, false, "1d")]
    [InlineData(86400f, 0, true, "1d 0h 0m 0s")]
    [InlineData(86400f, 0, false, "1d")]
    [InlineData(65f, 1, false, "1m")] // minutes do not count themselves: the step stops when count + 1 reaches the limit
    [InlineData(3665f, 2, false, "1h 1m")]
    [InlineData(86584f, 2, false, "1d 3m")]
    public void Duration_texts(float seconds, int maxValuesCount, bool printZeros, string expected)
    {
        // A limit of 0 means no limit. Zeros are printed only below the largest unit in use, so
        // 3600 starts at "1h" without "0d". Unprinted zeros do not use up the limit: 86584 is one
        // day, no hours and 3 minutes, and limit 2 still reaches the minutes.
        Assert.Equal(expected, TimeAndValuesDrawer.GetTimeStr(seconds, maxValuesCount, printZeros));
    }

    [Fact]
    public void A_language_change_reloads_the_unit_texts_on_the_next_text()
    {
        // This first text makes the drawer use the English units, so the second one shows that
        // they are replaced and not kept.
        Assert.Equal("1m 5s", TimeAndValuesDrawer.GetTimeStr(65f, 0, false));

        Loc.ApplyLanguage(Language.Ru);

        Assert.Equal("1м 5с", TimeAndValuesDrawer.GetTimeStr(65f, 0, false));
    }
}
