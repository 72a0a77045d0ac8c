using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless engine with 1/64 s frames, whose sums stay exact, and a box to animate.</summary>
internal sealed class TweenHost : IDisposable
{
    public const float FrameTime = 1f / 64f;

    public TweenHost(int seed = 7)
    {
        Host = new HeadlessHost(new EngineOptions { Seed = seed }, FrameTime);
        Box = Runtime.Scene.CreateObject("box");
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public TweenEngine Tweens => Runtime.Tweens;

    public GameObject Box { get; }

    public Vector3 Position => Box.Transform.LocalPosition;

    /// <summary>Steps as many frames as make <paramref name="seconds"/> (a multiple of 1/64).</summary>
    public void Seconds(double seconds) => Host.Step((int)Math.Round(seconds / FrameTime));

    /// <summary>A sequence moving the box's x to <paramref name="x"/> in <paramref name="seconds"/>, linearly.</summary>
    public Sequence MoveX(float x, float seconds)
    {
        var sequence = Tweens.CreateSequence();
        sequence.Append(Tweens.LocalMove(Box.Transform, new Vector3(x, 0, 0), seconds).SetEase(Ease.Linear));
        return sequence;
    }

    public void Dispose() => Host.Dispose();
}
