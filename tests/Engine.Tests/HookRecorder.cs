using GameEngine.Core;

namespace Engine.Tests;

/// <summary>Writes every lifecycle hook it receives into a shared journal as "object:Hook".</summary>
public sealed class HookRecorder : Behaviour
{
    /// <summary>The journal new recorders write to, so even their first hooks are kept.</summary>
    [ThreadStatic] public static List<string>? NextJournal;

    public List<string>? Journal { get; set; } = NextJournal;

    protected internal override void Wake() => Note("Wake");

    protected internal override void Activated() => Note("Activated");

    protected internal override void FirstFrame() => Note("FirstFrame");

    protected internal override void Frame() => Note("Frame");

    protected internal override void LateFrame() => Note("LateFrame");

    protected internal override void FixedStep() => Note("FixedStep");

    protected internal override void Deactivated() => Note("Deactivated");

    protected internal override void Destroyed() => Note("Destroyed");

    protected internal override void BecameVisible() => Note("BecameVisible");

    protected internal override void BecameInvisible() => Note("BecameInvisible");

    private void Note(string hook) => Journal?.Add($"{Name}:{hook}");
}
