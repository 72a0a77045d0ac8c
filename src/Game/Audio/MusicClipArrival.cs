using GameEngine.Audio;
using GameEngine.Core;

namespace VantrixChase.Audio;

/// <summary>
/// Waits for the music's clip, which a worker thread synthesises while the first frames are drawn,
/// and hands it to the <see cref="MusicPlayer"/> on the frame it is done. The clip is made whole before
/// the task completes, so no frame can play a part of it.
/// </summary>
/// <remarks>
/// It stays on the per-frame list once its work is done, against the rule for idle behaviours: the
/// frame the clip comes depends on the machine, and leaving the list then would reorder the other
/// behaviours' hooks (and their draws from the seeded random source), so a recorded run would not
/// replay the same. A frame's check of one flag costs nothing worth that.
/// </remarks>
public sealed class MusicClipArrival : Behaviour
{
    public Task<AudioClip>? Clip;
    public MusicPlayer? Player;

    [NonSerialized] private bool handedOver;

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
