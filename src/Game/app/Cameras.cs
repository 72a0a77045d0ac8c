namespace Orvo.Application;

/// <summary>The camera rig's parent, the world camera and the UI camera.</summary>
public sealed class Cameras
{
    public Node? parent;
    public Node? main;
    public Node? ui;
}
