using GameEngine.UI;

namespace VantrixChase.Screens.Result;

/// <summary>
/// The box bar's progress routine: after a short wait the bar shows and its handle grows by a
/// fixed step every frame until it reaches its goal. It advances only while its screen is active,
/// so hiding the screen stops it where it is.
/// </summary>
public sealed class KeyBarRoutine
{
    public const float WaitSeconds = 0.1f;
    public const float StepPerFrame = 0.06f;

    private Scrollbar? bar;
    private float goal;
    private float wait;
    private bool running;

    public bool IsRunning => running;

    public void Start(Scrollbar? target, float currentSize)
    {
        bar = target;
        goal = currentSize;
        wait = WaitSeconds;
        running = target is not null;
    }

    /// <summary>One frame of the routine, <paramref name="deltaTime"/> game seconds after the last.</summary>
    public void Step(float deltaTime)
    {
        if (!running || bar is not { } target)
        {
            return;
        }

        if (wait > 0)
        {
            // The wait ends on the frame it runs out, as a timed wait resumes.
            wait -= deltaTime;
            if (wait > 0)
            {
                return;
            }

            target.GameObject.SetActive(true);
            if (goal <= 0)
            {
                target.Size = 0;
                running = false;
            }
            else
            {
                SettleWhenReached(target);
            }

            return;
        }

        target.Size += StepPerFrame;
        SettleWhenReached(target);
    }

    private void SettleWhenReached(Scrollbar target)
    {
        if (target.Size >= goal)
        {
            target.Size = goal;
            running = false;
        }
    }
}
