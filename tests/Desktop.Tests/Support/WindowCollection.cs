namespace Desktop.Tests.Support;

/// <summary>
/// The window library allows one window per process, so every test that opens one in this process
/// (the shared hidden window of the frame captures, or the window host's own) runs in this
/// collection: one at a time, after the parallel tests, never beside another window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
