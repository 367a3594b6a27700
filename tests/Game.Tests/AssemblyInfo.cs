// Each test's runtime belongs to the test's own flow of execution, so test classes run side by side.
// Tests that change what the whole process shares (environment variables, the current folder, the console)
// join the "Process-wide state" collection, which runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
