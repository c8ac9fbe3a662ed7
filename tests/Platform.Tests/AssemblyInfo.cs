// Raylib keeps one window and its GL context for the whole process, and a native crash in it takes
// the whole test run down: with any test running beside the window tests the host crashed about one
// run in six, so the platform tests run one at a time (they take a few seconds either way).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
