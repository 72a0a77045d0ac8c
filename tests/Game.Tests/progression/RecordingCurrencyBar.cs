using Orvo.Application.Misc;

namespace Game.Tests.progression;

/// <summary>A currency bar that counts its mission-complete effects.</summary>
public sealed class RecordingCurrencyBar : DisplayCurrency
{
    public int MissionEffects { get; private set; }

    public override void OnMissionComplete() => MissionEffects++;
}
