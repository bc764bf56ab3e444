[assembly: CollectionBehavior(DisableTestParallelization = true)]

[assembly: Emberwright.Testing.NoUnexpectedFailures]
