/*
 * Records a screen's lifecycle and transition hooks in a list the test supplies, and lets the test
 * choose how long the transitions last. With a null Journal the hooks still run but leave no
 * entry.
 */
using VantrixChase.Ui.Layers;

namespace VantrixChase.Tests.Ui;

/// <summary>A screen that writes every lifecycle hook it receives into a journal as "object:Hook", with an entrance and an exit of set lengths.</summary>
public sealed class JournalScreen : Screen
{
    public List<string>? Journal { get; set; }

    public float EntranceSeconds { get; set; }

    public float ExitSeconds { get; set; }

    protected override void Wake()
    {
        base.Wake();
        Note(nameof(Wake));
    }

    protected override void Activated() => Note(nameof(Activated));

    protected override void FirstFrame()
    {
        // Noted first because the base call can hide the screen, and the resulting Deactivated
        // entry must follow this one.
        Note(nameof(FirstFrame));
        base.FirstFrame();
    }

    protected override void Deactivated()
    {
        base.Deactivated();
        Note(nameof(Deactivated));
    }

    protected override void Destroyed()
    {
        Note(nameof(Destroyed));
        base.Destroyed();
    }

    protected override void OnCreate() => Note(nameof(OnCreate));

    protected override void OnDestroy() => Note(nameof(OnDestroy));

    protected override float OnEnter()
    {
        Note(nameof(OnEnter));
        // Read anew at each entrance, so a test may set the length at any time before it shows the
        // screen.
        return EntranceSeconds;
    }

    protected override void OnEntered() => Note(nameof(OnEntered));

    protected override float OnLeave()
    {
        Note(nameof(OnLeave));
        return ExitSeconds;
    }

    protected override void OnLeft() => Note(nameof(OnLeft));

    private void Note(string hook) => Journal?.Add($"{Name}:{hook}");
}
