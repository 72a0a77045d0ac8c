
/*
 * Keeps a log of what the chase tells its HUD, for tests to compare afterwards. Events without
 * their own list go into Calls as text in order of arrival, the argument after a space, such as
 * "UpdateHp 2". Gold, letters and red nodes have separate lists, so their order relative to Calls
 * is not kept.
 */
using VantrixChase.Screens.Hud;

namespace VantrixChase.Tests.Screens.Hud;

/// <summary>A HUD that writes down what the chase reports to it.</summary>
public sealed class RecordingHud : HudScreen
{
    public List<string> Calls { get; } = [];

    public List<float> Gold { get; } = [];

    public override void OnWin() => Calls.Add(nameof(OnWin));

    public override void InitHp(int hp) => Calls.Add($"{nameof(InitHp)} {hp}");

    public override void PlayReadyGo() => Calls.Add(nameof(PlayReadyGo));

    public override void ShowDanger() => Calls.Add(nameof(ShowDanger));

    public override void HideDanger() => Calls.Add(nameof(HideDanger));

    public override void UpdateHp(int hp) => Calls.Add($"{nameof(UpdateHp)} {hp}");

    public override void AddGold(float count) => Gold.Add(count);

    public List<int> Letters { get; } = [];

    public override void AddLetter(int letterIndex) => Letters.Add(letterIndex);

    /// <summary>Where each marker pointed, and where the car was at that moment.</summary>
    public List<(System.Numerics.Vector3 Target, System.Numerics.Vector3 Car)> RedNodes { get; } = [];

    /// <summary>
    /// Reads the car at the moment of the call, so a chase with a player object must exist by then.
    /// </summary>
    public override void ShowRedNode(System.Numerics.Vector3 tarPosition) =>
        RedNodes.Add((tarPosition, Services.Chase!.PlayerObject!.Transform.Position));
}
