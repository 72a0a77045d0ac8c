using GameEngine;

namespace Orvo.Application.Entities;

/// <summary>The sounds a coin carries; the pickup plays its own, so these are scene data only.</summary>
[Serializable]
public sealed class CoinAudioSources
{
    public AudioSource? coin;
}
