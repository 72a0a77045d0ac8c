namespace Orvo.Application;

/// <summary>The full-screen layers of the game scene.</summary>
public sealed class Screens
{
    public Node? menu;
    public Node? game;
    public Node? finish;
    public Node? revive;
    public Node? box;
    public Node? more;
    public Node? skin;
    public Node? collectLayer;
}
