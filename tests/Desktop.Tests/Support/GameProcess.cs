using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// Runs the built game as its own process, as a player would start it. One window per process
/// is all raylib allows, and a crash of the native side cannot take the test run down with it.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="variables"/> are set in its environment
    /// and <paramref name="programFolder"/>, when given, is a copy of the built game to run instead.
    /// </summary>
    public static ProcessResult Run(
        IReadOnlyList<string> args,
        IReadOnlyList<string>? unsetVariables = null,
        IReadOnlyDictionary<string, string>? variables = null,
        string? programFolder = null)
    {
        var program = Path.Combine(programFolder ?? AppContext.BaseDirectory, "VantrixChase.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var name in unsetVariables ?? [])
        {
            start.Environment.Remove(name);
        }

        foreach (var (name, value) in variables ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game ran longer than {Timeout.TotalSeconds} s with: {string.Join(' ', args)}");
        }

        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A copy of the built game in <paramref name="folder"/>, for runs that break its files.</summary>
    public static string CopyGameTo(string folder)
    {
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return folder;
    }
}
