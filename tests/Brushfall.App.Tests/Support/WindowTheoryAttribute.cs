namespace Brushfall.App.Tests.Support;

/// <summary>A table of cases that each open a real window, skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoWindow();
}
