/*
 * Supplies the models and components that model tests register and tick. RecordingModel appends
 * its runtime type name and the method to one shared list before handing the call to BaseModel;
 * its subclasses add nothing but a distinct type, so the list tells which class ran and in what
 * order. CountingComponent keeps its counts per instance instead.
 */
using CookOff.Framework.Model;

namespace CookOff.Framework.Tests.Model;

public class RecordingModel : BaseModel
{
    /// <summary>
    /// Static, so all recording models share it and entries pile up in call order until something
    /// clears it.
    /// </summary>
    public static readonly List<string> Calls = new();

    public bool FoundItselfDuringInit { get; private set; }

    public override BaseModel Init()
    {
        // True only if the registry already returns this very instance while Init is still
        // running.
        FoundItselfDuringInit = Models.Get<RecordingModel>() == this;
        Calls.Add($"{GetType().Name}.Init");
        return base.Init();
    }

    public override BaseModel Start()
    {
        Calls.Add($"{GetType().Name}.Start");
        return base.Start();
    }

    public override void Update(float deltaTime)
    {
        Calls.Add($"{GetType().Name}.Update");
        base.Update(deltaTime);
    }
}

public class CookLikeModel : RecordingModel
{
}

public class RivalLikeModel : CookLikeModel
{
}

public class OtherModel : RecordingModel
{
}

public class CountingComponent : BaseComponent
{
    public CountingComponent(BaseModel model)
        : base(model)
    {
    }

    public int Updates { get; private set; }

    public int Ends { get; private set; }

    public int Starts { get; private set; }

    public override void Start() => Starts++;

    public override void Update(float deltaTime) => Updates++;

    public override void End() => Ends++;
}

public sealed class DerivedCountingComponent : CountingComponent
{
    public DerivedCountingComponent(BaseModel model)
        : base(model)
    {
    }
}

public sealed class PlainModel : BaseModel
{
}
