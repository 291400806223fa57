// A process runs one game at a time: the game reaches its stage and services through static access points.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
