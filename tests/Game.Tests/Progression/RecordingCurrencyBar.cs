using VantrixChase.Screens.Currency;

namespace VantrixChase.Tests.Progression;

/// <summary>A currency bar that counts its mission-complete effects.</summary>
public sealed class RecordingCurrencyBar : CurrencyBar
{
    public int MissionEffects { get; private set; }

    public override void OnMissionComplete() => MissionEffects++;
}
