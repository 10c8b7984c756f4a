/*
 * Pins down the text JsonRecords writes, the values it reads back and how it rejects what it
 * cannot handle. Value tests go through RoundTrip, which writes a record, reads the text into a
 * new one and asserts both steps. Text tests compare the output of Write literally, and rejection
 * tests feed faulty text to the reading methods and look at the error, the target record and the
 * log. The log is static, so the constructor and Dispose reset it around each test and the
 * captured error counts belong to that test.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;

namespace CookOff.Engine.Tests.Serialization;

public sealed class JsonRecordsTests : IDisposable
{
    private readonly CapturingLogSink _logs = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the sink starts empty and an expected
    /// count of one error covers that case alone.
    /// </summary>
    public JsonRecordsTests()
    {
        Log.Reset();
        Log.AddSink(_logs);
    }

    public void Dispose() => Log.Reset();

    /// <summary>
    /// Edge values for the number text: signed zeros, the three values JSON has no number for, the
    /// extremes, and the smallest subnormal. The last literal is 2^53 + 1, which a double cannot
    /// hold; it is already rounded to 9007199254740992 before the test sees it.
    /// </summary>
    public static TheoryData<double> Doubles => new()
    {
        0.1, 1e21, 1.0 / 3.0, -0.0, 0.0, double.NaN, double.PositiveInfinity, double.NegativeInfinity,
        double.MaxValue, double.MinValue, double.Epsilon, 100.00005, 9007199254740993.0,
    };

    [Theory]
    [MemberData(nameof(Doubles))]
    public void Doubles_read_back_to_the_same_bits(double value)
    {
        var back = RoundTrip(new NumbersRecord { D = value });

        // Bits are compared because -0.0 and 0.0 are equal as numbers, so a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.D));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0.0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    public void Floats_read_back_to_the_same_bits(float value)
    {
        var back = RoundTrip(new NumbersRecord { F = value });

        // As with the doubles, a plain comparison would let -0.0 come back as 0.0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.F));
    }

    /// <summary>
    /// The expected text is raw JSON, so the three names carry their own quotes while -0 is a bare
    /// number.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "\"NaN\"")]
    [InlineData(double.PositiveInfinity, "\"Infinity\"")]
    [InlineData(double.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(-0.0, "-0")]
    public void Values_without_a_json_number_are_written_as_documented(double value, string expected)
    {
        var json = JsonRecords.Write(new NumbersRecord { D = value })!;

        // D is the first field NumbersRecord declares, so the text opens with it. The closing
        // comma ends the value: -0.0 in place of -0 would fail.
        Assert.StartsWith("{\"D\":" + expected + ",", json);
    }

    [Fact]
    public void Integers_and_other_values_read_back_exactly()
    {
        // long.MaxValue and ulong.MaxValue lie far above 2^53, so a detour through double would
        // change them. The decimal is the largest there is, and the string mixes non-ASCII letters
        // with a quote and a backslash that need escaping.
        var record = new NumbersRecord
        {
            L = long.MaxValue, U = ulong.MaxValue, I = int.MinValue, M = 79228162514264337593543950335m,
            S = "Ünïcode \"quoted\" \\ ж", C = 'ж', E = Shade.Good, N = 5,
        };

        var back = RoundTrip(record);

        Assert.Equal(long.MaxValue, back.L);
        Assert.Equal(ulong.MaxValue, back.U);
        Assert.Equal(int.MinValue, back.I);
        Assert.Equal(record.M, back.M);
        Assert.Equal(record.S, back.S);
        Assert.Equal('ж', back.C);
        Assert.Equal(Shade.Good, back.E);
        Assert.Equal(5, back.N);
    }

    [Fact]
    public void Fields_are_written_base_class_first_in_declaration_order_with_enums_as_integers()
    {
        // Scratch and the callback are given values so that their absence from the text proves
        // they are skipped, not merely empty.
        var param = new ParamRecord { Type = Shade.Good, Level = 3, Scratch = 99, UpdatedEvent = () => { } };
        param.Set(2.5);

        var json = JsonRecords.Write(param);

        // Set puts 2.5 into both _sourceValue and _value, _boostK keeps its initial 1, and
        // Shade.Good is written as 2.
        Assert.Equal("{\"_sourceValue\":2.5,\"_value\":2.5,\"_boostK\":1,\"_type\":2,\"_level\":3}", json);
    }

    [Fact]
    public void Marked_private_fields_make_the_settings_text()
    {
        var json = JsonRecords.Write(new SwitchesRecord { MuteSound = true });

        // The whole text is compared, which also shows that a switch that is off is written as
        // false and not left out.
        Assert.Equal("{\"_muteMusic\":false,\"_muteSound\":true,\"_vibration\":false}", json);
    }

    [Fact]
    public void Nested_lists_and_records_round_trip()
    {
        var first = new ParamRecord { Type = Shade.Bad, Level = 2 };
        first.Set(10);
        // Regions 3 and 1 are deliberately unsorted to show that list order is kept. The second
        // parameter stays at its defaults, and one inner list is empty, which must come back as an
        // empty list.
        var world = new WorldRecord
        {
            Datas =
            {
                new RegionRecord { Region = 3, Params = { first, new ParamRecord() }, Counts = [1, 2, 3],
                    Nested = { new List<Shade> { Shade.Good }, new List<Shade>() } },
                new RegionRecord { Region = 1 },
            },
            NotSaved = 99,
        };

        var back = RoundTrip(world);

        Assert.Equal([3, 1], back.Datas.Select(d => d.Region));
        Assert.Equal([Shade.Bad, Shade.None], back.Datas[0].Params.Select(p => p.Type));
        Assert.Equal(10, back.Datas[0].Params[0].Value);
        Assert.Equal(2, back.Datas[0].Params[0].Level);
        Assert.Equal([1, 2, 3], back.Datas[0].Counts);
        Assert.Equal([[Shade.Good], []], back.Datas[0].Nested);
        Assert.Null(back.Current);
        // NotSaved is marked NonSerialized, so the 99 is dropped and the field initialiser's 7
        // remains.
        Assert.Equal(7, back.NotSaved);
    }

    [Fact]
    public void Reading_into_an_existing_record_keeps_fields_absent_from_the_text()
    {
        var target = new SwitchesRecord { MuteMusic = true, Vibration = true };

        // The unknown member holds an array with an object inside, so the reader has to skip a
        // whole nested value to reach the end.
        Assert.True(JsonRecords.TryReadInto("{\"_muteSound\":true,\"unknown\":[1,{}]}", target, out var error), error);

        Assert.True(target.MuteMusic);
        Assert.True(target.MuteSound);
        Assert.True(target.Vibration);
    }

    [Fact]
    public void Reading_a_fresh_record_leaves_absent_fields_at_their_defaults()
    {
        var back = JsonRecords.Read<SwitchesRecord>("{\"_muteSound\":true}")!;

        Assert.False(back.MuteMusic);
        Assert.True(back.MuteSound);
        Assert.False(back.Vibration);
    }

    [Fact]
    public void Notifications_run_around_writing_and_reading_and_may_write_records_themselves()
    {
        // Writing the outer record calls OnBeforeSerialize, which writes Inner into InnerText with
        // a nested Write; reading reverses this in OnAfterDeserialize.
        var record = new NotifiedRecord { Flags = 5, Inner = new NotifiedRecord { Flags = 9 } };

        var json = JsonRecords.Write(record)!;
        var back = JsonRecords.Read<NotifiedRecord>(json)!;

        Assert.Equal(1, back.AfterReadCalls);
        // Seeing 5 here means the saved fields were filled before the notification ran.
        Assert.Equal(5, back.FlagsSeenAfterRead);
        Assert.Equal(5, back.Flags);
        Assert.Equal(9, back.Inner!.Flags);
        Assert.Equal(1, back.Inner.AfterReadCalls);
    }

    /// <summary>
    /// The second column is a label shown when the assertion fails, not an expected error text.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "", "empty" },
        { "{\"_muteMusic\":true,", "cut short" },
        { "{\"_muteMusic\":true}}", "trailing junk" },
        { "[true]", "not an object" },
        { "null", "null" },
        { "{\"_muteMusic\":\"yes\"}", "string for a bool" },
        { "{\"_muteMusic\":true,\"_muteSound\":1}", "number for a bool after a good member" },
        { "{\"_muteMusic\":true // note\n}", "comment" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_broken_text_is_rejected_and_leaves_the_record_untouched(string json, string why)
    {
        // The starting values are the opposite of what several texts carry for _muteMusic, so a
        // partly applied text would show up as a changed switch.
        var target = new SwitchesRecord { MuteSound = true };

        Assert.False(JsonRecords.TryReadInto(json, target, out var error), why);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.False(target.MuteMusic);
        Assert.True(target.MuteSound);
        Assert.False(JsonRecords.TryRead<SwitchesRecord>(json, out var fresh, out _));
        Assert.Null(fresh);
        Assert.Null(JsonRecords.Read<SwitchesRecord>(json));
        // Three reads fail but one error line is expected: the Try methods hand failure back to
        // the caller, while Read has just null to return.
        Assert.Equal(1, _logs.Count(LogLevel.Error));
    }

    /// <summary>
    /// Each text pairs with the path its error must start with. 2147483648 is int.MaxValue + 1,
    /// 1e39 exceeds the float range and 1e400 the double range. "nan" fails because the accepted
    /// spelling is "NaN", and "Good" because enums are stored as integers.
    /// </summary>
    public static TheoryData<string, string> MisfitTexts => new()
    {
        { "{\"I\":1.5}", "$.I" },
        { "{\"I\":2147483648}", "$.I" },
        { "{\"U\":-1}", "$.U" },
        { "{\"D\":1e400}", "$.D" },
        { "{\"F\":1e39}", "$.F" },
        { "{\"D\":\"nan\"}", "$.D" },
        { "{\"E\":\"Good\"}", "$.E" },
        { "{\"C\":\"ab\"}", "$.C" },
        { "{\"I\":null}", "$.I" },
    };

    [Theory]
    [MemberData(nameof(MisfitTexts))]
    public void A_value_that_does_not_fit_its_field_is_rejected_with_its_path(string json, string path)
    {
        Assert.False(JsonRecords.TryRead<NumbersRecord>(json, out _, out var error));

        Assert.StartsWith(path + ":", error);
    }

    [Fact]
    public void A_misfit_deep_in_a_list_rejects_the_whole_text_before_any_notification()
    {
        var target = new NotifiedRecord { Flags = 1 };
        var good = new WorldRecord { Datas = { new RegionRecord { Region = 1, Params = { new ParamRecord() } } } };
        // A default ParamRecord has type None, written as 0; swapping that for a string breaks one
        // value three levels down in otherwise valid text.
        var broken = JsonRecords.Write(good)!.Replace("\"_type\":0", "\"_type\":\"x\"");

        Assert.False(JsonRecords.TryRead<WorldRecord>(broken, out _, out var error));
        Assert.StartsWith("$.Datas[0].Params[0]._type:", error);
        Assert.False(JsonRecords.TryReadInto("{\"_serializedFlags\":\"x\"}", target, out _));
        Assert.Equal(0, target.AfterReadCalls);
        // OnAfterDeserialize would have copied _serializedFlags, still 0, over Flags, so the
        // remaining 1 confirms it did not run.
        Assert.Equal(1, target.Flags);
    }

    [Fact]
    public void A_record_that_refers_back_to_itself_fails_instead_of_looping()
    {
        var loop = new LoopRecord();
        // The ring has two records, so comparing a record with its direct child would not reveal
        // it.
        loop.Next = new LoopRecord { Next = loop };

        Assert.False(JsonRecords.TryWrite(loop, out var json, out var error));
        Assert.Null(json);
        Assert.Contains("refers back", error);
        Assert.Null(JsonRecords.Write(loop));
        // TryWrite and Write both failed on the ring, yet one error line is expected between them.
        Assert.Equal(1, _logs.Count(LogLevel.Error));
    }

    [Fact]
    public void A_marked_field_of_a_type_that_cannot_be_saved_is_reported()
    {
        Assert.False(JsonRecords.TryWrite(new UnsupportedMarkedRecord(), out _, out var error));
        Assert.Contains("_table", error);
        // The text holds no value for _table, so it is the field's type that gets the read
        // refused.
        Assert.False(JsonRecords.TryRead<UnsupportedMarkedRecord>("{}", out _, out _));
    }

    [Fact]
    public void A_record_without_a_parameterless_constructor_still_reads_back()
    {
        var back = RoundTrip(new RegionOnlyRecord(4));

        Assert.Equal(4, back.Region);
    }

    /// <summary>
    /// Each error text doubles as the assertion message, and the second one adds the JSON so a
    /// failed read can be diagnosed. Both calls are asserted before the return, so the result is
    /// not null.
    /// </summary>
    private static T RoundTrip<T>(T record)
        where T : class
    {
        Assert.True(JsonRecords.TryWrite(record, out var json, out var error), error);
        Assert.True(JsonRecords.TryRead<T>(json, out var back, out error), error + " in " + json);
        return back!;
    }
}
