namespace Orvo.Audio;

/// <summary>A sound placed in the scene that moves under <see cref="parent"/> when it wakes, keeping its local placement.</summary>
public class Node : Orvo.Node
{
    public Orvo.Node? parent;

    public override void OnStart()
    {
        base.OnStart();
        if (parent is not null)
        {
            Transform.SetParent(parent.Transform, keepWorld: false);
        }
    }
}
