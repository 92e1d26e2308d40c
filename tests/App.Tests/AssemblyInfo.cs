// The engine keeps one current runtime per process, so tests that drive a host run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
