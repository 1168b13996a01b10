/*
 * Starts the built game as a separate dotnet process and checks its exit code and what it prints.
 * The tests pass their arguments to Launch, which runs the program inside a temporary folder made
 * for that test case and deleted after it. The one thing in the folder at the start is a plain
 * file, a-file, so a path at or below it cannot be used as a folder.
 */
using System.Diagnostics;

namespace Tamselwood.Desktop.Tests;

public sealed class LaunchTests : IDisposable
{
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("tamselwood-");

    public LaunchTests() => File.WriteAllText(Path.Combine(scratch.FullName, "a-file"), "");

    [Fact]
    public void Help_lists_the_options()
    {
        var (exitCode, output, _) = Launch("--help");

        Assert.Equal(0, exitCode);
        Assert.All(["--data-dir", "--cloud-dir", "--dev"], option => Assert.Contains(option, output));
    }

    [Theory]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    [InlineData("--cloud-dir --dev", "--cloud-dir needs a folder")]
    [InlineData("--data-dir a-file", "cannot use 'a-file' as the data folder")]
    [InlineData("--data-dir home --cloud-dir a-file/sky", "cannot use 'a-file/sky' as the cloud folder")]
    public void A_launch_that_cannot_work_says_why_in_one_line(string arguments, string reason)
    {
        var (exitCode, _, errors) = Launch(arguments);

        Assert.NotEqual(0, exitCode);
        // Trim drops the closing line break, so Single fails if the program prints a second line,
        // such as a stack trace.
        Assert.StartsWith($"Tamselwood: {reason}", Assert.Single(errors.Trim().Split('\n')));
    }

    public void Dispose() => scratch.Delete(recursive: true);

    (int ExitCode, string Output, string Errors) Launch(string arguments)
    {
        // The path must be absolute, because the process runs in the scratch folder.
        var program = Path.Combine(AppContext.BaseDirectory, "Tamselwood.Desktop.dll");
        using var game = Process.Start(new ProcessStartInfo("dotnet", [program, .. arguments.Split(' ')])
        {
            WorkingDirectory = scratch.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
            game.Kill();
        return (game.ExitCode, game.StandardOutput.ReadToEnd(), game.StandardError.ReadToEnd());
    }
}
