// The game keeps its registry, positions and instances in static state, as the product does; tests share it and so run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
