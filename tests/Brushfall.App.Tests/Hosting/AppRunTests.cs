/*
 * Starts the game as a separate process through AppProcess.Run and judges it from outside, by its
 * exit code, its last output line, its error text and the screenshot it saves. Every run gets a
 * new TempFolder as its --data-dir, so no run meets data left by another. The environment passed
 * along decides which display the process finds, and --frames bounds how long a successful run
 * lasts.
 */
using Brushfall.App.Tests.Support;

namespace Brushfall.App.Tests.Hosting;

/// <summary>The built game, run as a player or a script would run it.</summary>
[Collection(WindowCollection.Name)]
public class AppRunTests
{
    [Fact]
    public void A_headless_run_needs_no_display_and_ends_on_the_scene_line()
    {
        using var data = new TempFolder();

        var run = AppProcess.Run(["--headless", "--frames", "600", "--seed", "3", "--data-dir", data.Path], NoDisplay);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.StartsWith("scene: ", run.LastLine, StringComparison.Ordinal);
        // The prefix check above would also pass on a bare "scene: ", so the length shows that
        // something follows it.
        Assert.True(run.LastLine.Length > "scene: ".Length, "the scene line names no scene");
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4242", "the display :4242 cannot be opened")]
    public void Without_a_display_the_window_says_so_and_exits_2(string? display, string reason)
    {
        using var data = new TempFolder();

        var run = AppProcess.Run(["--frames", "5", "--data-dir", data.Path], new Dictionary<string, string?> { ["DISPLAY"] = display });

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(reason, run.Errors, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Errors, StringComparison.Ordinal);
    }

    // The window library crashes when it gets no OpenGL 3.3 context; Mesa's drivers (the software one among them) can be told to offer only 3.0.
    [WindowFact]
    public void A_display_without_OpenGL_3_3_is_refused_with_a_message_and_exit_2()
    {
        using var data = new TempFolder();

        var run = AppProcess.Run(["--frames", "5", "--data-dir", data.Path], new Dictionary<string, string?> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains("it needs OpenGL 3.3 or later", run.Errors, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Errors, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_window_shows_a_picture_and_saves_it_where_asked()
    {
        using var data = new TempFolder();
        // The test never creates the folder "deep", so the run has to make it before it can save
        // the picture.
        var shot = Path.Combine(data.Path, "deep", "shot.png");

        var run = AppProcess.Run(["--frames", "120", "--screenshot", shot, "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.StartsWith("scene: ", run.LastLine, StringComparison.Ordinal);
        var picture = Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // A window that opened but drew nothing could still save a picture of the right size, so
        // the colours are counted too.
        Assert.True(picture.DistinctColors() >= 8, $"the screenshot is nearly blank: {picture.DistinctColors()} colours");
    }

    /// <summary>
    /// Both variables are null, so the run finds neither an X11 nor a Wayland display.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
}
