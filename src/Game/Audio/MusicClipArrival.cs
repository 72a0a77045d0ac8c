using GameEngine.Audio;
using GameEngine.Core;

namespace VantrixChase.Audio;

/// <summary>
/// Waits for the music's clip, which a worker thread synthesises while the first frames are drawn,
/// and hands it to the <see cref="MusicPlayer"/> on the frame it is done; then it leaves the per-frame
/// lists. The clip is made whole before the task completes, so no frame can play a part of it.
/// </summary>
public sealed class MusicClipArrival : Behaviour
{
    public Task<AudioClip>? Clip;
    public MusicPlayer? Player;

    protected override void Frame()
    {
        if (Clip is not { IsCompleted: true } clip)
        {
            return;
        }

        NeedsFrameHooks = false;
        if (clip.IsCompletedSuccessfully)
        {
            Player?.TakeClip(clip.Result);
        }
        else
        {
            // The game goes on without music rather than stopping over it.
            Engine.Log.Error($"The music could not be made: {clip.Exception?.GetBaseException().Message}");
        }
    }
}
