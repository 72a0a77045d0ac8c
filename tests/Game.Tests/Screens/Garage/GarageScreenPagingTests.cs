/*
 * Drives the garage's strip of car pages through opening, dragging, closing and showing again, and
 * checks where the strip rests and which page is current. Tests set up owned cars before they open
 * the garage, because showing it is what reads the chosen car and centres the strip. Page i is at
 * rest when the strip stands at -500 * (i + 1), and the expected rest positions come from that.
 * DragStrip and PageTo move the strip as a drag would, while some tests set its position by hand.
 */
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.Chase.Player;
using VantrixChase.Screens.Garage;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Garage;

public sealed class GarageScreenPagingTests : GarageTest
{
    [Fact]
    public void Opening_centres_the_chosen_car_at_once_and_loads_only_the_models_around_it()
    {
        StartInMenuWithScriptedAdverts();
        Own(4, select: true);
        OpenGarage();
        var garage = Garage;

        Assert.Equal(51, garage.Elements.Count);
        Assert.Equal(4, garage.CurrentIndex);
        Assert.Same(Page(4), garage.CurrentSkin);
        // Car 4 is the fifth page, so the strip rests at -500 * 5 = -2500.
        Assert.Equal(-2500, StripX(garage));
        Assert.Equal(1.5f, Page(4).GetScale());
        Assert.Equal(1f, Page(3).GetScale());
        // The current page and two on each side hold a model, here 4 - 2 = 2 up to 4 + 2 = 6. The
        // other pages have none yet.
        for (var i = 0; i < garage.Elements.Count; i++)
        {
            Assert.Equal(i is >= 2 and <= 6, Page(i).HasInit);
        }

        // Pages stand 500 apart from the strip's left edge; the ladder's rungs 225 apart from y 782.
        Assert.Equal(-garage.HalfWidth + 500, Page(0).GetPositionX());
        Assert.Equal(150, Page(0).GetPositionY());
        Assert.Equal(51 * 500 / 2f, garage.HalfWidth);
        Assert.Equal(7, garage.SkinLevelCells.Count);
        Assert.Equal(782 - (225 * 6), garage.SkinLevelCells[6].GetPositionY());
        Assert.Contains("screenSkin 0", Adverts.Events);
    }

    /// <summary>
    /// From page 3 the strip rests at -2000. A drag of -50 falls back there, while -60 passes the
    /// limit and settles at -2500, which is page 4.
    /// </summary>
    [Theory]
    [InlineData(3, -40, 3)] // not far enough: back to the same page
    [InlineData(3, -50, 3)]
    [InlineData(3, -60, 4)] // a left drag pages to the next car
    [InlineData(3, 60, 2)] // a right drag to the one before
    [InlineData(3, 40, 3)]
    [InlineData(3, -900, 4)] // a long drag still moves one page only
    [InlineData(3, 1400, 2)]
    [InlineData(0, 80, 0)] // nothing before the first page
    [InlineData(49, -80, 49)] // nor after page 49
    public void A_drag_pages_at_most_one_car_in_its_direction(int start, float distance, int expected)
    {
        StartInMenuWithScriptedAdverts();
        Own(start, select: true);
        OpenGarage();

        DragStrip(distance);

        var garage = Garage;
        Assert.Equal(expected, garage.CurrentIndex);
        Assert.Equal(-500f * (expected + 1), garage.DragEndX);
        Assert.Equal(garage.DragEndX, StripX(garage));
        Host.StepSeconds(0.3f);
        Assert.Equal(1.5f, Page(expected).GetScale(), 3);
        if (expected != start)
        {
            Assert.Equal(1f, Page(start).GetScale(), 3);
        }
    }

    [Fact]
    public void The_strip_rests_on_its_page_between_drags_but_not_before_the_first_drag_ends()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var garage = Garage;
        (garage.SectionContent1!).SetPositionX(-620);
        // No drag has ended yet, so nothing pulls the strip back and it stays at -620.
        Host.Step(3);
        Assert.Equal(-620, StripX(garage));

        // A drag of no distance is enough to fix the rest position, here -500 for page 0. From
        // then on both an offset and leftover speed are cancelled.
        DragStrip(0);
        (garage.SectionContent1!).SetPositionX(-730);
        garage.Rect!.Velocity = new System.Numerics.Vector2(-3000, 0);
        Host.Step(3);
        Assert.Equal(-500, StripX(garage));
        Assert.Equal(0, garage.Rect.Velocity.X);
    }

    /// <summary>
    /// There are 51 pages but the current index stops at 49. The strip is put at -25500, where page
    /// 50 would rest, and then at 3000, well before page 0, to try both ends of the range.
    /// </summary>
    [Fact]
    public void The_super_cars_page_is_never_the_current_one()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var garage = Garage;
        garage.InDrag = true;

        (garage.SectionContent1!).SetPositionX(-500 * 51);
        Host.Step(2);
        Assert.Equal(49, garage.CurrentIndex);

        (garage.SectionContent1!).SetPositionX(3000);
        Host.Step(2);
        Assert.Equal(0, garage.CurrentIndex);
    }

    [Fact]
    public void Scrolling_to_an_owned_car_chooses_it_and_to_a_car_not_owned_keeps_the_choice()
    {
        StartInMenuWithScriptedAdverts();
        Own(1);
        OpenGarage(level: 3);

        PageTo(1);
        Assert.Equal(1, Data.SelectedCar);
        Assert.Equal(1, Data.CurrentSelectedCar);
        Assert.Equal(1, Garage.CurrentSelectedIndex);

        PageTo(2);
        Assert.Equal(1, Data.SelectedCar);
        Assert.Equal(1, Garage.CurrentSelectedIndex);
        // The label counts from one, so index 2 reads 3. The total of 50 leaves out the last of
        // the 51 pages.
        Assert.Equal("3/50", Label(Garage.Texts.SkinCount));

        // The models load as the current page moves on, and stay.
        Assert.True(Page(4).HasInit);
        Assert.False(Page(5).HasInit);
        PageTo(0);
        Assert.True(Page(4).HasInit);
    }

    [Fact]
    public void Each_show_rereads_the_cars_and_centres_the_strip_again()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 3);
        PageTo(2);
        Garage.OnClose();
        Host.Step(2);
        Assert.False(Garage.States.Create);

        // Ownership changes while the garage is closed, so the next show has to pick it up: page 6
        // gives -500 * 7 = -3500.
        Own(6, select: true);
        OpenGarage(level: 3);

        Assert.Equal(6, Garage.CurrentIndex);
        Assert.Equal(-3500, StripX(Garage));
        Assert.Equal(3, Page(6).State);
        Assert.Equal(1f, Page(2).GetScale(), 3);
        Assert.Equal(51, Garage.Elements.Count);
    }

    [Fact]
    public void A_page_model_is_the_cars_own_model_made_inert_on_the_ui_layer_out_of_the_worlds_view()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var page = Page(0);
        var model = page.CarObj!;

        Assert.Same(page.Element!.Transform, model.Transform.Parent);
        Assert.Equal(GarageCarPage.ModelScale, model.Transform.LocalScale);
        Assert.Equal(27, model.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(225, model.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(24, model.Transform.LocalEulerAngles.Z, 2);
        Assert.Same(page.Element.Transform, page.Element.GameObject.GetComponent<GameEngine.UI.ModelStage>()!.Model);

        var behaviours = new List<Behaviour>();
        model.GetComponentsInChildren(behaviours, includeInactive: true);
        Assert.Contains(behaviours, b => b is PlayerCar);
        Assert.Contains(behaviours, b => b is Collider);
        // Mesh renderers are the only behaviours left on, so the model can be drawn while its
        // player car and colliders do nothing.
        Assert.All(behaviours, b => Assert.Equal(b is MeshRenderer, b.Enabled));
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(renderers);
        Host.Step(2);
        Assert.All(renderers, r =>
        {
            Assert.Equal(LayerNames.UILayer, r.GameObject.Layer);
            Assert.False(r.IsVisible);
        });

        // The world's own car is still the only player car.
        Assert.NotSame(model.GetComponent<PlayerCar>(), WorldCar);
        Assert.Equal(GarageScreen.PageWidth, Garage.SingleWidth);
    }
}
