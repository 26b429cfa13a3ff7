namespace Brushfall.App.Tests.Support;

/// <summary>A test that plays through the sound device: skipped where the machine has none configured, unless CI is set.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var configured = Directory.Exists("/dev/snd") || File.Exists(Path.Combine(home, ".asoundrc")) || !OperatingSystem.IsLinux();
        if (!configured && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = "no sound device: add 'pcm.!default { type null }' to ~/.asoundrc to include the sound tests";
    }
}
