using GameEngine.Audio;
using GameEngine.Core;

namespace VantrixChase.Audio;

/// <summary>
/// Waits for the music's clip, which a worker thread synthesises while the first frames are drawn,
/// and hands it to the <see cref="MusicPlayer"/> on the frame it is done. The clip is made whole before
/// the task completes, so no frame can play a part of it.
/// </summary>
/// <remarks>
/// It stays on the per-frame lists once the clip is handed over: the frame the worker finishes on
/// depends on the machine, and leaving the lists then would reorder the behaviours that run after it,
/// so the same seed and input would play differently from one launch (or replay) to the next.
/// </remarks>
public sealed class MusicClipArrival : Behaviour
{
    public Task<AudioClip>? Clip;
    public MusicPlayer? Player;
    private bool handedOver;

    protected override void Frame()
    {
        if (handedOver || Clip is not { IsCompleted: true } clip)
        {
            return;
        }

        handedOver = true;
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
