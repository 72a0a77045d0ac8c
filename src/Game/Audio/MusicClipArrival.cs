using GameEngine.Audio;
using GameEngine.Core;

namespace VantrixChase.Audio;

/// <summary>
/// Waits for the music's clip, which a worker thread synthesises while the first frames are drawn,
/// and hands it to the <see cref="MusicPlayer"/> on the frame it is done. The clip is made whole
/// before the task completes, so no frame can play a part of it.
/// </summary>
/// <remarks>
/// It stays on the per-frame list once the clip is handed over: leaving it moves another behaviour
/// into its place, and the frame it leaves on depends on the worker thread, so the order the chase's
/// behaviours run in (and with it a seeded run) would change from one run to the next.
/// </remarks>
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

        Clip = null;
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
