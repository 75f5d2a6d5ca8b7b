// The game publishes its single instances in static fields (God._god and the services), so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
