using System.Globalization;
using Orvo.Application.Data;
using Vantrix;
using CarUnlockOffer = Orvo.Application.Popups.UnlockIndex;
using SuperCarOffer = Orvo.Application.Popups.SuperCar;

namespace Orvo.Application;

/// <summary>
/// The world: where a state change becomes visible. The run controller forwards every change
/// here, and the world shows and hides screens and popups, starts, revives, pauses and ends the
/// chase, sends the level events, decides on a revive after a loss, and leads a finished run
/// through the offers and an interstitial to the result screen. Screens the scene does not hold
/// are skipped.
/// </summary>
public class Environment : Node
{
    /// <summary>Game seconds between the car's destruction and the revive decision.</summary>
    public const float LossDecisionDelay = 0.5f;

    /// <summary>Game seconds between entering a revived run and placing the fresh car.</summary>
    public const float ReviveDelay = 0.1f;

    /// <summary>Revives a run may have: a loss with more already used finishes the run.</summary>
    public const int MaxRevives = 3;

    public RunController? controller;

    public VTXGameController? gameController;

    private PersistData Dao => Services.SaveData;

    private RunController.Screens? Screens => controller?.screens;

    private RunController.Popups? Popups => controller?.popups;

    /// <summary>Resets the run's data, shows the menu and lays out the field with the selected car.</summary>
    public virtual void OnMenu()
    {
        Engine.Time.TimeScale = 1;
        Dao.Reset();
        Screens?.menu?.Show(null);
        gameController?.OnMenu();
    }

    /// <summary>Starts a run, or continues a revived one; the chase starts once the HUD is in.</summary>
    public virtual void OnGame()
    {
        Engine.Time.TimeScale = 1;
        if (controller?.IsPause() == true)
        {
            return;
        }

        Services.Adverts.UmStartLevelEvent(Dao.GameData.level.ToString(CultureInfo.InvariantCulture));
        if (Services.StateMachine.p == Controller.State.REVIVE)
        {
            Animate().Delay(ReviveDelay).Call(() => gameController?.Revive());
        }
        else
        {
            Services.Missions.OnGame();
            Services.Progression.OnGameReset();
        }

        ShowThen(Screens?.game, () =>
        {
            gameController?.StartGame();
            Services.Adverts.hasInitIntAd = true;
        });
    }

    /// <summary>Ends the run and, a moment later, offers a revive, the mission reward, or the finish.</summary>
    public virtual void OnLose()
    {
        if (gameController is not { } chase || chase.isGameOver)
        {
            return;
        }

        chase.isGameOver = true;
        chase.gameState = VTXGameController.Over;
        Services.Adverts.UmFailLevelEvent(Dao.GameData.level.ToString(CultureInfo.InvariantCulture));
        Animate().Delay(LossDecisionDelay).Call(DecideAfterLoss);
    }

    /// <summary>Hides the HUD and shows the revive screen.</summary>
    public virtual void OnRevive()
    {
        Screens?.game?.Hide(null);
        Screens?.revive?.Show(null);
    }

    /// <summary>Books the run, clears the field, then the offers and an interstitial lead to the result screen.</summary>
    public virtual void OnFinish()
    {
        Services.Missions.OnFinish();
        var dao = Dao;
        dao.OnFinish();
        gameController?.OnFinish();
        var data = dao.GameData;
        var progression = Services.Progression;
        var offered = data.isWin && data.oldLv != 3 ? progression.GetPopCar() : null;
        var collecting = progression.curCollectCarVo;
        // The chance is drawn only when neither of the first two reasons holds.
        var letterPopupWanted = collecting?.oid != progression.curCollectCarVoBk?.oid
            || (offered is not null && offered == collecting)
            || Math.Probably(Engine.Random, 10);
        Screens?.game?.Hide(null);
        data.needPopAd = true;
        if (!data.isGoldLevel && data.colCarCount <= 40 && letterPopupWanted && Popups?.colLetter is { } letters)
        {
            Action next = () => OfferCarThenResult(offered);
            if (letters is Popups.ColLetter collection)
            {
                collection.Show(collecting, progression.curCollectCarVoBk, next);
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
        Screens?.finish?.Hide(null);
        if (Screens?.box is { } box)
        {
            box.Show(null);
        }
        else
        {
            Services.StateMachine.ChangeState(Controller.State.MENU, 0);
        }
    }

    /// <summary>Freezes the chase; during a run the pause popup comes up.</summary>
    public virtual void OnPause()
    {
        controller?.elements?.Pause();
        gameController?.isPaused = true;
        Engine.Time.TimeScale = 0;
        if (Services.StateMachine.state == Controller.State.GAME)
        {
            Popups?.pause?.Show(null);
        }
    }

    /// <summary>Lets the chase go on.</summary>
    public virtual void OnResume()
    {
        controller?.elements?.Resume();
        gameController?.isPaused = false;
        Engine.Time.TimeScale = 1;
    }

    /// <summary>Shows the super-car offer for the last car of the table; <paramref name="action"/> runs when it closes.</summary>
    public void ShowUseSuperCar(Action? action)
    {
        if (Popups?.superCar is SuperCarOffer offer)
        {
            offer.Show(Services.CarTable.SuperCar, action);
        }
        else
        {
            Popups?.superCar?.Show(action);
        }
    }

    private static void ShowThen(Screens.Screen? screen, Action then)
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
        var mission = Services.Missions.mission;
        var dao = Dao;
        if (dao.GameData.reviveCount < MaxRevives && mission?.state != Mission.State.COMPLETE)
        {
            dao.Revive();
            Services.StateMachine.ChangeState(Controller.State.REVIVE, 0);
        }
        else if (mission?.state == Mission.State.COMPLETE)
        {
            Popups?.mission?.Show(null);
        }
        else if (mission?.state == Mission.State.NORMAL)
        {
            Services.StateMachine.ChangeState(Controller.State.FINISH, 0);
        }
    }

    private void OfferCarThenResult(CarVo? offered)
    {
        if (offered is not null && Popups?.unlockIndex is { } offer)
        {
            Action afterOffer = () =>
            {
                if (Dao.GameData.needPopAd)
                {
                    Services.Adverts.ShowInterstitial(_ => ShowResult());
                }
                else
                {
                    ShowResult();
                }
            };
            if (offer is CarUnlockOffer carOffer)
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
        Screens?.game?.Hide(null);
        Screens?.finish?.Show(null);
    }
}
