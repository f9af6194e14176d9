// The game keeps its platform services and events in static state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
