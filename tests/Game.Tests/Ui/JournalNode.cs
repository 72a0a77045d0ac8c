/*
 * Records the order of lifecycle hooks by appending each one to a list the test supplies; while
 * Journal is null nothing is recorded. Nodes may share a list, which then shows how their hooks
 * interleave.
 */
using VantrixChase.Ui;

namespace VantrixChase.Tests.Ui;

/// <summary>A node that writes every lifecycle hook it receives into a journal as "object:Hook".</summary>
public sealed class JournalNode : Node
{
    public List<string>? Journal { get; set; }

    protected override void Wake()
    {
        base.Wake();
        Note(nameof(Wake));
    }

    protected override void Activated() => Note(nameof(Activated));

    protected override void FirstFrame()
    {
        // Noted before the base call, which may create the node and so add OnCreate after this
        // entry.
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

    private void Note(string hook) => Journal?.Add($"{Name}:{hook}");
}
