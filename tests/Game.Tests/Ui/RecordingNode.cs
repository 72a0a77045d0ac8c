using VantrixChase.Ui;

namespace VantrixChase.Tests.Ui;

/// <summary>A node that counts its create and destroy hooks.</summary>
public sealed class RecordingNode : Node
{
    public int Creates { get; private set; }

    public int Destroys { get; private set; }

    protected override void OnCreate() => Creates++;

    protected override void OnDestroy() => Destroys++;
}
