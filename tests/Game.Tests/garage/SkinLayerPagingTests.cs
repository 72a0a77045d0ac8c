/*
 * Covers the garage's strip of pages: where it opens, how drags move it, which page counts as
 * current and when car models load. A page with index i is centred when the strip's x is -500 * (i
 * + 1), and most expected positions here follow from that. DragStrip and PageTo stand in for the
 * player's finger by moving the strip between OnDragBegin and OnDragEnd, while some tests place
 * the strip directly to look at one rule alone. The last test examines the model a page shows.
 */
using GameEngine;
using Orvo;
using Orvo.Application.Misc;
using Orvo.Application.Screens;
using Vantrix;

namespace Game.Tests.garage;

public sealed class SkinLayerPagingTests : GarageTest
{
    [Fact]
    public void Opening_centres_the_chosen_car_at_once_and_loads_only_the_models_around_it()
    {
        StartInMenuWithScriptedAdverts();
        // The choice is made before the garage opens, because opening is what centres the strip on
        // it.
        Own(4, select: true);
        OpenGarage();
        var garage = Garage;

        Assert.Equal(51, garage.elements.Count);
        Assert.Equal(4, garage.curIndex);
        Assert.Same(Page(4), garage.curSkin);
        // -500 * (4 + 1) = -2500.
        Assert.Equal(-2500, StripX(garage));
        Assert.Equal(1.5f, Node_Scale.GetScale(Page(4)));
        Assert.Equal(1f, Node_Scale.GetScale(Page(3)));
        for (var i = 0; i < garage.elements.Count; i++)
        {
            // Models load for the current page and two on either side, here pages 2 to 6.
            Assert.Equal(i is >= 2 and <= 6, Page(i).hasInit);
        }

        // Pages stand 500 apart from the strip's left edge; the ladder's rungs 225 apart from y 782.
        Assert.Equal(-garage.halfWidth + 500, Node_Position.GetPositionX(Page(0)));
        Assert.Equal(150, Node_Position.GetPositionY(Page(0)));
        // 51 pages of 500 give a half width of 12750, which puts page 0 at -12250. The seventh
        // rung of the ladder stands at 782 - 1350 = -568.
        Assert.Equal(51 * 500 / 2f, garage.halfWidth);
        Assert.Equal(7, garage.skinLvCells.Count);
        Assert.Equal(782 - (225 * 6), Node_Position.GetPositionY(garage.skinLvCells[6]));
        Assert.Contains("screenSkin 0", Adverts.Events);
    }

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

        // From the rows, a drag of 50 to the left still springs back and one of 60 turns the page;
        // beyond that, length makes no difference.
        DragStrip(distance);

        var garage = Garage;
        Assert.Equal(expected, garage.curIndex);
        // Page 4 rests at -2500 and page 3 at -2000, whatever the length of the drag was.
        Assert.Equal(-500f * (expected + 1), garage.dragEndX);
        Assert.Equal(garage.dragEndX, StripX(garage));
        Host.StepSeconds(0.3f);
        Assert.Equal(1.5f, Node_Scale.GetScale(Page(expected)), 3);
        // On a drag that springs back, start and expected are the same page, which stays enlarged,
        // so the shrink is checked only after a real move.
        if (expected != start)
        {
            Assert.Equal(1f, Node_Scale.GetScale(Page(start)), 3);
        }
    }

    [Fact]
    public void The_strip_rests_on_its_page_between_drags_but_not_before_the_first_drag_ends()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var garage = Garage;
        Node_Position.SetPositionX(garage.sectionContent1!, -620);
        Host.Step(3);
        Assert.Equal(-620, StripX(garage));

        // A drag of no length keeps page 0 current, but its end is what starts holding the strip
        // at -500.
        DragStrip(0);
        Node_Position.SetPositionX(garage.sectionContent1!, -730);
        // Leftover speed must be cleared along with the position, or the scroll view would carry
        // the strip off again.
        garage.rect!.Velocity = new System.Numerics.Vector2(-3000, 0);
        Host.Step(3);
        Assert.Equal(-500, StripX(garage));
        Assert.Equal(0, garage.rect.Velocity.X);
    }

    [Fact]
    public void The_super_cars_page_is_never_the_current_one()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var garage = Garage;
        // Marked as dragging, the strip is not pulled back to its page, so the current index
        // follows the positions set below.
        garage.inDrag = true;

        // This would centre index 50, the last of the 51 pages, yet the index stops at 49. The
        // position 3000 further down lies far before the first page and gives 0.
        Node_Position.SetPositionX(garage.sectionContent1!, -500 * 51);
        Host.Step(2);
        Assert.Equal(49, garage.curIndex);

        Node_Position.SetPositionX(garage.sectionContent1!, 3000);
        Host.Step(2);
        Assert.Equal(0, garage.curIndex);
    }

    [Fact]
    public void Scrolling_to_an_owned_car_chooses_it_and_to_a_car_not_owned_keeps_the_choice()
    {
        StartInMenuWithScriptedAdverts();
        Own(1);
        OpenGarage(level: 3);

        PageTo(1);
        Assert.Equal(1, Data.selCar);
        Assert.Equal(1, Data.curSelCar);
        Assert.Equal(1, Garage.curSelIndex);

        PageTo(2);
        Assert.Equal(1, Data.selCar);
        Assert.Equal(1, Garage.curSelIndex);
        Assert.Equal("3/50", Label(Garage.texts.skinCount));

        // The models load as the current page moves on, and stay.
        Assert.True(Page(4).hasInit);
        // Page 2 reaches two pages ahead, to 4, so page 5 has not been loaded.
        Assert.False(Page(5).hasInit);
        PageTo(0);
        Assert.True(Page(4).hasInit);
    }

    [Fact]
    public void Each_show_rereads_the_cars_and_centres_the_strip_again()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage(level: 3);
        PageTo(2);
        Garage.OnClose();
        Host.Step(2);
        Assert.False(Garage.states.create);

        // The new car and choice are written while the garage is closed, so only the next show can
        // pick them up.
        Own(6, select: true);
        OpenGarage(level: 3);

        Assert.Equal(6, Garage.curIndex);
        Assert.Equal(-3500, StripX(Garage));
        Assert.Equal(3, Page(6).state);
        Assert.Equal(1f, Node_Scale.GetScale(Page(2)), 3);
        // A second show reuses the pages; a count of 102 would mean they had been added again.
        Assert.Equal(51, Garage.elements.Count);
    }

    [Fact]
    public void A_page_model_is_the_cars_own_model_made_inert_on_the_ui_layer_out_of_the_worlds_view()
    {
        StartInMenuWithScriptedAdverts();
        OpenGarage();
        var page = Page(0);
        var model = page.carObj!;

        Assert.Same(page.nodeElement!.Transform, model.Transform.Parent);
        Assert.Equal(DisplaySkin.ModelScale, model.Transform.LocalScale);
        Assert.Equal(27, model.Transform.LocalEulerAngles.X, 2);
        Assert.Equal(225, model.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(24, model.Transform.LocalEulerAngles.Z, 2);
        // The stage is given the holder node's transform and not the model's own, so the model's
        // angles and scale apply beneath it.
        Assert.Same(page.nodeElement.Transform, page.nodeElement.GameObject.GetComponent<GameEngine.UI.ModelStage>()!.Model);

        var behaviours = new List<Behaviour>();
        model.GetComponentsInChildren(behaviours, includeInactive: true);
        // These two checks prove that the model does carry game behaviour and collision, without
        // which the check that they are disabled would prove nothing.
        Assert.Contains(behaviours, b => b is Character);
        Assert.Contains(behaviours, b => b is Collider);
        // A behaviour is enabled exactly when it is a MeshRenderer; everything else on the copy
        // must be off.
        Assert.All(behaviours, b => Assert.Equal(b is MeshRenderer, b.Enabled));
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Host.Step(2);
        Assert.All(renderers, r =>
        {
            Assert.Equal(LayerNames.UILayer, r.GameObject.Layer);
            // The renderers are enabled and still not visible to the world, which is what the UI
            // layer achieves.
            Assert.False(r.IsVisible);
        });

        // The world's own car is still the only player car.
        Assert.NotSame(model.GetComponent<Character>(), WorldCar);
        Assert.Equal(SkinLayer.PageWidth, Garage.singleWidth);
    }
}
