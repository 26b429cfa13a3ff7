namespace Brushfall.App.Tests.Support;

/// <summary>Tests that own the process's one window or sound device run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
