/*
 * Checks the order in which DataDirectory.Resolve picks a folder: a given path wins over the
 * environment variable, which wins over the default folder.
 */
using Brushfall.Engine.Platform;

namespace Brushfall.Engine.Tests.Platform;

public class DataDirectoryTests
{
    [Fact]
    public void The_folder_comes_from_the_option_then_the_environment_then_the_user_config_folder()
    {
        using var dir = new TempFolder();
        // The variable belongs to the whole process, so its old value is put back in finally.
        var saved = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, dir.File("from-env"));
            Assert.Equal(dir.File("given"), DataDirectory.Resolve(dir.File("given")));
            Assert.Equal(dir.File("from-env"), DataDirectory.Resolve(null));

            // Null removes the variable, and the blank option below counts as none given, which
            // leaves only the default.
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, null);
            Assert.Equal("brushfall", Path.GetFileName(DataDirectory.Resolve(" ")));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, saved);
        }
    }
}
