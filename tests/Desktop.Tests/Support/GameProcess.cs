using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// Runs the built game as its own process, as a player would start it. One window per process
/// is all raylib allows, and a crash of the native side cannot take the test run down with it.
/// </summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static ProcessResult Run(IReadOnlyList<string> args, IReadOnlyList<string>? unsetVariables = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "VantrixChase.dll");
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
}
