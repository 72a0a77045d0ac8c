namespace Desktop.Tests.Ui;

/// <summary>
/// The window library allows one window per process, so the tests that open one for the UI run
/// alone, after the parallel tests, never beside another window.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UiWindowCollection
{
    public const string Name = "UI window";
}
