// Some cases step a GameLoop, and the engine keeps one current loop per process: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
