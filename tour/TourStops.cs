using VantrixChase.App;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Garage;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Settings;

namespace Tour;

/// <summary>
/// Every screen and popup of the game, each reached from a fresh menu through the handlers its buttons
/// call (or, for the ends of a run, the state change the run itself makes), then left to settle.
/// </summary>
internal static class TourStops
{
    /// <summary>Long enough for every screen's entrance to finish.</summary>
    private const float Settle = 1.5f;

    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("menu", "Menu", 2, static s => s.Wait(Settle)),
        new("super-car-offer", "Super car offer (gold level menu)", 4, static s => s.Wait(Settle)),
        new("advert", "Rewarded advert stand-in (menu boost)", 2, static s =>
        {
            s.Wait(Settle);
            s.Menu.OnHp();
            s.Wait(Settle);
        }),
        new("settings", "Settings", 2, static s =>
        {
            s.Menu.OnMore();
            s.Wait(Settle);
        }),
        new("rating", "Rating dialog (settings)", 2, static s =>
        {
            s.Menu.OnMore();
            s.Wait(Settle);
            Screen<SettingsScreen>(s.Run.Screens.More).OnRate();
            s.Wait(Settle);
        }),
        new("garage", "Garage", 2, static s =>
        {
            s.Menu.OnSkin();
            s.Wait(Settle);
        }),
        new("ladder", "Level ladder (garage)", 2, static s =>
        {
            s.Menu.OnSkin();
            s.Wait(Settle);
            Screen<GarageScreen>(s.Run.Screens.Skin).OnContent();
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
        new("boxes", "Boxes", 2, static s =>
        {
            s.Data.KeyCount = 3;
            s.Services.StateMachine.ChangeState(AppStateMachine.AppState.Box, 0);
            s.Wait(Settle);
        }),
        new("run", "Run HUD", 2, static s =>
        {
            s.Play();
            s.Wait(6);
        }),
        new("pause", "Pause", 2, static s =>
        {
            s.Play();
            s.Wait(3);
            s.Run.Environment!.OnPause();
            s.Wait(0.5f);
        }),
        new("revive", "Revive", 2, static s =>
        {
            s.Play();
            s.Wait(3);
            s.Car.ChangeHealth(-100, true);
            s.Wait(RunFlow.LossDecisionDelay + Settle);
        }),
        new("mission-reward", "Mission reward", 2, static s =>
        {
            s.Play();
            s.Wait(2);
            s.Run.Popups.Mission!.Show(null);
            s.Wait(Settle);
        }),
        new("result-loss", "Result: loss", 2, static s => Finish(s, won: false)),
        new("result-win", "Result: win", 2, static s => Finish(s, won: true)),
        new("result-gold", "Result: gold level", 4, static s => Finish(s, won: true)),
    ];

    // The run ends as the game ends it, past the letters and car offer a won level may show first.
    private static void Finish(TourSession s, bool won)
    {
        s.Play();
        s.Wait(2);
        s.Data.OldLevel = s.Data.Level;
        s.Data.IsWin = won;
        s.Data.CurrentScore = won ? 60 : 23;
        s.Data.LevelAward = 40;
        s.Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        s.Wait(0.1f);
        if (s.Run.Popups.ColLetter is LetterPopup { States.Create: true } letters)
        {
            letters.OnClose();
            s.Wait(LetterPopup.ExitDelay + 0.1f);
        }

        if (s.Run.Popups.UnlockIndex is UnlockOffer { States.Create: true } offer)
        {
            offer.OnClose();
            s.Wait(0.6f);
        }

        s.Wait(Settle * 2);
    }

    private static T Screen<T>(object? screen) where T : class =>
        screen as T ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");
}
