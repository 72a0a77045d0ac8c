using GameEngine.Core;

namespace GameEngine.Tweening;

/// <summary>
/// Keeps <see cref="EngineObject.TweenMentions"/> up to date as live tweens and sequences take and
/// drop targets and ids (and as they die), so killing by an object no live one mentions needs no
/// walk over every sequence.
/// </summary>
internal static class TweenMention
{
    /// <summary>Counts <paramref name="mentioned"/> in (or out, when <paramref name="add"/> is false).</summary>
    public static void Count(object? mentioned, bool add)
    {
        if (mentioned is EngineObject engineObject)
        {
            engineObject.TweenMentions += add ? 1 : -1;
        }
    }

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
