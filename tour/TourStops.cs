/*
 * Lists the stops of the tour as data, each with a name, a caption, a starting level and a
 * delegate that drives a session from the menu to its screen. The delegates call the screens'
 * handlers or change the game's state, then wait so that the capture shows a settled picture.
 * Screen and Click turn a missing screen or button into an InvalidOperationException, which the
 * main program counts as a failed stop before going on. Finish is the shared path for the stops
 * that end a run.
 */
using GameEngine.Core;
using VantrixChase.App;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Garage;
using VantrixChase.Screens.Missions;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Settings;
using VantrixChase.Ui.Controls;

namespace Tour;

/// <summary>
/// Every screen and popup of the game, each reached from a fresh menu through the handlers its buttons
/// call (or, for the ends of a run, the state change the run itself makes), then left to settle.
/// </summary>
internal static class TourStops
{
    /// <summary>Long enough for every screen's entrance to finish.</summary>
    private const float Settle = 1.5f;

    /// <summary>
    /// The order here is the order of capture, and so sets the file numbers and the places on the
    /// contact sheet.
    /// </summary>
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("menu", "Menu", 2, static s => s.Wait(Settle)),
        new("super-car-offer", "Super car offer", 4, static s => s.Wait(Settle)) { OffersSuperCar = true },
        new("advert", "Rewarded advert", 2, static s =>
        {
            s.Wait(Settle);
            s.Menu.OnHp();
            s.Wait(Settle);
        }, AdvertMode.Interactive),
        new("settings", "Settings", 2, static s =>
        {
            s.Menu.OnMore();
            s.Wait(Settle);
        }),
        new("rating", "Rating dialog", 2, static s =>
        {
            s.Menu.OnMore();
            s.Wait(Settle);
            // Rating is reached from the settings screen, so that must be opened and settled
            // first.
            Screen<SettingsScreen>(s.Run.Screens.More).OnRate();
            s.Wait(Settle);
        }, AdvertMode.Interactive),
        new("controls", "Controls", 2, static s =>
        {
            s.Menu.OnMore();
            s.Wait(Settle);
            Click(Screen<SettingsScreen>(s.Run.Screens.More), "Controls");
            s.Wait(Settle);
        }),
        new("garage", "Garage", 2, static s =>
        {
            s.Menu.OnSkin();
            s.Wait(Settle);
        }),
        new("ladder", "Level ladder", 2, static s =>
        {
            s.Menu.OnSkin();
            s.Wait(Settle);
            // The levels button belongs to the garage and may be null; the throw then names what
            // is missing instead of failing on the click.
            var levels = Screen<GarageScreen>(s.Run.Screens.Skin).SkinLevelInfo ?? throw new InvalidOperationException("The garage has no levels button.");
            levels.PointerClick.Invoke();
            s.Wait(Settle);
        }),
        new("collection", "Collection", 2, static s =>
        {
            s.Menu.OnCol();
            s.Wait(Settle);
        }),
        new("letters", "Letter popup", 2, static s =>
        {
            var progression = s.Services.Progression;
            // Shown directly with the car now being collected, so no letter has to be picked up in
            // a run first.
            Screen<LetterPopup>(s.Run.Popups.ColLetter).Show(progression.CollectingCar, progression.CollectingCarBackup, null);
            s.Wait(Settle);
        }),
        new("unlock-offer", "Car unlock offer", 2, static s =>
        {
            var car = s.Services.Progression.CollectingCar ?? throw new InvalidOperationException("No car being collected.");
            Screen<UnlockOffer>(s.Run.Popups.UnlockIndex).Show(car, null);
            s.Wait(Settle);
        }),
        new("wheel", "Lucky wheel", 2, static s =>
        {
            s.Menu.OnWheel();
            s.Wait(Settle);
        }),
        new("boxes", "Reward boxes", 2, static s =>
        {
            // The keys must be in the save data before the state changes, so that the box screen
            // opens with three of them.
            s.Data.KeyCount = 3;
            s.Services.StateMachine.ChangeState(AppStateMachine.AppState.Box, 0);
            s.Wait(Settle);
        }),
        new("run", "Run", 2, static s =>
        {
            s.Play();
            s.Wait(6);
        }),
        new("chase", "Chase, 60 s in", 5, static s =>
        {
            s.Play();
            // Waiting alone could let the car be destroyed within the minute; KeepAlive steers in
            // a slow circle and tops up health before each frame.
            s.KeepAlive(60);
        }),
        new("pause", "Pause", 2, static s =>
        {
            s.Play();
            s.Wait(3);
            // Pauses through the world of the run, which exists only after Play.
            s.Run.Environment!.OnPause();
            s.Wait(0.5f);
        }),
        new("revive", "Revive", 2, static s =>
        {
            s.Play();
            s.Wait(3);
            s.Car.ChangeHealth(-100, true);
            // The loss is decided only after a delay, so the wait covers that delay and then the
            // entrance of the revive screen.
            s.Wait(RunFlow.LossDecisionDelay + Settle);
        }),
        new("victory", "Victory", 2, static s =>
        {
            s.Play();
            s.Wait(2);
            // Puts the target one point above the present score: at 12 it becomes 13, so the next
            // point reaches it.
            s.Data.LevelNeedScore = s.Data.CurrentScore + 1;
            // Returns as soon as the run stops being under way, and throws if that has not
            // happened within 8 s.
            s.KeepAlive(8, untilWon: true);
            s.Wait(1);
        }),
        new("mission-reward", "Mission reward", 2, static s =>
        {
            s.Play();
            s.Wait(2);
            s.Run.Popups.Mission!.Show(null);
            // The popup names its own settling time; the extra 0.2 s puts the capture just past
            // it.
            s.Wait(MissionRewardPopup.SettledSeconds + 0.2f);
        }),
        new("interstitial", "Advert after a win", 2, static s => Finish(s, won: true), AdvertMode.Interactive),
        new("result-loss", "Result: loss", 2, static s => Finish(s, won: false)),
        // Only from level 3 on may a loss offer the diamond video in place of the garage.
        new("result-loss-video", "Result: loss from level 3", 5, static s => Finish(s, won: false)),
        new("result-win", "Result: win", 2, static s => Finish(s, won: true)),
        new("result-gold", "Result: gold level", 4, static s => Finish(s, won: true)),
    ];

    // The run ends as the game ends it, past the letters and car offer a won level may show first.
    private static void Finish(TourSession s, bool won)
    {
        // A real run is started first, so the result follows from a running game and not straight
        // from the menu.
        s.Play();
        s.Wait(2);
        s.Data.OldLevel = s.Data.Level;
        s.Data.IsWin = won;
        // The outcome, score and award are written before the state change, so they are in place
        // when the finish state begins.
        s.Data.CurrentScore = won ? 60 : 23;
        s.Data.LevelAward = 40;
        s.Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        // Gives a popup time to open; without it the check below could find nothing and leave the
        // popup covering the result.
        s.Wait(0.1f);
        // Matches only a popup that exists and is up, so a run end without letters passes straight
        // on.
        if (s.Run.Popups.ColLetter is LetterPopup { States.Create: true } letters)
        {
            letters.OnClose();
            s.Wait(LetterPopup.ExitDelay + 0.1f);
        }

        // Checked after the letters have closed, since the offer may come up only then.
        if (s.Run.Popups.UnlockIndex is UnlockOffer { States.Create: true } offer)
        {
            offer.OnClose();
            s.Wait(0.6f);
        }

        // Twice the usual 1.5 s, so 3 s for the result to finish. With interactive adverts nothing
        // here answers one, so it is still up for the capture.
        s.Wait(Settle * 2);
    }

    // Clicks the button of that name on the screen, as the pointer's click would.
    private static void Click(Component screen, string name)
    {
        // Searches the screen's children and takes the first exact name match, case included;
        // names are those of the game objects, not the translated labels.
        var buttons = new List<GameButton>();
        screen.GameObject.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.GameObject.Name == name)
            {
                button.PointerClick.Invoke();
                return;
            }
        }

        throw new InvalidOperationException($"No button '{name}' on {screen.GameObject.Name}.");
    }

    /// <summary>
    /// The cast gives null both for an empty slot and for a screen of another type, so both end in
    /// the same error naming the expected type.
    /// </summary>
    private static T Screen<T>(object? screen) where T : class =>
        screen as T ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
}
