using System.Numerics;
using GameEngine.UI;
using Game.Tests.gameplay;
using Game.Tests.screens;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Popups;

namespace Game.Tests.garage;

/// <summary>The real game scene waiting in the menu with its car offers, adverts answered as each test scripts them.</summary>
public abstract class OfferTest : ChaseTest
{
    internal ScriptedAdverts Adverts { get; private set; } = null!;

    protected RunController Run => Controller.instance.runController!;

    protected UnlockIndex Unlock => Assert.IsType<UnlockIndex>(Run.popups.unlockIndex);

    protected SuperCar Super => Assert.IsType<SuperCar>(Run.popups.superCar);

    protected static PlayerBiz Biz => PlayerBiz.Instance;

    protected void StartInMenuWithScriptedAdverts()
    {
        StartInMenu();
        Adverts = ScriptedAdverts.Install(Runtime);
    }

    protected void StartRunWithScriptedAdverts()
    {
        StartRun();
        Adverts = ScriptedAdverts.Install(Runtime);
    }

    /// <summary>Enters the menu again, as the way back from a run does.</summary>
    protected void BackToMenu()
    {
        Controller.instance.ChangeState(Controller.State.MENU, 0);
        Host.Step(2);
    }

    /// <summary>The save file as the next launch would read it.</summary>
    protected static GameDataModel ReadSaveFile()
    {
        var reader = new PersistData();
        reader.Load();
        return reader.GameData;
    }

    protected static string Shown(Orvo.Entities.Text? label) => label!.GameObject.GetComponent<Text>()!.Value;

    protected static Vector2 PositionOf(Orvo.Node node) => node.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
}
