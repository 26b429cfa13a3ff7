namespace Brushfall.App.Hosting;

/// <summary>How the window keeps its frame rate: frames a second the pacer holds (0 for none), and whether each frame waits for the display's refresh.</summary>
internal readonly record struct FramePlan(int FramesPerSecond, bool VSync);
