// The engine and framework keep static registries (scene, clock, models, pools); tests reset them between cases
// and must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
