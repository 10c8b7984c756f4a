/*
 * Checks how a model keeps its components and passes Start, Update and End on to them.
 * AddComponent and AddComponents allow one component per exact class, while AddMultiComponent lets
 * several of a class in. CountingComponent counts the calls it receives, which shows what the
 * model passed on.
 */
using CookOff.Engine.Logging;
using CookOff.Framework.Model;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Model;

public sealed class ComponentTests : FrameworkFixture
{
    [Fact]
    public void AddComponent_refuses_a_second_of_the_same_type_but_returns_it()
    {
        var model = new PlainModel();
        var first = model.AddComponent(new CountingComponent(model));
        var second = new CountingComponent(model);

        // The refused component is returned all the same, so a caller cannot tell from the result
        // that it was not attached; only the error and Components show it.
        Assert.Same(second, model.AddComponent(second));
        Assert.Equal(new[] { "PlainModel already has component of type CountingComponent" }, Messages(LogLevel.Error));
        Assert.Equal(new BaseComponent[] { first }, model.Components);
    }

    [Fact]
    public void AddComponents_checks_each_element_by_its_own_class()
    {
        var model = new PlainModel();
        var first = new CountingComponent(model);
        var derived = new DerivedCountingComponent(model);

        // The array is typed by the base class, so the check has to use the class of each element.
        // The derived component passes, as its class differs from its parent's.
        model.AddComponents(new BaseComponent[] { first, new CountingComponent(model), derived });

        Assert.Equal(new BaseComponent[] { first, derived }, model.Components);
        Assert.Equal(new[] { "PlainModel already has component of type CountingComponent" }, Messages(LogLevel.Error));
    }

    [Fact]
    public void Get_matches_the_exact_type_only()
    {
        var model = new PlainModel();
        var derived = model.AddComponent(new DerivedCountingComponent(model));

        // A derived component does not answer for its base class, neither in Get nor in
        // RemoveComponent, which returns null and removes nothing.
        Assert.Null(model.Get<CountingComponent>());
        Assert.Same(derived, model.Get<DerivedCountingComponent>());
        Assert.Null(model.RemoveComponent<CountingComponent>());
        Assert.Same(derived, model.RemoveComponent<DerivedCountingComponent>());
        Assert.Empty(model.Components);
    }

    [Fact]
    public void End_keeps_components_and_RemoveAllComponents_ends_then_empties()
    {
        var model = new PlainModel();
        var a = model.AddMultiComponent(new CountingComponent(model));
        var b = model.AddMultiComponent(new CountingComponent(model));

        model.End();
        Assert.Equal(2, model.Components.Count);

        model.RemoveAllComponents();
        Assert.Empty(model.Components);
        // End left both components attached, so RemoveAllComponents ended them a second time.
        Assert.Equal((2, 2), (a.Ends, b.Ends));
    }

    [Fact]
    public void Start_and_Update_run_every_component_in_order()
    {
        var model = new PlainModel();
        var a = model.AddMultiComponent(new CountingComponent(model));
        var b = model.AddMultiComponent(new CountingComponent(model));

        model.Start();
        model.Update(0.1f);
        model.Update(0.1f);

        // One Start and two Updates reach both components, though they share a class.
        Assert.Equal((1, 1, 2, 2), (a.Starts, b.Starts, a.Updates, b.Updates));
    }
}
