namespace GameEngine;

/// <summary>A native platform class reached by static calls with string arguments (an advert or analytics service, say).</summary>
public interface IPlatformClass
{
    void CallStatic(string method, IReadOnlyList<string> arguments);
}
