/*
 * Checks how a ModelsContainer creates, starts, updates and searches its child models. Create
 * makes a child and keeps it in creation order, and the container's Start and Update are passed on
 * to the children. Child counts these calls, which makes pausing and starting visible. The
 * children belong to the container alone and are not entered in the static Models registry.
 */
using CookOff.Framework.Model;
using CookOff.Framework.Tests.Support;

namespace CookOff.Framework.Tests.Model;

public sealed class ModelsContainerTests : FrameworkFixture
{
    private sealed class Child : BaseModel
    {
        public bool Initialised { get; private set; }

        public int Updates { get; private set; }

        public int Starts { get; private set; }

        /// <summary>
        /// Reached only for children made with Create(true), so the flag records which way a child
        /// was created.
        /// </summary>
        public override BaseModel Init()
        {
            Initialised = true;
            return this;
        }

        public override BaseModel Start()
        {
            Starts++;
            return base.Start();
        }

        public override void Update(float deltaTime) => Updates++;
    }

    private sealed class Children : ModelsContainer<Child>
    {
        /// <summary>
        /// Opens the inherited list to the tests.
        /// </summary>
        public IReadOnlyList<Child> Items => All;
    }

    [Fact]
    public void A_paused_container_updates_no_child_and_resumes_when_unpaused()
    {
        var container = new Children();
        var a = container.Create(true);
        var b = container.Create(false);

        container.Update(0.1f);
        container.Paused = true;
        container.Update(0.1f);
        container.Update(0.1f);
        container.Paused = false;
        container.Update(0.1f);

        // Of four updates the two made while paused are lost, not caught up later.
        Assert.Equal((2, 2), (a.Updates, b.Updates));
        Assert.Equal((true, false), (a.Initialised, b.Initialised));
    }

    [Fact]
    public void Children_are_started_with_the_container_and_are_not_registered()
    {
        var container = new Children();
        var child = container.Create(true);
        var own = container.AddComponent(new CountingComponent(container));

        container.Start();
        container.Update(0.1f);

        Assert.Equal(1, child.Starts);
        // Start does reach the container's own component, unlike Update below.
        Assert.Equal(1, own.Starts);
        Assert.Equal(0, own.Updates); // the container's own components are not run by its update
        Assert.False(Models.Has<Child>());
        Assert.Null(Models.Get<Child>());
    }

    [Fact]
    public void Get_and_Where_follow_creation_order()
    {
        var container = new Children();
        var a = container.Create(true);
        var b = container.Create(false);
        var c = container.Create(true);

        Assert.Same(a, container.Get(x => x.Initialised));
        // No update has run, so no child matches and the result is null.
        Assert.Null(container.Get(x => x.Updates > 0));
        Assert.Equal(new[] { a, c }, container.Where(x => x.Initialised));
        Assert.Equal(new[] { a, b, c }, container.Items);
    }
}
