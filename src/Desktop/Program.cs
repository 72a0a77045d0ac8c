/*
 * Hands the command line to a parser whose callback checks for a display, then runs the game in a
 * desktop host and returns the exit code.
 */
using Desktop.Hosting;
using Desktop.Options;
using VantrixChase.App;
using VantrixChase.Data;

return new DesktopCommandLine().Run(args, static options =>
{
    if (!DisplayCheck.HasDisplay())
    {
        Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
        return 1;
    }

    // One launch value both builds the scene and is described in a recording, so a replay can
    // start with the same choices.
    var launch = new GameLaunch { Ads = options.Ads, StartRun = options.StartRun, GroundTheme = options.GroundTheme, PaintsGroundAhead = true };
    return new DesktopHost(options)
    {
        CheckBeforeWindow = static runtime => GameScene.CheckData(runtime) ?? DisplayCheck.ProblemBeforeWindow(),
        WarmUp = static () => SaveFileWarmUp.Run(),
        DataFiles = ReplayLaunch.DataFiles,
        DescribeLaunch = (recording, runtime) => ReplayLaunch.Describe(recording, launch, runtime.Application.SystemLanguage),
        DescribeEnd = ReplayLaunch.Results,
    }.Run(runtime => GameScene.Build(runtime, launch));
});
