/*
 * Checks that RegularFile.ReadText reads plain files, directly or through a link, up to a size
 * cap, and refuses everything else promptly. Each case gets its own temporary folder, in which
 * Prepare builds the pipe or link that the case names.
 */
using System.Diagnostics;
using Brushfall.Engine.Platform;

namespace Brushfall.Engine.Tests.Platform;

public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_plain_file_or_a_link_to_one_is_read_as_utf8_without_its_mark()
    {
        var path = _dir.File("level1.json");
        // The first three bytes are the UTF-8 byte order mark, which must not appear in the text.
        // 0xFF is never valid in UTF-8 and comes out as U+FFFD instead of causing an error.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"name\": \"Pinwheel\"}"u8, 0xFF]);
        File.CreateSymbolicLink(_dir.File("link.json"), path);

        Assert.Equal("{\"name\": \"Pinwheel\"}\uFFFD", RegularFile.ReadText(_dir.File("link.json"), 1024));
    }

    [Fact]
    public void A_file_over_the_cap_is_refused()
    {
        File.WriteAllBytes(_dir.File("full.json"), new byte[2048]);
        File.WriteAllBytes(_dir.File("over.json"), new byte[2049]);

        // The cap is inclusive: 2048 bytes pass and 2049 do not. Each zero byte decodes to one
        // char, so the length equals the file size.
        Assert.Equal(2048, RegularFile.ReadText(_dir.File("full.json"), 2048).Length);
        var error = Assert.Throws<IOException>(() => RegularFile.ReadText(_dir.File("over.json"), 2048));
        Assert.Contains("larger than 2 KB", error.Message, StringComparison.Ordinal);
    }

    public static TheoryData<string> NotRegular => new() { "fifo", "/dev/zero", "/dev/urandom", "zero-link", "fifo-link", "folder" };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void A_pipe_a_device_a_folder_or_a_link_to_one_is_refused_without_waiting(string what)
    {
        // Pipes and devices are files of this kind on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        var path = Prepare(what);

        var watch = Stopwatch.StartNew();
        // ThrowsAny also accepts types derived from IOException. Opening a pipe normally waits for
        // a writer, and there is none here, so the refusal has to come without that wait.
        Assert.ThrowsAny<IOException>(() => RegularFile.ReadText(path, 1 << 20));

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"took {watch.Elapsed}");
        Assert.False(RegularFile.IsRegular(path));
    }

    private string Prepare(string what)
    {
        switch (what)
        {
            case "fifo" or "fifo-link":
                var fifo = _dir.File("fifo");
                if (!File.Exists(fifo)) Process.Start("mkfifo", fifo).WaitForExit();
                if (what == "fifo") return fifo;
                File.CreateSymbolicLink(_dir.File(what), fifo);
                return _dir.File(what);
            case "zero-link":
                File.CreateSymbolicLink(_dir.File(what), "/dev/zero");
                return _dir.File(what);
            case "folder":
                return _dir.Path;
            // The device names are absolute paths already and need no preparation.
            default:
                return what;
        }
    }
}
