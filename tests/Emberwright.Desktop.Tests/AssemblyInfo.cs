// Test classes run side by side (up to the core count, xunit.runner.json): each game a window test
// starts has its own X server and data folder. Classes that run the game inside this process share
// the engine's one current runtime and its log, so they keep to the InProcessGame collection.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
[assembly: Emberwright.Desktop.Tests.FailOnLoggedFailures]
