namespace Orvo.Application;

/// <summary>The modal layers of the game scene.</summary>
public sealed class Popups
{
    public Node? pause;
    public Node? mission;
    public Node? unlockIndex;
    public Node? superCar;
    public Node? colLetter;
}
