namespace GameEngine.Core;

/// <summary>An engine service that runs once a frame after the frame hooks (the tween engine, say).</summary>
public interface IFrameSystem
{
    void AfterFrameHooks();
}
