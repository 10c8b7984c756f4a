/*
 * Writes parameters and progresses with JsonRecords and compares the exact text, then reads
 * records back and copies them into live objects with CopyFrom. A record that was read serves only
 * as a source of values; the live object keeps its identity and its listeners. Whatever a record
 * lacks leaves the live value standing and is reported as a warning.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Game.Numbers;
using CookOff.Game.Tests.Balance;

namespace CookOff.Game.Tests.Numbers;

/// <summary>The saved form of numbers and progresses: the snapshot's member names and order, and no events.</summary>
public class SavedNumbersTests : BalanceFixture
{
    [Fact]
    public void A_parameter_is_written_base_fields_first_in_declaration_order()
    {
        var param = new GameParam(GameParamType.Likes, 300);
        param.SetLevel(3);
        // A listener is attached so that the text below also proves that events stay out of the
        // save.
        param.UpdatedEvent += () => { };

        // The type is written as the enum's number, 6 for Likes, so renumbering GameParamType
        // would change the meaning of existing saves.
        Assert.Equal("{\"_sourceValue\":300,\"_value\":300,\"_boostK\":1,\"_type\":6,\"_level\":3}", JsonRecords.Write(param));
    }

    [Fact]
    public void A_progress_is_written_with_its_numbers_loop_state_and_type()
    {
        var progress = new GameProgress(GameParamType.Soft, new BigNumber(2), new BigNumber(10), true);

        // The delta was not passed to the constructor; its default of 1 is written out all the
        // same.
        Assert.Equal(
            "{\"_target\":{\"_sourceValue\":10,\"_value\":10,\"_boostK\":1},\"_current\":{\"_sourceValue\":2,\"_value\":2,\"_boostK\":1},"
            + "\"_deltaK\":{\"_sourceValue\":1,\"_value\":1,\"_boostK\":1},\"_looped\":true,\"_state\":1,\"_type\":1}",
            JsonRecords.Write(progress));
    }

    [Fact]
    public void A_read_back_progress_copies_into_a_live_one_that_keeps_its_listeners()
    {
        var saved = new GameProgress(GameParamType.Soft, new BigNumber(4), new BigNumber(10), false);
        var read = JsonRecords.Read<GameProgress>(JsonRecords.Write(saved)!);
        var live = new GameProgress(GameParamType.Soft, new BigNumber(10), false);
        var updates = 0;
        live.UpdatedEvent += () => updates++;

        live.CopyFrom(read!);
        // The copied 4 plus 6 reaches the target of 10, which completes the progress. The listener
        // was added before the copy, so the count of two covers both calls.
        live.Change(6, true);

        Assert.Equal(GameParamType.Soft, read!.Type);
        Assert.True(live.IsCompleted);
        Assert.Equal(10, live.CurrentValue);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void A_damaged_progress_without_numbers_copies_what_it_has_and_logs_the_rest()
    {
        // Target and delta are null, so the live progress keeps its target of 10 and delta of 1,
        // takes only the current 4, and logs one warning for each of the two gaps.
        var read = JsonRecords.Read<GameProgress>("{\"_target\":null,\"_current\":{\"_sourceValue\":4,\"_value\":4,\"_boostK\":1},\"_deltaK\":null,\"_looped\":false,\"_state\":1,\"_type\":1}");
        var live = new GameProgress(GameParamType.Soft, new BigNumber(10), false);

        live.CopyFrom(read!);

        Assert.Equal(10, live.TargetValue);
        Assert.Equal(4, live.CurrentValue);
        Assert.Equal(1, live.DeltaK.Value);
        Assert.Equal(2, Logs.Count(LogLevel.Warning));
    }

    [Fact]
    public void Copying_from_a_missing_record_keeps_the_live_one()
    {
        var param = new GameParam(GameParamType.Likes, 30);
        param.SetLevel(2);
        var progress = new GameProgress(GameParamType.Soft, new BigNumber(10), true);
        var events = 0;
        param.UpdatedEvent += () => events++;
        param.LevelChanged += () => events++;

        // A null source must neither throw nor raise an event: the values stay as set up, and the
        // two calls leave two warnings.
        param.CopyFrom(null);
        progress.CopyFrom(null);

        Assert.Equal((30d, 2, 0), (param.Value, param.Level, events));
        Assert.Equal((0d, 10d, true), (progress.CurrentValue, progress.TargetValue, progress.Looped));
        Assert.Equal(2, Logs.Count(LogLevel.Warning));
    }
}
