using Brushfall.Engine.Platform;

namespace Brushfall.App.Ghosts;

/// <summary>The log of a ghost's race, which says nothing: it is a race already run, and its lines were said then.</summary>
internal sealed class GhostLog : ILog
{
    public void Line(string text)
    {
    }

    public void Notice(string text)
    {
    }

    public void Error(string text)
    {
    }
}
