using System.Numerics;
using GameEngine.UI;
using VantrixChase.App;
using VantrixChase.Tests.Chase;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Tests.Platform.Adverts;

/// <summary>The real game scene on the headless host, its adverts answered as each test scripts them, and the player's taps.</summary>
public abstract class ScriptedAdvertsTest : ChaseTest
{
    internal ScriptedAdverts Adverts { get; private set; } = null!;

    protected RunController Run => Services.StateMachine.RunController!;

    protected void StartInMenuWithScriptedAdverts()
    {
        StartInMenu();
        InstallScriptedAdverts();
    }

    protected void StartRunWithScriptedAdverts()
    {
        StartRun();
        InstallScriptedAdverts();
    }

    /// <summary>From now on the adverts answer as <see cref="Adverts"/> is told.</summary>
    protected void InstallScriptedAdverts() => Adverts = ScriptedAdverts.Install(Runtime);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="button"/>, as a player's tap.</summary>
    protected void Tap(GameButton button)
    {
        var at = button.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Runtime.Input.SetPointer(at, true);
        Host.Step();
        Runtime.Input.SetPointer(at, false);
        Host.Step();
    }

    /// <summary>What <paramref name="label"/> shows.</summary>
    protected static string Label(Label? label) => label!.GameObject.GetComponent<Text>()!.Value;

    protected static Vector2 PositionOf(Node node) => node.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
}
