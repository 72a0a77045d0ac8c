namespace GameEngine.Tweening;

/// <summary>
/// Keeps <see cref="EngineObject.TweenMentions"/> up to date as tweens and sequences take and drop
/// targets and ids, so killing by an object nothing mentions needs no walk over every sequence.
/// </summary>
internal static class TweenMention
{
    /// <summary>Counts <paramref name="now"/> in and <paramref name="before"/> out; returns <paramref name="now"/>.</summary>
    public static object? Move(object? before, object? now)
    {
        if (before is EngineObject left)
        {
            left.TweenMentions--;
        }

        if (now is EngineObject taken)
        {
            taken.TweenMentions++;
        }

        return now;
    }
}
