using System.Globalization;
using System.Text;
using GameEngine.App;
using GameEngine.Core;
using VantrixChase.App;

namespace VantrixChase.Soak;

/// <summary>
/// What a long unattended play did: the runs started and ended, the frames, the errors the game
/// logged (it listens to the engine's log) and the memory at the start, at minute two and at the
/// end, with a line a minute while it goes on. The host tells it the time played, so the same meter
/// serves the window and the headless host.
/// </summary>
public sealed class SoakMeter : ILogSink
{
    /// <summary>When the middle sample is taken: by then the first runs have warmed every cache a run fills.</summary>
    public static readonly TimeSpan SettledAfter = TimeSpan.FromMinutes(2);

    /// <summary>Error lines kept word for word for the report; the rest are only counted.</summary>
    public const int KeptErrors = 5;

    private readonly EngineRuntime engine;
    private readonly Func<string>? extraCounters;
    private readonly List<string> firstErrors = [];
    private AppStateMachine.AppState lastState;
    private TimeSpan nextProgress = TimeSpan.FromMinutes(1);

    /// <summary>Listens to <paramref name="engine"/>'s log; <paramref name="extraCounters"/>, when given, adds the host's own figures to each line.</summary>
    public SoakMeter(EngineRuntime engine, Func<string>? extraCounters = null)
    {
        this.engine = engine;
        this.extraCounters = extraCounters;
        engine.Log.AddSink(this);
    }

    public int RunsStarted { get; private set; }

    /// <summary>Runs that reached their result or were left for the menu.</summary>
    public int RunsEnded { get; private set; }

    /// <summary>Revive offers taken: the run went on.</summary>
    public int RevivesTaken { get; private set; }

    /// <summary>Result screens reached.</summary>
    public int Results { get; private set; }

    public long Frames { get; private set; }

    public int Errors { get; private set; }

    public int Warnings { get; private set; }

    public TimeSpan Played { get; private set; }

    public MemorySample? AtStart { get; private set; }

    public MemorySample? AtMinuteTwo { get; private set; }

    public MemorySample? AtEnd { get; private set; }

    public IReadOnlyList<string> FirstErrors => firstErrors;

    /// <summary>Call once after every frame with the time played so far; <paramref name="progress"/>, when given, receives a line each minute.</summary>
    public void Count(TimeSpan played, TextWriter? progress = null)
    {
        Played = played;
        Frames++;
        AtStart ??= MemorySample.Take();
        CountRuns();
        if (AtMinuteTwo is null && played >= SettledAfter)
        {
            AtMinuteTwo = MemorySample.Take();
        }

        if (progress is not null && played >= nextProgress)
        {
            nextProgress += TimeSpan.FromMinutes(1);
            progress.WriteLine(Line(MemorySample.Take()));
        }
    }

    /// <summary>Takes the last sample; call once when the play is over, <paramref name="played"/> after it began.</summary>
    public void Finish(TimeSpan played)
    {
        Played = played;
        AtEnd = MemorySample.Take();
    }

    /// <summary>The closing report, several lines.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Soak over after {Clock(Played)}: {RunsStarted} runs played ({RunsEnded} ended, {Results} results, {RevivesTaken} revives taken), {Frames} frames, {Errors} errors logged, {Warnings} warnings.");
        text.AppendLine();
        text.AppendLine("Memory          working set   managed heap");
        AppendSample(text, "  at the start ", AtStart);
        AppendSample(text, "  at minute two", AtMinuteTwo);
        AppendSample(text, "  at the end   ", AtEnd);
        if (AtMinuteTwo is { } settled && AtEnd is { } end && settled.WorkingSetBytes > 0)
        {
            var change = (end.WorkingSetBytes - settled.WorkingSetBytes) * 100.0 / settled.WorkingSetBytes;
            text.AppendLine(CultureInfo.InvariantCulture, $"Working set from minute two to the end: {change:+0.0;-0.0;0.0} %");
        }

        if (extraCounters is not null)
        {
            text.AppendLine(extraCounters());
        }

        foreach (var error in firstErrors)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"Error: {error}");
        }

        return text.ToString();
    }

    void ILogSink.Write(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            Warnings++;
        }

        if (level != LogLevel.Error)
        {
            return;
        }

        Errors++;
        if (firstErrors.Count < KeptErrors)
        {
            firstErrors.Add(message);
        }
    }

    private void CountRuns()
    {
        if (GameServices.Find(engine) is not { IsStarted: true } services)
        {
            return;
        }

        var state = services.StateMachine.CurrentState;
        if (state == lastState)
        {
            return;
        }

        var wasInRun = IsInRun(lastState);
        var isInRun = IsInRun(state);
        if (isInRun && !wasInRun)
        {
            RunsStarted++;
        }
        else if (wasInRun && !isInRun)
        {
            RunsEnded++;
        }

        if (lastState == AppStateMachine.AppState.Revive && state == AppStateMachine.AppState.Game)
        {
            RevivesTaken++;
        }

        if (state == AppStateMachine.AppState.Finish)
        {
            Results++;
        }

        lastState = state;
    }

    private static bool IsInRun(AppStateMachine.AppState state) =>
        state is AppStateMachine.AppState.Game or AppStateMachine.AppState.Loss or AppStateMachine.AppState.Revive;

    private string Line(MemorySample sample)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"soak {Clock(Played)}: {RunsStarted} runs, {Frames} frames, {Errors} errors, working set {sample.WorkingSetMegabytes:0.0} MB, managed heap {sample.ManagedHeapMegabytes:0.0} MB");
        return extraCounters is null ? line : $"{line}, {extraCounters()}";
    }

    private static void AppendSample(StringBuilder text, string label, MemorySample? sample)
    {
        if (sample is { } taken)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"{label}  {taken.WorkingSetMegabytes,8:0.0} MB   {taken.ManagedHeapMegabytes,8:0.0} MB");
        }
        else
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"{label}  (not reached)");
        }
    }

    private static string Clock(TimeSpan played) => played.ToString(played.TotalHours >= 1 ? @"h\:mm\:ss" : @"m\:ss", CultureInfo.InvariantCulture);
}
