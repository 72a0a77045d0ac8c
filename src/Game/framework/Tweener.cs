namespace Orvo;

/// <summary>Owner of the tween sequences that animate a node.</summary>
public abstract class Tweener : Base
{
    /// <summary>Stops this node's sequences; with <paramref name="reset"/> false, press animations of buttons keep running.</summary>
    public virtual void StopTweens(bool reset)
    {
    }

    public virtual void PauseTweens()
    {
    }

    public virtual void ResumeTweens()
    {
    }
}
