// The game keeps class-wide state (managers' instances, the game state), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
