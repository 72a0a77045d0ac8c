/*
 * Plays the soak two ways and checks what it reports. The first test starts the game as a separate
 * process from its command line and matches the printed text; the second runs a DesktopHost inside
 * the test process, collects the report in a StringWriter and reads the status Run returns. Both
 * work in a fresh temporary folder that is deleted in a finally block, so a failed assertion
 * leaves none behind.
 */
using System.Text.RegularExpressions;
using Desktop.Hosting;
using Desktop.Options;
using Desktop.Tests.Support;

namespace Desktop.Tests.Hosting;

/// <summary>The soak in the real window: the game playing by itself, unpaced, and the report it prints at the end.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class SoakWindowTests
{
    [WindowFact]
    public void A_soak_plays_the_game_by_itself_in_the_window_on_a_scratch_save_and_reports_the_runs_frames_errors_and_memory()
    {
        // An empty folder stands in for the user's data home in the child process, so anything the
        // soak saved there would show up in the check at the end.
        var home = Directory.CreateTempSubdirectory("vantrix-soak-home-").FullName;
        try
        {
            // The frame limit ends it long before the minutes: a run is under way by then.
            var result = GameProcess.Run(["--soak", "10", "--frames", "600", "--seed", "5", "--ads", "watch"], variables: new Dictionary<string, string> { ["XDG_DATA_HOME"] = home });

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardOutput}{result.StandardError}");
            var report = ReportLine().Match(result.StandardOutput);
            Assert.True(report.Success, result.StandardOutput);
            Assert.True(int.Parse(report.Groups["runs"].Value, System.Globalization.CultureInfo.InvariantCulture) >= 1, report.Value);
            Assert.Equal(("600", "0"), (report.Groups["frames"].Value, report.Groups["errors"].Value));
            Assert.Matches(@"at the start\s+\d+\.\d MB\s+\d+\.\d MB", result.StandardOutput);
            Assert.Matches(@"at the end\s+\d+\.\d MB\s+\d+\.\d MB", result.StandardOutput);
            Assert.Matches(@"meshes \d+ \(\d+ vertices; stages \d+\), instance groups \d+ \(\d+ slots\), world textures \d+, sprite textures \d+", result.StandardOutput);

            // The player's own data folder was never touched.
            Assert.Empty(Directory.GetFileSystemEntries(home));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [WindowFact]
    public void A_soak_exits_with_status_1_when_anything_was_logged_as_an_error()
    {
        var data = Directory.CreateTempSubdirectory("vantrix-soak-error-").FullName;
        using var report = new StringWriter();
        try
        {
            // The window library holds one window per process, so the shared one has to go before
            // this host opens its own.
            FrameCapture.CloseSharedWindow();
            var options = new DesktopOptions { Frames = 5, Seed = 1, DataDirectory = data, Soak = TimeSpan.FromMinutes(10) };
            var host = new DesktopHost(options)
            {
                SoakOutput = report,
                BeforeStep = static (runtime, frame) =>
                {
                    // BeforeStep runs again for later frames; testing for one frame number within
                    // the five keeps the logged count at exactly 1.
                    if (frame == 2)
                    {
                        runtime.Log.Error("a fault for the soak to count");
                    }
                },
            };

            var status = host.Run(static runtime => runtime.Scene.CreateObject("Empty"));

            Assert.Equal(1, status);
            Assert.Contains("1 errors logged", report.ToString(), StringComparison.Ordinal);
            Assert.Contains("Error: a fault for the soak to count", report.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The dot does not match a line break, so the runs, frames and errors must stand on a single
    /// line of the output.
    /// </summary>
    [GeneratedRegex(@"Soak over after \d+:\d\d: (?<runs>\d+) runs played .*?, (?<frames>\d+) frames, (?<errors>\d+) errors logged")]
    private static partial Regex ReportLine();
}
