// The engine and framework keep static registries (scene, clock, models, pools); tests reset them between cases
// and must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Without a display the window tests are left out with one line that says how many and why.
[assembly: TestFramework(CookOff.Desktop.Tests.Support.DisplayTestFramework.TYPE_NAME, CookOff.Desktop.Tests.Support.DisplayTestFramework.ASSEMBLY_NAME)]
