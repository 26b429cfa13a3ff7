using System.Text;

namespace Brushfall.App.Hosting;

/// <summary>
/// The debug log in the data folder. Each run starts it afresh and keeps the run before as
/// <see cref="PreviousName"/>; past its cap it rolls over the same way, so the two files never
/// hold much more than twice the cap and the newest lines are always there. Races on several
/// threads write to one.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "debug.log";
    public const string PreviousName = Name + ".1";
    public const long DefaultCap = 2L * 1024 * 1024;

    private readonly string _path;
    private readonly string _previous;
    private readonly long _cap;
    private readonly TextWriter _errors;
    private readonly Lock _lock = new();
    private StreamWriter? _writer;
    private long _length;

    private LogFile(string folder, long cap, TextWriter errors)
    {
        _path = Path.Combine(folder, Name);
        _previous = Path.Combine(folder, PreviousName);
        _cap = cap;
        _errors = errors;
    }

    /// <summary>A fresh log in <paramref name="folder"/>; if it cannot be written, one line on <paramref name="errors"/> and the lines are dropped.</summary>
    public static LogFile Open(string folder, TextWriter errors, long cap = DefaultCap)
    {
        var log = new LogFile(folder, cap, errors);
        lock (log._lock) log.Start();
        return log;
    }

    public void Write(string text)
    {
        lock (_lock)
        {
            if (_writer == null || (_length >= _cap && !Start())) return;
            try
            {
                _writer!.WriteLine(text);
                _length += Encoding.UTF8.GetByteCount(text) + 1;
            }
            catch (IOException ex)
            {
                Stop(ex.Message);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock) Close();
    }

    // Moves what there is aside and starts an empty file; false when the log had to stop.
    private bool Start()
    {
        try
        {
            Close();
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path)) File.Move(_path, _previous, overwrite: true);
            _writer = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
            _length = 0;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Stop(ex.Message);
            return false;
        }
    }

    private void Stop(string reason)
    {
        Close();
        _errors.WriteLine($"log: cannot write {_path} ({reason}); debug lines are dropped");
    }

    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // What could not be flushed is lost with the file it was meant for.
        }
        _writer = null;
    }
}
