using Game.Tests.screens;
using Orvo;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Misc;
using Orvo.Application.Screens;
using Vantrix;

namespace Game.Tests.garage;

/// <summary>The real game scene waiting in the menu, adverts answered as each test scripts them, and the garage to open.</summary>
public abstract class GarageTest : ScriptedAdvertsTest
{
    protected SkinLayer Garage => Assert.IsType<SkinLayer>(Services.StateMachine.runController!.screens.skin);

    protected PlayerBiz Biz => Services.Progression;

    protected PersistData Dao => Services.SaveData;

    /// <summary>Opens the garage with <paramref name="level"/> as the player's level and <paramref name="diamonds"/> to spend.</summary>
    protected void OpenGarage(int level = 1, int diamonds = 0)
    {
        Data.level = level;
        Data.diamond = diamonds;
        Garage.Show(null);
        Host.Step(2);
        Assert.True(Garage.states.create);
    }

    /// <summary>Makes car <paramref name="index"/> owned at <paramref name="level"/> and, when asked, the chosen one.</summary>
    protected void Own(int index, int level = 1, bool select = false)
    {
        var car = Biz.carVos[index];
        car.level = level;
        car.ResetData();
        Data.carLvs![index] = level;
        if (select)
        {
            Dao.SelCar(index);
        }
    }

    /// <summary>Drags the strip by <paramref name="distance"/> design units as the page view and scroll view report it.</summary>
    protected void DragStrip(float distance)
    {
        var garage = Garage;
        garage.OnDragBegin();
        Node_Position.SetPositionX(garage.sectionContent1!, Node_Position.GetPositionX(garage.sectionContent1!) + distance);
        Host.Step();
        garage.OnDragEnd();
        Host.Step(2);
    }

    /// <summary>Pages to the car at <paramref name="index"/> one drag at a time.</summary>
    protected void PageTo(int index)
    {
        while (Garage.curIndex != index)
        {
            DragStrip(Garage.curIndex < index ? -200 : 200);
        }
    }

    protected static float StripX(SkinLayer garage) => Node_Position.GetPositionX(garage.sectionContent1!);

    protected static bool Shown(Node? node) => node is not null && node.states.create;

    protected PersistData SavedRecord()
    {
        var saved = new PersistData(Runtime);
        saved.Load();
        return saved;
    }

    protected DisplaySkin Page(int index) => Garage.elements[index];

    protected Character WorldCar => Chase.playerObject!;
}
