using VantrixChase.Chase.Player;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Screens.Garage;
using VantrixChase.Tests.Platform.Adverts;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Garage;

/// <summary>The real game scene waiting in the menu, adverts answered as each test scripts them, and the garage to open.</summary>
public abstract class GarageTest : ScriptedAdvertsTest
{
    protected GarageScreen Garage => Assert.IsType<GarageScreen>(Services.StateMachine.RunController!.Screens.Skin);

    protected PlayerProgress Biz => Services.Progression;

    protected SaveStore Dao => Services.SaveData;

    /// <summary>Opens the garage with <paramref name="level"/> as the player's level and <paramref name="diamonds"/> to spend.</summary>
    protected void OpenGarage(int level = 1, int diamonds = 0)
    {
        Data.Level = level;
        Data.Diamond = diamonds;
        Garage.Show(null);
        Host.Step(2);
        Assert.True(Garage.States.Create);
    }

    /// <summary>Makes car <paramref name="index"/> owned at <paramref name="level"/> and, when asked, the chosen one.</summary>
    protected void Own(int index, int level = 1, bool select = false)
    {
        var car = Biz.Cars[index];
        car.Level = level;
        car.ResetData();
        Data.CarLevels![index] = level;
        if (select)
        {
            Dao.SelectedCar(index);
        }
    }

    /// <summary>Drags the strip by <paramref name="distance"/> design units as the page view and scroll view report it.</summary>
    protected void DragStrip(float distance)
    {
        var garage = Garage;
        garage.OnDragBegin();
        (garage.SectionContent1!).SetPositionX((garage.SectionContent1!).GetPositionX() + distance);
        Host.Step();
        garage.OnDragEnd();
        Host.Step(2);
    }

    /// <summary>Pages to the car at <paramref name="index"/> one drag at a time.</summary>
    protected void PageTo(int index)
    {
        while (Garage.CurrentIndex != index)
        {
            DragStrip(Garage.CurrentIndex < index ? -200 : 200);
        }
    }

    protected static float StripX(GarageScreen garage) => (garage.SectionContent1!).GetPositionX();

    protected static bool Shown(Node? node) => node is not null && node.States.Create;

    protected SaveStore SavedRecord()
    {
        var saved = new SaveStore(Runtime);
        saved.Load();
        return saved;
    }

    protected GarageCarPage Page(int index) => Garage.Elements[index];

    protected PlayerCar WorldCar => Chase.PlayerObject!;
}
