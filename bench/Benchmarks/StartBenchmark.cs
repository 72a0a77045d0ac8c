using System.Diagnostics;
using System.Globalization;
using Desktop.Hosting;

namespace Bench.Benchmarks;

/// <summary>
/// How long the game takes from launch to its first menu frame (frame 2: the menu comes in on the
/// second step), as the game itself reports it with --start-time: the built binary and the README's
/// `bash scripts/run.sh`, each launched once to warm the caches and then --runs times (default 9),
/// each on a fresh data folder like a new player's. Prints the median, the fastest and the slowest
/// launch of each, and the median to the first frame. Build the game first (run.sh builds it when a
/// source is newer, which this does not time). Needs a display (run it under 'xvfb-run -a').
/// </summary>
internal static class StartBenchmark
{
    private const string MenuFrame = "Frame 2 drawn ";
    private const string FirstFrame = "Frame 1 drawn ";

    public static int Run(string[] args)
    {
        var runs = Math.Max(1, Options.Int(args, "--runs", 9));
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("start: no display; run it under 'xvfb-run -a'.");
            return 1;
        }

        var root = RepositoryRoot();
        var binary = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "VantrixChase");
        if (!File.Exists(binary))
        {
            Console.Error.WriteLine($"start: no built game at {binary}; run 'bash scripts/run.sh --frames 1' or build the solution first.");
            return 1;
        }

        Console.WriteLine($"| launch | first menu frame median | fastest | slowest | first frame median | runs |");
        Console.WriteLine("|---|---|---|---|---|---|");
        var status = 0;
        foreach (var (name, program, prefix) in new[] { ("built binary", binary, Array.Empty<string>()), ("bash scripts/run.sh", "bash", [Path.Combine(root, "scripts", "run.sh")]) })
        {
            var menu = new List<double>();
            var first = new List<double>();
            for (var run = 0; run <= runs; run++)
            {
                if (Launch(program, prefix) is not { } times)
                {
                    status = 1;
                    break;
                }

                // The first launch only warms the file and shader caches.
                if (run > 0)
                {
                    first.Add(times.First);
                    menu.Add(times.Menu);
                }
            }

            if (menu.Count > 0)
            {
                menu.Sort();
                first.Sort();
                Console.WriteLine($"| {name} | {Seconds(menu[menu.Count / 2])} | {Seconds(menu[0])} | {Seconds(menu[^1])} | {Seconds(first[first.Count / 2])} | {menu.Count} |");
            }
        }

        return status;
    }

    private static (double First, double Menu)? Launch(string program, string[] prefix)
    {
        var data = Directory.CreateTempSubdirectory("vantrix-start-").FullName;
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in prefix)
            {
                start.ArgumentList.Add(argument);
            }

            foreach (var argument in new[] { "--frames", "3", "--start-time", "--data-dir", data })
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            _ = output.Result;
            double? first = null, menu = null;
            foreach (var line in errors.Split('\n'))
            {
                first ??= Read(line, FirstFrame);
                menu ??= Read(line, MenuFrame);
            }

            if (process.ExitCode != 0 || first is null || menu is null)
            {
                Console.Error.WriteLine($"start: '{program} {string.Join(' ', start.ArgumentList)}' ended with status {process.ExitCode} without its frame times:");
                Console.Error.WriteLine(errors);
                return null;
            }

            return (first.Value, menu.Value);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double? Read(string line, string prefix) =>
        line.StartsWith(prefix, StringComparison.Ordinal)
        && double.TryParse(line[prefix.Length..].Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            ? seconds
            : null;

    private static string Seconds(double seconds) => $"{seconds.ToString("F3", CultureInfo.InvariantCulture)} s";

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "VantrixChase.slnx")))
            {
                return folder.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }
}
