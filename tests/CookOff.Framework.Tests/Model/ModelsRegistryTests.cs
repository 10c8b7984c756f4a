/*
 * Checks the static Models registry, which holds models by type key and runs them in registration
 * order. In the calls to Add, the first flag allows an existing entry to be replaced and the
 * second asks for Init. Has, Add and Remove go by the exact key, while Get accepts any model of
 * the requested kind. RecordingModel writes each call to a static list, from which the tests read
 * the order.
 */
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Model;

public sealed class ModelsRegistryTests : FrameworkFixture
{
    public ModelsRegistryTests()
    {
        // The list is static and outlives a test, so calls left by an earlier one would spoil the
        // comparisons.
        RecordingModel.Calls.Clear();
    }

    [Fact]
    public void Second_registration_without_overwrite_keeps_the_first_and_logs()
    {
        var first = Models.Add<CookLikeModel>(false, true);
        var second = Models.Add(new CookLikeModel(), false, true);

        // A refused Add returns null, not the model already there, so callers that pass false for
        // overwriting must allow for null.
        Assert.Null(second);
        Assert.Same(first, Models.Get<CookLikeModel>());
        Assert.Equal(new[] { "Model of type CookLikeModel is already added to Models" }, Messages(LogLevel.Error));
        Assert.Equal(1, Models.Count);
    }

    [Fact]
    public void Overwrite_takes_the_old_entry_place_in_the_order()
    {
        // Both are added without Init, so the recorded calls contain only the updates.
        Models.Add<CookLikeModel>(false, false);
        Models.Add<OtherModel>(false, false);
        var replacement = new CookLikeModel();

        Assert.Same(replacement, Models.Add(replacement, true, false));

        Models.Update(0.1f);
        // The replacement updates first, in the place of the entry it took over, and is not moved
        // behind OtherModel.
        Assert.Equal(new[] { "CookLikeModel.Update", "OtherModel.Update" }, RecordingModel.Calls);
        Assert.Same(replacement, Models.Get<CookLikeModel>());
    }

    // Lookups by kind walk the registration order; Has, Add and Remove use the exact key.
    [Theory]
    [InlineData("cook", true, true, "cook")]
    [InlineData("rival", true, true, "cook")]
    [InlineData("recording", false, true, "cook")]
    [InlineData("base", false, true, "cook")]
    [InlineData("other", false, false, null)]
    public void Get_is_by_kind_and_Has_is_by_key(string lookup, bool expectedHas, bool expectedFound, string? expectedModel)
    {
        // The cook is registered before the rival, so lookups by a shared base class find the cook
        // first.
        var cook = Models.Add<CookLikeModel>(false, true)!;
        var rival = Models.Add<RivalLikeModel>(false, true)!;
        var byName = new Dictionary<string, BaseModel> { ["cook"] = cook, ["rival"] = rival };

        // The rival row asks Has for the rival but Get for the cook, to show that adding the rival
        // leaves the cook's entry alone.
        var (has, found) = lookup switch
        {
            "cook" => (Models.Has<CookLikeModel>(), (BaseModel?)Models.Get<CookLikeModel>()),
            "rival" => (Models.Has<RivalLikeModel>(), Models.Get<CookLikeModel>()),
            "recording" => (Models.Has<RecordingModel>(), Models.Get<RecordingModel>()),
            "base" => (Models.Has<BaseModel>(), Models.Get<BaseModel>()),
            _ => (Models.Has<OtherModel>(), Models.Get<OtherModel>()),
        };

        Assert.Equal(expectedHas, has);
        Assert.Equal(expectedFound, found is not null);
        if (expectedModel is not null)
        {
            Assert.Same(byName[expectedModel], found);
        }
    }

    [Fact]
    public void Init_runs_before_the_model_is_entered_and_Start_runs_in_registration_order()
    {
        var cook = Models.Add<CookLikeModel>(false, true)!;
        Models.Add<OtherModel>(false, false);
        Models.Start();

        // During its own Init a model cannot be found through Models, so Init must not rely on
        // looking itself up.
        Assert.False(cook.FoundItselfDuringInit);
        // OtherModel has no Init entry because it was added with false.
        Assert.Equal(new[] { "CookLikeModel.Init", "CookLikeModel.Start", "OtherModel.Start" }, RecordingModel.Calls);
    }

    [Fact]
    public void AddIfNotExists_returns_the_registered_model_without_a_message()
    {
        var first = Models.Add<OtherModel>(false, true);

        Assert.Same(first, Models.AddIfNotExists<OtherModel>(true));
        // The new instance passed in is dropped in favour of the registered one, so callers must
        // go on with the returned model.
        Assert.Same(first, Models.AddIfNotExists(new OtherModel(), true));
        Assert.Empty(Logs.Entries);
    }

    [Fact]
    public void Remove_uses_the_key_and_does_not_end_the_model()
    {
        var cook = Models.Add<CookLikeModel>(false, false)!;
        var counter = cook.AddComponent(new CountingComponent(cook));

        // The key is the type argument, not the class of the instance, so this finds no entry and
        // leaves the cook registered. The next call infers CookLikeModel and removes it.
        Assert.Null(Models.Remove<RecordingModel>(cook));
        Assert.Same(cook, Models.Remove(cook));
        Assert.False(Models.Has<CookLikeModel>());
        // The components were not ended, so whoever removes a model has to end it where that is
        // needed.
        Assert.Equal(0, counter.Ends);
    }
}
