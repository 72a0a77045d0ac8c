using Desktop.Hosting;
using Desktop.Options;
using Vantrix.SceneSetup;

var command = CommandLine.Parse(args);
if (command.Error is { } error)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.HelpHint);
    return 2;
}

if (command.ShowHelp)
{
    Console.Write(CommandLine.Usage);
    return 0;
}

if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

var launch = new GameLaunch { Ads = command.Options.Ads, StartRun = command.Options.StartRun, GroundTheme = command.Options.GroundTheme };
return new DesktopHost(command.Options).Run(runtime => GameScene.Build(runtime, launch));
