// The engine keeps one current runtime per process, so tests that build one run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
