/*
 * Stands in for the world in run controller tests: its overrides only take a note and do not call
 * the base methods, so tests can check which hooks ran and in what order.
 */
using VantrixChase.App;

namespace VantrixChase.Tests.App;

/// <summary>A world that writes down which of its operations ran, with the state machine's states at that moment.</summary>
public sealed class RecordingEnvironment : RunFlow
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Grows in step with Calls: entry i holds the states seen during call i, so clear both lists
    /// together.
    /// </summary>
    public List<(AppStateMachine.AppState State, AppStateMachine.AppState Previous)> StatesSeen { get; } = [];

    public override void OnMenu() => Note(nameof(OnMenu));

    public override void OnGame() => Note(nameof(OnGame));

    public override void OnFinish() => Note(nameof(OnFinish));

    public override void OnRevive() => Note(nameof(OnRevive));

    public override void OnLose() => Note(nameof(OnLose));

    public override void OnBox() => Note(nameof(OnBox));

    public override void OnPause() => Note(nameof(OnPause));

    public override void OnResume() => Note(nameof(OnResume));

    private void Note(string call)
    {
        Calls.Add(call);
        StatesSeen.Add((Services.StateMachine.CurrentState, Services.StateMachine.PreviousState));
    }
}
