/*
 * Shows the car offer popup in a game scene whose adverts are scripted, and checks which button it
 * offers, what it charges and what it leaves behind. The tests start a scene first; nearly all of
 * them then call Offer, which shows the popup with a callback counting into closed and waits for
 * it to come in. They call the popup's handlers directly and step the host, because refusals,
 * purchases and exits play out over later frames. The paths that end in ownership share
 * AssertTakenAndSelected, which reads that counter, the game data and the save file. One test
 * instead lets the state machine raise the offer after a won level, so closed plays no part in it.
 */
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.App;
using VantrixChase.Chase.Player;
using VantrixChase.Data;
using VantrixChase.Screens.Offers;
using VantrixChase.Tests.Ui;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Screens.Offers;

public sealed class UnlockOfferTests : OfferTest
{
    /// <summary>
    /// Position in Biz.Cars, counted from zero, while a car's Oid counts from one: index 1 goes
    /// with Oid 2, hence the VanIndex + 1 in the checks.
    /// </summary>
    private const int VanIndex = 1;
    /// <summary>
    /// Events are counted by their full text, so this must match the recorded name exactly or the
    /// counts read zero.
    /// </summary>
    private const string VideoEvent = "video popUnlockSkin";

    /// <summary>
    /// A count and not a flag, so that a callback run twice fails the test as well. xUnit builds a
    /// new instance for each case, so it starts at zero.
    /// </summary>
    private int closed;

    /// <summary>The van's row with the price and discount a test needs.</summary>
    private static CarState Van(int price, bool collected = false, int off = 10) =>
        new(new CarRow(VanIndex + 1, "02", 15.59f, 2.55f, 3, 1, 1.02f, price, 2, 3, "VAN", off), -1, collected);

    /// <summary>
    /// Needs a started scene. The 1.3 seconds let the entry finish, since callers read resting
    /// positions, fades and interactability straight afterwards.
    /// </summary>
    private void Offer(CarState car)
    {
        Unlock.Show(car, () => closed++);
        Host.StepSeconds(1.3f);
        Assert.True(Unlock.States.Create);
    }

    /// <summary>
    /// The cases sit on the borders: 1 alone means a video, 2 and 10 are both taken with the use
    /// button, and 11 has to be bought. Zero and a negative price also end at the use button.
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

        var buttons = Unlock.Buttons;
        // Comparing the whole filtered list with a single name catches a second visible button as
        // well as a missing one. For price 11 the list must be just "buy".
        var shown = new[] { ("free", buttons.FreeButton!), ("buy", buttons.BuyButton!), ("use", buttons.UseButton!) }
            .Where(b => b.Item2.States.Create).Select(b => b.Item1);
        Assert.Equal([expected], shown);
        var chosen = expected switch { "free" => buttons.FreeButton!, "buy" => buttons.BuyButton!, _ => buttons.UseButton! };
        Assert.True(chosen.IsInteractable());
        Assert.Equal(1f, chosen.GetFade(), 2);
        Assert.Equal(UnlockOffer.ActionPosition.Y + 200, PositionOf(chosen).Y, 1);
        Assert.True(buttons.Close!.States.Create);
        // Van defaults to 10 percent off, but the letters are not collected here, so no discount
        // may show.
        Assert.False(Unlock.Discount!.States.Create);
    }

    /// <summary>
    /// A paid value of -1 marks a refused purchase. The pairs 700 and 699, and 1000 and 999, test
    /// the exact price and one diamond too few.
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
        Data.Diamond = diamonds;
        Offer(Van(price, collected, off));
        // Multiplies before dividing because this is integer arithmetic: 1000 * 70 / 100 gives
        // 700, while 70 / 100 worked out first would give 0.
        var expectedPrice = collected ? price * (100 - off) / 100 : price;
        Assert.Equal(expectedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Unlock.Texts.Price));
        Assert.Equal(collected, Unlock.Discount!.States.Create);
        Assert.Equal(collected, Unlock.Texts.OldPrice!.States.Create);
        Assert.Equal(collected, Unlock.OffLine!.States.Create);
        if (collected)
        {
            Assert.Equal($"COST:{price}", Label(Unlock.Texts.OldPrice));
            Assert.Equal($"{off}%", Label(Unlock.Texts.Off));
            Assert.Equal("VAN", Label(Unlock.Texts.CarName));
        }

        // Taken before the press, so that a refusal can be seen to move the button away and bring
        // it back to the same place.
        var rest = PositionOf(Unlock.Buttons.BuyButton!);
        Unlock.OnBuy();
        Host.StepSeconds(0.15f);

        if (paid < 0)
        {
            // 0.15 seconds after the press the refused button is in mid-shake; 0.4 seconds later
            // it must be back, to two decimals.
            Assert.NotEqual(rest, PositionOf(Unlock.Buttons.BuyButton!));
            Host.StepSeconds(0.4f);
            Assert.Equal(rest.X, PositionOf(Unlock.Buttons.BuyButton!).X, 2);
            // A refusal leaves the balance, the ownership and NeedPopAd as they were and keeps the
            // popup open, so the callback has not run.
            Assert.Equal(diamonds, Data.Diamond);
            Assert.False(Biz.Cars[VanIndex].IsOwned);
            Assert.True(Data.NeedPopAd);
            Assert.True(Unlock.States.Create);
            Assert.Equal(0, closed);
            return;
        }

        // Brings the wait to 0.55 seconds since the press. The popup has to be gone by then, as
        // the callback only runs once it is out.
        Host.StepSeconds(0.4f);
        Assert.Equal(diamonds - paid, Data.Diamond);
        // The currency bar has its own label, so the new balance is checked there as well as in
        // the data.
        Assert.Equal((diamonds - paid).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(Run.DisplayCurrency!.DiamondLabel));
        AssertTakenAndSelected();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_car_priced_below_eleven_is_taken_with_one_press_for_nothing(int price)
    {
        StartInMenuWithScriptedAdverts();
        // Three diamonds are fewer than the price of 5, so taking the car with the balance
        // unchanged shows that the price is neither demanded nor charged.
        Data.Diamond = 3;
        Offer(Van(price));

        Unlock.OnUse();
        Host.StepSeconds(0.55f);

        Assert.Equal(3, Data.Diamond);
        AssertTakenAndSelected();
        Assert.Equal(0, Adverts.VideosShown);
    }

    [Fact]
    public void A_free_car_is_given_for_a_watched_video()
    {
        StartInMenuWithScriptedAdverts();
        Offer(Van(1));

        Unlock.OnAd();
        Host.Step();
        Host.StepSeconds(0.55f);

        // The watched video is counted under its own event, apart from the buyCar event that
        // AssertTakenAndSelected looks for.
        Assert.Equal(1, Adverts.EventCount(VideoEvent));
        AssertTakenAndSelected();
    }

    [Fact]
    public void An_unwatched_video_shakes_the_button_and_gives_nothing()
    {
        StartInMenuWithScriptedAdverts();
        // Has to be set before OnAd, as it decides how the coming video is answered.
        Adverts.WatchVideos = false;
        Offer(Van(1));
        var button = Unlock.Buttons.FreeButton!;
        var rest = PositionOf(button);

        Unlock.OnAd();
        Host.Step();
        Host.StepSeconds(0.15f);
        Assert.NotEqual(rest, PositionOf(button));
        Host.StepSeconds(0.4f);

        Assert.Equal(rest.X, PositionOf(button).X, 2);
        Assert.True(Unlock.States.Create);
        Assert.False(Biz.Cars[VanIndex].IsOwned);
        Assert.True(Data.NeedPopAd);
        // The event stands for a watched video, so an unwatched one must leave its count at zero.
        Assert.Equal(0, Adverts.EventCount(VideoEvent));
        Assert.Equal(0, closed);
    }

    [Fact]
    public void A_button_left_from_an_earlier_showing_stays_invisible_and_inert_with_its_old_price()
    {
        StartInMenuWithScriptedAdverts();
        Data.Diamond = 5000;
        // This showing leaves a buy button priced at 1000 less 10 percent, 900, which 5000
        // diamonds easily cover. A press that still worked in the next showing would therefore
        // show up as a purchase.
        Offer(Van(1000, collected: true));
        Unlock.OnClose();
        // Lets the first showing leave completely before the second begins on the same popup.
        Host.StepSeconds(0.6f);

        Offer(Van(1));
        var buy = Unlock.Buttons.BuyButton!;
        // The old button is judged by its fade and interactability, the two things that keep it
        // unseen and unpressable.
        Assert.Equal(0f, buy.GetFade(), 3);
        Assert.False(buy.IsInteractable());
        Assert.False(Unlock.Discount!.States.Create);
        Assert.True(Unlock.Buttons.FreeButton!.IsInteractable());

        // A press where the buy button stood buys nothing.
        var at = buy.GameObject.GetComponent<GameEngine.UI.RectTransform>()!.ScreenRect.Center;
        // Press and release each get a frame of their own, so that the input sees the pointer go
        // down and then up.
        Runtime.Input.SetPointer(at, true);
        Host.Step();
        Runtime.Input.SetPointer(at, false);
        Host.Step();
        Assert.Equal(5000, Data.Diamond);
        Assert.False(Biz.Cars[VanIndex].IsOwned);
    }

    [Fact]
    public void The_decoration_behind_the_car_turns_steadily_at_ten_degrees_a_second()
    {
        StartInMenuWithScriptedAdverts();
        Offer(Van(1000));
        var decoration = Unlock.Decoration!;
        // Three separate half-second turns are kept instead of one total, so a decoration that
        // speeds up or stalls fails even if its average is right.
        var turns = new List<float>();
        var last = decoration.GetRotationZ();
        for (var half = 0; half < 3; half++)
        {
            Host.StepSeconds(0.5f);
            var now = decoration.GetRotationZ();
            turns.Add(Turning.Forward(last, now));
            last = now;
        }

        // Half a second must turn it by half of the speed per second, give or take 0.2 degrees.
        Assert.All(turns, turn => Assert.Equal(OfferSteps.DecorationDegreesPerSecond / 2, turn, 0.2f));
    }

    [Fact]
    public void Closing_takes_nothing_and_runs_the_callback_once_the_popup_is_out()
    {
        StartInMenuWithScriptedAdverts();
        Data.Diamond = 5000;
        Offer(Van(1000));

        Unlock.OnClose();
        Host.StepSeconds(0.3f);
        // At 0.3 seconds the popup is still leaving: its button is already dead but the callback
        // has not run. At 0.55 seconds both the exit and the callback must be done.
        Assert.Equal(0, closed);
        Assert.False(Unlock.Buttons.BuyButton!.IsInteractable());
        Host.StepSeconds(0.25f);

        Assert.Equal(1, closed);
        Assert.False(Unlock.States.Create);
        Assert.True(Data.NeedPopAd);
        Assert.Equal(5000, Data.Diamond);
        Assert.False(Biz.Cars[VanIndex].IsOwned);
        Assert.Equal(0, Data.SelectedCar);
    }

    [Fact]
    public void Every_showing_makes_its_own_still_model_on_the_stage_and_hiding_destroys_it()
    {
        StartInMenuWithScriptedAdverts();
        // Counted before the offer, because the scene has colliders and bodies of its own. Equal
        // counts afterwards show that the model added none.
        var collidersBefore = Runtime.Physics.ColliderCount;
        var bodiesBefore = Runtime.Physics.Bodies.Count;
        Offer(Van(1000));
        var first = Unlock.CarObj!;
        Assert.Equal(OfferCarModel.UiLayer, first.Layer);
        Assert.All(AllBelow(first.Transform), t => Assert.Equal(LayerNames.UILayer, t.GameObject.Layer));
        Assert.False(first.GetComponent<PlayerCar>()!.Enabled);

        // A model on a screen is no part of the chase: no collider, no body, nothing run a frame.
        var behaviours = new List<Behaviour>();
        first.GetComponentsInChildren(behaviours);
        // Renderers are exempt because the model has to be drawn; any other behaviour found must
        // be inactive.
        Assert.All(behaviours, b => Assert.True(b is MeshRenderer || !b.IsActiveAndEnabled, $"{b.GetType().Name} on '{b.Name}' is live"));
        Assert.Equal(collidersBefore, Runtime.Physics.ColliderCount);
        Assert.Equal(bodiesBefore, Runtime.Physics.Bodies.Count);
        Assert.Contains(first.Transform, AllBelow(Unlock.Element1!.Transform));
        Assert.Same(first.Transform, Unlock.CarPositionTransform!.GameObject.GetComponent<GameEngine.UI.ModelStage>()!.Model);

        Unlock.OnClose();
        Host.StepSeconds(0.6f);
        // Both are checked because dropping the reference alone would leave the old model in the
        // scene.
        Assert.Null(Unlock.CarObj);
        Assert.True(first.IsDestroyed);

        Offer(Van(1000));
        Assert.NotNull(Unlock.CarObj);
        Assert.NotSame(first, Unlock.CarObj);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_won_level_the_world_offers_the_car_and_the_interstitial_only_follows_a_refusal(bool take)
    {
        StartRunWithScriptedAdverts();
        Data.Level = 2;
        Data.OldLevel = 2;
        // The outcome and level have to be in place before the change to Finish, where the world
        // decides whether to offer a car.
        Data.IsWin = true;
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        Host.StepSeconds(1.3f);

        Assert.True(Unlock.States.Create);
        Assert.Equal(VanIndex + 1, Unlock.Item!.Oid);
        // The result waits behind the offer and appears only after it is answered, whichever way.
        Assert.False(Run.Screens.Finish!.States.Create);
        Data.Diamond = 1000;
        if (take)
        {
            Unlock.OnBuy();
        }
        else
        {
            Unlock.OnClose();
        }

        Host.StepSeconds(0.6f);
        Assert.True(Run.Screens.Finish!.States.Create);
        // Taking the car spares the player the interstitial, while refusing it brings exactly one.
        Assert.Equal(take ? 0 : 1, Adverts.InterstitialsShown);
        Assert.Equal(take, Biz.Cars[VanIndex].IsOwned);

        // The next run drives the car the offer left selected.
        BackToMenu();
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Game, 0);
        Host.Step();
        Assert.Equal(take ? VanIndex + 1 : 1, Car.CarData!.Oid);
    }

    /// <summary>
    /// Walks depth first and includes the root itself, so layer checks cover the model's top object
    /// too. A transform without children gives a list of one.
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
        // Call it only after the popup has had time to leave and when Offer was used once, since
        // the last checks want the popup hidden and closed at exactly 1.
        Assert.Equal(1, Biz.Cars[VanIndex].Level);
        Assert.Equal((VanIndex, VanIndex), (Data.SelectedCar, Data.CurrentSelectedCar));
        // Read back from the file, so a purchase that only changed the data in memory fails here.
        var saved = ReadSaveFile();
        Assert.Equal((1, VanIndex), (saved.CarLevels![VanIndex], saved.SelectedCar));
        Assert.Equal(1, Adverts.EventCount($"buyCar {VanIndex}"));
        Assert.Equal(VanIndex + 1, Car.CarData!.Oid);
        Assert.False(Data.NeedPopAd);
        Assert.False(Unlock.States.Create);
        Assert.Equal(1, closed);
    }
}
