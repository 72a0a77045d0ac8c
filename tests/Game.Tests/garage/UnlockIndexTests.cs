/*
 * Checks the popup that offers a single car for diamonds, for a watched video or for nothing,
 * depending on its price. Van builds a car row, Offer shows it and waits until the popup stands,
 * and a test then calls OnBuy, OnUse, OnAd or OnClose. After a successful taking,
 * AssertTakenAndSelected compares the live data, the save file, the logged event and the car in
 * the world. Most tests open the popup themselves; the one about a won level lets the end of a run
 * open it and follows on to the finish screen and the next run.
 */
using GameEngine;
using Orvo.Application;
using Orvo.Application.Data;
using Orvo.Application.Popups;
using Vantrix;

namespace Game.Tests.garage;

public sealed class UnlockIndexTests : OfferTest
{
    /// <summary>
    /// Index into carVos and carLvs; the car's oid is one higher, 2.
    /// </summary>
    private const int VanIndex = 1;
    private const string VideoEvent = "video popUnlockSkin";

    private int closed;

    /// <summary>The van's row with the price and discount a test needs.</summary>
    private static CarVo Van(int price, bool collected = false, int off = 10) =>
        new(new BcCar(VanIndex + 1, "02", 15.59f, 2.55f, 3, 1, 1.02f, price, 2, 3, "VAN", off), -1, collected);

    /// <summary>
    /// The callback counts closings, so a test can tell a popup that is still going out from one
    /// that is done. The popup must have settled before positions are read.
    /// </summary>
    private void Offer(CarVo car)
    {
        Unlock.Show(car, () => closed++);
        Host.StepSeconds(1.3f);
        Assert.True(Unlock.states.create);
    }

    /// <summary>
    /// Price 1 means a video, and 11 or more means diamonds. The rest, from 10 down through 0 and
    /// negative prices, is taken with the use button; 1 is therefore an exception inside that lower
    /// range.
    /// </summary>
    [Theory]
    [InlineData(1, "free")]
    [InlineData(11, "buy")]
    [InlineData(1000, "buy")]
    [InlineData(2, "use")]
    [InlineData(10, "use")]
    [InlineData(0, "use")]
    [InlineData(-5, "use")]
    public void The_one_button_offered_follows_the_price(int price, string expected)
    {
        StartInMenuWithScriptedAdverts();
        Offer(Van(price));

        var buttons = Unlock.buttons;
        // Collects the names of the buttons that exist; comparing with a list of one proves that
        // the other two are absent.
        var shown = new[] { ("free", buttons.btnFree!), ("buy", buttons.btnBuy!), ("use", buttons.btnUse!) }
            .Where(b => b.Item2.states.create).Select(b => b.Item1);
        Assert.Equal([expected], shown);
        var chosen = expected switch { "free" => buttons.btnFree!, "buy" => buttons.btnBuy!, _ => buttons.btnUse! };
        Assert.True(chosen.IsInteractable());
        Assert.Equal(1f, Orvo.Node_Color.GetFade(chosen), 2);
        Assert.Equal(UnlockIndex.ActionPosition.Y + 200, PositionOf(chosen).Y, 1);
        Assert.True(buttons.close!.states.create);
        // Van leaves the letters uncollected by default, so no discount badge may appear.
        Assert.False(Unlock.nodeOff!.states.create);
    }

    /// <summary>
    /// A paid value of -1 marks a refusal. Each limit is tried from both sides: 1000 at 30 % off
    /// costs 700, so 700 diamonds buy and 699 do not. Without the letters the same car costs the
    /// full 1000, whatever discount its row carries.
    /// </summary>
    [Theory]
    [InlineData(true, 1000, 30, 700, 700)] // collected: 30 % off
    [InlineData(true, 1000, 30, 699, -1)]
    [InlineData(false, 1000, 30, 1000, 1000)] // not collected: the full price
    [InlineData(false, 1000, 30, 999, -1)]
    [InlineData(true, 200, 10, 180, 180)]
    public void Buying_takes_the_price_discounted_once_the_letters_are_collected(bool collected, int price, int off, int diamonds, int paid)
    {
        StartInMenuWithScriptedAdverts();
        Data.diamond = diamonds;
        Offer(Van(price, collected, off));
        // Whole-number arithmetic, multiplied before it is divided: 200 * 90 / 100 = 180. Dividing
        // 90 by 100 first would give 0.
        var expectedPrice = collected ? price * (100 - off) / 100 : price;
        Assert.Equal(expectedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Unlock.texts.price));
        Assert.Equal(collected, Unlock.nodeOff!.states.create);
        Assert.Equal(collected, Unlock.texts.oldPrice!.states.create);
        Assert.Equal(collected, Unlock.offLine!.states.create);
        if (collected)
        {
            Assert.Equal($"COST:{price}", Label(Unlock.texts.oldPrice));
            Assert.Equal($"{off}%", Label(Unlock.texts.off));
            Assert.Equal("VAN", Label(Unlock.texts.carName));
        }

        // Taken before the press, as the reference for the shake.
        var rest = PositionOf(Unlock.buttons.btnBuy!);
        Unlock.OnBuy();
        // For a refusal this lands in the middle of the shake; for a purchase it is the first part
        // of the 0.55 seconds the popup takes to go out.
        Host.StepSeconds(0.15f);

        if (paid < 0)
        {
            Assert.NotEqual(rest, PositionOf(Unlock.buttons.btnBuy!));
            Host.StepSeconds(0.4f);
            Assert.Equal(rest.X, PositionOf(Unlock.buttons.btnBuy!).X, 2);
            // A refusal leaves everything as it was: balance, ownership, the pending interstitial
            // and the open popup.
            Assert.Equal(diamonds, Data.diamond);
            Assert.False(Biz.carVos[VanIndex].IsOwned);
            Assert.True(Data.needPopAd);
            Assert.True(Unlock.states.create);
            Assert.Equal(0, closed);
            return;
        }

        Host.StepSeconds(0.4f);
        Assert.Equal(diamonds - paid, Data.diamond);
        // The currency bar must follow the balance, not just the stored number.
        Assert.Equal((diamonds - paid).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Run.displayCurrency!.txtDiamond));
        AssertTakenAndSelected();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_car_priced_below_eleven_is_taken_with_one_press_for_nothing(int price)
    {
        StartInMenuWithScriptedAdverts();
        // With 3 diamonds a price of 5 could not be paid, so success shows that the price is not
        // asked for.
        Data.diamond = 3;
        Offer(Van(price));

        Unlock.OnUse();
        Host.StepSeconds(0.55f);

        Assert.Equal(3, Data.diamond);
        AssertTakenAndSelected();
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void A_free_car_is_given_for_a_watched_video()
    {
        StartInMenuWithScriptedAdverts();
        Offer(Van(1));

        Unlock.OnAd();
        // Gives the advert's answer a frame to arrive before the popup's closing is waited for.
        Host.Step();
        Host.StepSeconds(0.55f);

        Assert.Equal(1, Adverts.EventCount(VideoEvent));
        AssertTakenAndSelected();
    }

    [Fact]
    public void An_unwatched_video_shakes_the_button_and_gives_nothing()
    {
        StartInMenuWithScriptedAdverts();
        Adverts.WatchVideos = false;
        Offer(Van(1));
        var button = Unlock.buttons.btnFree!;
        // The popup has settled by now, so this is the place the shake must return to.
        var rest = PositionOf(button);

        Unlock.OnAd();
        Host.Step();
        Host.StepSeconds(0.15f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 2);
        Assert.True(Unlock.states.create);
        Assert.False(Biz.carVos[VanIndex].IsOwned);
        // Nothing was taken, so the interstitial stays due.
        Assert.True(Data.needPopAd);
        Assert.Equal(0, Adverts.EventCount(VideoEvent));
        Assert.Equal(0, closed);
    }

    [Fact]
    public void A_button_left_from_an_earlier_showing_stays_invisible_and_inert_with_its_old_price()
    {
        StartInMenuWithScriptedAdverts();
        Data.diamond = 5000;
        // A collected car brings up both the buy button and the discount badge, the two things the
        // next showing must not leave usable or visible.
        Offer(Van(1000, collected: true));
        Unlock.OnClose();
        Host.StepSeconds(0.6f);

        // Price 1 calls for the video button, so the buy button is left over: still in the scene,
        // but faded to 0 and locked.
        Offer(Van(1));
        var buy = Unlock.buttons.btnBuy!;
        Assert.Equal(0f, Orvo.Node_Color.GetFade(buy), 3);
        Assert.False(buy.IsInteractable());
        Assert.False(Unlock.nodeOff!.states.create);
        Assert.True(Unlock.buttons.btnFree!.IsInteractable());

        // A press where the buy button stood buys nothing.
        var at = buy.GameObject.GetComponent<GameEngine.UI.RectTransform>()!.ScreenRect.Center;
        // Down for one frame and up for the next makes a full press. With 5000 diamonds the old
        // price could be paid, so an unchanged balance means the button did not react.
        Runtime.Input.SetPointer(at, true);
        Host.Step();
        Runtime.Input.SetPointer(at, false);
        Host.Step();
        Assert.Equal(5000, Data.diamond);
        Assert.False(Biz.carVos[VanIndex].IsOwned);
    }

    [Fact]
    public void Closing_takes_nothing_and_runs_the_callback_once_the_popup_is_out()
    {
        StartInMenuWithScriptedAdverts();
        Data.diamond = 5000;
        Offer(Van(1000));

        Unlock.OnClose();
        // Part of the way out: the buttons are locked already, but the callback has to wait for
        // the end, at about 0.55 seconds.
        Host.StepSeconds(0.3f);
        Assert.Equal(0, closed);
        Assert.False(Unlock.buttons.btnBuy!.IsInteractable());
        Host.StepSeconds(0.25f);

        Assert.Equal(1, closed);
        Assert.False(Unlock.states.create);
        Assert.True(Data.needPopAd);
        Assert.Equal(5000, Data.diamond);
        Assert.False(Biz.carVos[VanIndex].IsOwned);
        Assert.Equal(0, Data.selCar);
    }

    [Fact]
    public void Every_showing_makes_its_own_still_model_on_the_stage_and_hiding_destroys_it()
    {
        StartInMenuWithScriptedAdverts();
        Offer(Van(1000));
        // Kept because the popup clears carObj on hiding, and the old model must be checked
        // afterwards.
        var first = Unlock.carObj!;
        Assert.Equal(Orvo.Application.Popups.OfferCarModel.UiLayer, first.Layer);
        // The whole tree is checked, because a child left on another layer would not match its
        // root.
        Assert.All(AllBelow(first.Transform), t => Assert.Equal(LayerNames.UILayer, t.GameObject.Layer));
        // With its Character component disabled the model is a still figure and not a driving car.
        Assert.False(first.GetComponent<Character>()!.Enabled);
        Assert.Contains(first.Transform, AllBelow(Unlock.element1!.Transform));
        Assert.Same(first.Transform, Unlock.carPosTran!.GameObject.GetComponent<GameEngine.UI.ModelStage>()!.Model);

        Unlock.OnClose();
        Host.StepSeconds(0.6f);
        Assert.Null(Unlock.carObj);
        Assert.True(first.IsDestroyed);

        Offer(Van(1000));
        Assert.NotNull(Unlock.carObj);
        // A second showing builds a new model, even for the same car.
        Assert.NotSame(first, Unlock.carObj);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_won_level_the_world_offers_the_car_and_the_interstitial_only_follows_a_refusal(bool take)
    {
        StartRunWithScriptedAdverts();
        Data.level = 2;
        Data.oldLv = 2;
        Data.isWin = true;
        Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
        Host.StepSeconds(1.3f);

        Assert.True(Unlock.states.create);
        Assert.Equal(VanIndex + 1, Unlock.item!.oid);
        // The finish screen waits until the offer has been answered.
        Assert.False(Run.screens.finish!.states.create);
        // Enough for the van, so that OnBuy cannot end in a refusal.
        Data.diamond = 1000;
        if (take)
        {
            Unlock.OnBuy();
        }
        else
        {
            Unlock.OnClose();
        }

        Host.StepSeconds(0.6f);
        Assert.True(Run.screens.finish!.states.create);
        // Taking the car clears needPopAd and spares the player the interstitial; a refusal leaves
        // it due.
        Assert.Equal(take ? 0 : 1, Adverts.InterstitialsShown);
        Assert.Equal(take, Biz.carVos[VanIndex].IsOwned);

        // The next run drives the car the offer left selected.
        BackToMenu();
        Services.StateMachine.ChangeState(Controller.State.GAME, 0);
        Host.Step();
        Assert.Equal(take ? VanIndex + 1 : 1, Car.carData!.oid);
    }

    /// <summary>
    /// Depth first, with the root itself as the first entry; a transform without children gives a
    /// list of one.
    /// </summary>
    private static List<Transform> AllBelow(Transform root)
    {
        var all = new List<Transform> { root };
        for (var i = 0; i < root.ChildCount; i++)
        {
            all.AddRange(AllBelow(root.GetChild(i)));
        }

        return all;
    }

    // Owned at level 1 exactly once, selected for the garage and the run, saved, the world's car rebuilt, no interstitial.
    private void AssertTakenAndSelected()
    {
        // Level 1 is the first owned level, so any other value would mean no taking or a double
        // one.
        Assert.Equal(1, Biz.carVos[VanIndex].level);
        Assert.Equal((VanIndex, VanIndex), (Data.selCar, Data.curSelCar));
        var saved = ReadSaveFile();
        Assert.Equal((1, VanIndex), (saved.carLvs![VanIndex], saved.selCar));
        Assert.Equal(1, Adverts.EventCount($"buyCar {VanIndex}"));
        Assert.Equal(VanIndex + 1, Car.carData!.oid);
        Assert.False(Data.needPopAd);
        // Holds once the popup has gone out, so callers must step its closing time before calling
        // this method.
        Assert.False(Unlock.states.create);
        Assert.Equal(1, closed);
    }
}
