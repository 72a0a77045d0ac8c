using System.Globalization;
using VantrixChase.Chase;
using VantrixChase.Data;
using VantrixChase.Progression;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Offers;
using VantrixChase.Ui;
using VantrixChase.Ui.Layers;

namespace VantrixChase.App;

/// <summary>
/// The world: where a state change becomes visible. The run controller forwards every change
/// here, and the world shows and hides screens and popups, starts, revives, pauses and ends the
/// chase, sends the level events, decides on a revive after a loss, and leads a finished run
/// through the offers and an interstitial to the result screen. Screens the scene does not hold
/// are skipped.
/// </summary>
public class RunFlow : Node
{
    /// <summary>Game seconds between the car's destruction and the revive decision.</summary>
    public const float LossDecisionDelay = 0.5f;

    /// <summary>Game seconds between entering a revived run and placing the fresh car.</summary>
    public const float ReviveDelay = 0.1f;

    /// <summary>Revives a run may have: a loss with more already used finishes the run.</summary>
    public const int MaxRevives = 3;

    public RunController? Controller;

    public ChaseController? GameController;

    private SaveStore Dao => Services.SaveData;

    private RunController.ScreenSet? Screens => Controller?.Screens;

    private RunController.PopupSet? Popups => Controller?.Popups;

    /// <summary>Resets the run's data, shows the menu and lays out the field with the selected car.</summary>
    public virtual void OnMenu()
    {
        Engine.Time.TimeScale = 1;
        Dao.Reset();
        Screens?.Menu?.Show(null);
        GameController?.OnMenu();

        // The last run's field is gone: what it took can go back to the system.
        Engine.Application.RequestMemoryRelease();
    }

    /// <summary>Starts a run, or continues a revived one; the chase starts once the HUD is in.</summary>
    public virtual void OnGame()
    {
        Engine.Time.TimeScale = 1;
        if (Controller?.IsPause() == true)
        {
            return;
        }

        Services.Adverts.UmStartLevelEvent(Dao.GameData.Level.ToString(CultureInfo.InvariantCulture));
        if (Services.StateMachine.PreviousState == AppStateMachine.AppState.Revive)
        {
            Animate().Delay(ReviveDelay).Call(() => GameController?.Revive());
        }
        else
        {
            Services.Missions.OnGame();
            Services.Progression.OnGameReset();
        }

        ShowThen(Screens?.Game, () =>
        {
            GameController?.StartGame();
            Services.Adverts.HasInitIntAd = true;
        });
    }

    /// <summary>Ends the run and, a moment later, offers a revive, the mission reward, or the finish.</summary>
    public virtual void OnLose()
    {
        if (GameController is not { } chase || chase.IsGameOver)
        {
            return;
        }

        chase.IsGameOver = true;
        chase.GameState = ChaseController.Over;
        Services.Adverts.UmFailLevelEvent(Dao.GameData.Level.ToString(CultureInfo.InvariantCulture));
        Animate().Delay(LossDecisionDelay).Call(DecideAfterLoss);
    }

    /// <summary>Hides the HUD and shows the revive screen.</summary>
    public virtual void OnRevive()
    {
        Screens?.Game?.Hide(null);
        Screens?.Revive?.Show(null);
    }

    /// <summary>Books the run, clears the field, then the offers and an interstitial lead to the result screen.</summary>
    public virtual void OnFinish()
    {
        Services.Missions.OnFinish();
        var dao = Dao;
        dao.OnFinish();
        GameController?.OnFinish();
        var data = dao.GameData;
        var progression = Services.Progression;
        var offered = data.IsWin && data.OldLevel != 3 ? progression.GetPopCar() : null;
        var collecting = progression.CollectingCar;
        // The chance is drawn only when neither of the first two reasons holds.
        var letterPopupWanted = collecting?.Oid != progression.CollectingCarBackup?.Oid
            || (offered is not null && offered == collecting)
            || RandomDraws.Probably(Engine.Random, 10);
        Screens?.Game?.Hide(null);
        data.NeedPopAd = true;
        if (!data.IsGoldLevel && data.ColCarCount <= 40 && letterPopupWanted && Popups?.ColLetter is { } letters)
        {
            Action next = () => OfferCarThenResult(offered);
            if (letters is LetterPopup collection)
            {
                collection.Show(collecting, progression.CollectingCarBackup, next);
            }
            else
            {
                letters.Show(next);
            }
        }
        else
        {
            OfferCarThenResult(offered);
        }
    }

    /// <summary>
    /// Hides the result screen and shows the reward boxes. A scene built without the boxes goes on
    /// to the menu, where leaving them would lead, rather than stay in a state with nothing on screen.
    /// </summary>
    public virtual void OnBox()
    {
        Screens?.Finish?.Hide(null);
        if (Screens?.Box is { } box)
        {
            box.Show(null);
        }
        else
        {
            Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
        }
    }

    /// <summary>Freezes the chase; during a run the pause popup comes up.</summary>
    public virtual void OnPause()
    {
        Controller?.Elements?.Pause();
        GameController?.IsPaused = true;
        Engine.Time.TimeScale = 0;
        if (Services.StateMachine.CurrentState == AppStateMachine.AppState.Game)
        {
            Popups?.Pause?.Show(null);
        }
    }

    /// <summary>Lets the chase go on.</summary>
    public virtual void OnResume()
    {
        Controller?.Elements?.Resume();
        GameController?.IsPaused = false;
        Engine.Time.TimeScale = 1;
    }

    /// <summary>Ends the run from the pause popup: booked as an unrevived loss books it, then back to the menu.</summary>
    public virtual void OnLeaveRun()
    {
        if (Services.StateMachine.CurrentState != AppStateMachine.AppState.Game || !BookUnfinishedRun())
        {
            return;
        }

        Screens?.Game?.Hide(null);
        Services.StateMachine.ChangeState(AppStateMachine.AppState.Menu, 0);
    }

    /// <summary>
    /// Books a run still under way (driving, or lost and offered a revive) as the finish books it:
    /// the best score and kills, a won level, the missions, and the gold it credited, all saved.
    /// False when no run was under way.
    /// </summary>
    public virtual bool BookUnfinishedRun()
    {
        var state = Services.StateMachine.CurrentState;
        if (state is not (AppStateMachine.AppState.Game or AppStateMachine.AppState.Revive) || GameController is not { } chase)
        {
            return false;
        }

        if (!chase.IsGameOver)
        {
            chase.IsGameOver = true;
            chase.GameState = ChaseController.Over;
            Services.Adverts.UmFailLevelEvent(Dao.GameData.Level.ToString(CultureInfo.InvariantCulture));
        }

        Services.Missions.OnFinish();
        Dao.OnFinish();
        chase.OnFinish();
        return true;
    }

    /// <summary>Shows the super-car offer for the last car of the table; <paramref name="action"/> runs when it closes.</summary>
    public void ShowUseSuperCar(Action? action)
    {
        if (Popups?.SuperCar is SuperCarOffer offer)
        {
            offer.Show(Services.CarTable.SuperCar, action);
        }
        else
        {
            Popups?.SuperCar?.Show(action);
        }
    }

    private static void ShowThen(Screen? screen, Action then)
    {
        if (screen is null)
        {
            then();
        }
        else
        {
            screen.Show(then);
        }
    }

    private void DecideAfterLoss()
    {
        var mission = Services.Missions.Mission;
        var dao = Dao;
        if (dao.GameData.ReviveCount < MaxRevives && mission?.State != Mission.MissionState.Complete)
        {
            dao.Revive();
            Services.StateMachine.ChangeState(AppStateMachine.AppState.Revive, 0);
        }
        else if (mission?.State == Mission.MissionState.Complete)
        {
            Popups?.Mission?.Show(null);
        }
        else if (mission?.State == Mission.MissionState.Normal)
        {
            Services.StateMachine.ChangeState(AppStateMachine.AppState.Finish, 0);
        }
    }

    private void OfferCarThenResult(CarState? offered)
    {
        if (offered is not null && Popups?.UnlockIndex is { } offer)
        {
            Action afterOffer = () =>
            {
                if (Dao.GameData.NeedPopAd)
                {
                    Services.Adverts.ShowInterstitial(_ => ShowResult());
                }
                else
                {
                    ShowResult();
                }
            };
            if (offer is UnlockOffer carOffer)
            {
                carOffer.Show(offered, afterOffer);
            }
            else
            {
                offer.Show(afterOffer);
            }

            return;
        }

        Services.Adverts.ShowInterstitial(_ => ShowResult());
    }

    private void ShowResult()
    {
        Screens?.Game?.Hide(null);
        Screens?.Finish?.Show(null);
    }
}
