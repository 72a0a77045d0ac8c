/*
 * Runs the tour from the command line: for each chosen language it starts a new session per stop,
 * brings it to its screen, captures it, and then builds a contact sheet from the captures that
 * succeeded. One hidden raylib window stays open throughout, as the drawing and the sheet's font
 * depend on it. The exit code is 2 for wrong usage, 1 for no display or any failed stop, and 0
 * otherwise.
 */
using Desktop.Hosting;
using GameEngine.App;
using Raylib_cs;
using Tour;

// Usage: Tour OUT_DIR [--lang en|zh-Hans|zh-Hant]. Captures every screen of the game in each language
// and writes OUT_DIR/<lang>/<screen>.png and a contact sheet OUT_DIR/contact-sheet-<lang>.png a language.
if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("Usage: Tour OUT_DIR [--lang en|zh-Hans|zh-Hant]");
    return 2;
}

if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine("tour: no display; run it under 'xvfb-run -a'.");
    return 1;
}

var output = Path.GetFullPath(args[0]);
// Null means all languages, which is also the result when --lang comes last with no value after
// it.
var only = Array.IndexOf(args, "--lang") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
(string Code, SystemLanguage Language)[] languages =
[
    ("en", SystemLanguage.English),
    ("zh-Hans", SystemLanguage.ChineseSimplified),
    ("zh-Hant", SystemLanguage.ChineseTraditional),
];

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Must come before InitWindow, which reads the flags when it creates the window.
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(TourSession.Width, TourSession.Height, "Vantrix Chase tour");
var failures = 0;
try
{
    foreach (var (code, language) in languages)
    {
        if (only is not null && !string.Equals(only, code, StringComparison.OrdinalIgnoreCase))
        {
            continue;
        }

        var folder = Path.Combine(output, code);
        Directory.CreateDirectory(folder);
        var shots = new List<(string Path, string Caption)>();
        foreach (var stop in TourStops.All)
        {
            // Numbered by captures made so far, so a failed stop leaves no gap: if the third
            // fails, the next is 03. The numbers thus match those on the contact sheet.
            var path = Path.Combine(folder, $"{shots.Count + 1:00}-{stop.Name}.png");
            try
            {
                // Disposed at the end of each try, even on failure, so no stop inherits another's
                // saved data.
                using var session = TourSession.Start(language, stop);
                stop.Reach(session);
                session.Capture(path);
                // Added only once the file is written, because the contact sheet loads each path
                // listed.
                shots.Add((path, stop.Caption));
            }
            catch (Exception failure) when (failure is InvalidOperationException or IOException or NullReferenceException)
            {
                // A failed stop is counted and left out, and the tour goes on; the count decides
                // the exit code.
                failures++;
                Console.Error.WriteLine($"tour: {code} {stop.Name}: {failure.Message}");
            }
        }

        var sheet = Path.Combine(output, $"contact-sheet-{code}.png");
        ContactSheet.Write(sheet, $"Vantrix Chase, {code}, {TourSession.Width}x{TourSession.Height}", shots);
        Console.WriteLine($"{sheet}: {shots.Count} screens");
    }
}
finally
{
    Raylib.CloseWindow();
}

return failures == 0 ? 0 : 1;
