using Xunit;

// The scripts' class-wide fields are shared by the whole process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
