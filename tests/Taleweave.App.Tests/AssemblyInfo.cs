// The App's runs share the game's process-wide singletons (the window registry, the book manager, the player),
// so the runs in this project take turns instead of running side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
