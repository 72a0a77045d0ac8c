using System.Globalization;
using System.Numerics;
using GameEngine;
using Orvo.Application;
using RunController = Orvo.Application.RunController;

namespace Vantrix;

/// <summary>
/// Runs one chase: it owns the player's car, the live pursuers, the run phase, the camera's follow
/// point and the joystick, and keeps the run's score and win, gold, letters, bomb and health display.
/// </summary>
public partial class VTXGameController : Behaviour
{
    /// <summary>Pursuers closer than this to the car when a bomb goes off explode.</summary>
    public const float BombRadius = 24f;

    public const int Idle = 0;
    public const int Running = 1;
    public const int Over = 2;
    public const int Won = 3;

    public RunController? controller;

    /// <summary>The camera rig's anchor; it follows the car.</summary>
    public Transform? cameraHolder;
    public RunElements? elements;
    public VTXSpawnAroundObject? genObj;
    [NonSerialized] public Character? playerObject;

    /// <summary>The camera's shake, played when the car is hurt.</summary>
    public Animation? cameraAnimation;

    /// <summary>An optional flat ground; while it is active the cars skip ground following.</summary>
    public Transform? groundObject;

    /// <summary>The layers every downward ray counts as ground.</summary>
    public LayerMask groundLayer;

    /// <summary>Joystick lock-out at the very first run, seconds.</summary>
    public float startDelay = 2;
    [NonSerialized] public bool isGameOver;
    [NonSerialized] public bool isPaused;
    public VirtualJoystick? joystick;

    /// <summary>Template of the shield effect copied onto each car.</summary>
    public Transform? transPsWudi;

    /// <summary>Template of the speed effect.</summary>
    public Transform? transPsSpeed;
    [NonSerialized] public float addtionSpeed;
    [NonSerialized] public float addtionSpeedByLv;
    [NonSerialized] public float addtionHpRateByLv;

    /// <summary>0 idle (menu), 1 running, 2 over (lost, or revive pending), 3 won.</summary>
    [NonSerialized] public int gameState;

    /// <summary>Every live pursuer, in order of start.</summary>
    [NonSerialized] public List<VTXCar> copLst = [];

    [NonSerialized] private readonly List<VTXCar> copsSnapshot = [];

    /// <summary>Shared by every pursuer: the player's car, taken by the first pursuer that starts while a run is on.</summary>
    [NonSerialized] public Transform? pursuerTarget;

    /// <summary>Shared by every walker: the player's car, taken by the first walker created while a run is on.</summary>
    [NonSerialized] public Transform? walkerTarget;

    private GameServices Services => GameServices.Of(Engine);

    private Orvo.Application.Data.PersistData Dao => Services.SaveData;

    private Orvo.Application.Screens.Game? Hud => controller?.screens.game as Orvo.Application.Screens.Game;

    /// <summary>Menu entry: the field cleared, idle, a fresh car, the spawner's level set-up.</summary>
    public void OnMenu()
    {
        Reset();
        gameState = Idle;
        SetPlayerData();
        if (genObj is not null)
        {
            genObj.isSpawning = false;
            genObj.OnMenu();
        }
    }

    /// <summary>The run starts (also when the HUD returns after a revive).</summary>
    public void StartGame()
    {
        ChangeScore(0);
        playerObject?.UpdateBuff();
        Hud?.InitHp(playerObject?.carData?.hp ?? 0);
        genObj?.isSpawning = true;
        Hud?.PlayReadyGo();
        Hud?.HideDangerOnStart();
        gameState = Running;
        isGameOver = false;
    }

    /// <summary>A fresh car at its start place; the run goes on 0.1 s later.</summary>
    public void Revive()
    {
        gameState = Over;
        isGameOver = false;
        SetPlayerData();
        playerObject?.UpdateBuff();
        Hud?.InitHp(playerObject?.carData?.hp ?? 0);
        var resume = Engine.Tweens.CreateSequence();
        resume.AppendInterval(0.1f);
        resume.AppendCallback(() =>
        {
            genObj?.isSpawning = true;
            gameState = Running;
        });
    }

    /// <summary>End of the run: spawning off, letter pickups gone, field cleared.</summary>
    public void OnFinish()
    {
        if (genObj is not null)
        {
            genObj.isSpawning = false;
            genObj.OnFinish();
        }

        Reset();
    }

    /// <summary>Replaces the car by the newly selected one.</summary>
    public void ChangeSkin()
    {
        DestroyCar();
        SetPlayerData();
    }

    /// <summary>Adds score and checks the win.</summary>
    public void ChangeScore(int changeValue)
    {
        var dao = Dao;
        var data = dao.GameData;
        dao.OnScore(changeValue);
        if (data.curScore > 50)
        {
            addtionSpeed = data.curScore / 500f;
        }

        Hud?.UpdateScore();
        Services.Missions.OnScore(changeValue);
        if (!data.isWin && data.curScore >= data.lvNeedScore && !isGameOver)
        {
            data.isWin = true;
            gameState = Won;
            isGameOver = true;
            Hud?.OnWin();
            playerObject?.OnWin();
            foreach (var cop in CopsSnapshot())
            {
                cop.Die();
            }

            Services.Adverts.UmFinishLevelEvent(data.oldLv.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Credits gold, doubled while the gold buff is active.</summary>
    public void AddGold(float num)
    {
        var amount = Dao.GameData.buffCoinLv <= 0 ? 1 : 2;
        Hud?.AddGold(num * amount);
        Services.Missions.OnCurrency(amount * (int)num);
    }

    /// <summary>Collects a letter; one the car being collected does not need becomes 20 gold.</summary>
    public void AddLetter(int letterIndex)
    {
        if (Services.Progression.AddLetter(letterIndex))
        {
            Hud?.AddLetter(letterIndex);
        }
        else
        {
            AddGold(20);
        }
    }

    /// <summary>Every pursuer closer than <see cref="BombRadius"/> to the car explodes.</summary>
    public void UseBomb()
    {
        if (playerObject is not { } car)
        {
            return;
        }

        var centre = car.Transform.Position;
        foreach (var cop in CopsSnapshot())
        {
            if (Vector3.Distance(cop.Transform.Position, centre) < BombRadius)
            {
                cop.Die();
            }
        }
    }

    public void UpdateHp(float hp, float hpMax)
    {
        if (hp < hpMax * 0.5f)
        {
            Hud?.ShowDanger();
        }
        else
        {
            Hud?.HideDanger();
        }

        Hud?.UpdateHp((int)hp);
    }

    public void AddNewCop(VTXCar cop) => copLst.Add(cop);

    /// <summary>Removes a pursuer; it counts as a kill while the car is alive.</summary>
    public void RemoveCop(VTXCar cop)
    {
        copLst.Remove(cop);
        if (playerObject is { } car && car.health > 0)
        {
            Services.Missions.OnKill(1);
        }
    }

    protected override void Wake()
    {
        Services.Chase = this;
        copLst = [];
    }

    protected override void Destroyed()
    {
        if (GameServices.Find(Runtime) is { } services && ReferenceEquals(services.Chase, this))
        {
            services.Chase = null;
        }
    }

    protected override void Frame()
    {
        if (gameState != Running)
        {
            return;
        }

        if (startDelay > 0)
        {
            startDelay -= Engine.Time.DeltaTime;
            return;
        }

        if (!isGameOver && playerObject is { } car && joystick is { } stick)
        {
            car.CharacterJostickMove(stick.Direction);
        }
    }

    /// <summary>The camera follows the car after every frame update, while the run is on.</summary>
    protected override void LateFrame()
    {
        if (gameState == Running && playerObject is { } car && cameraHolder is { } holder)
        {
            holder.Position = car.Transform.Position;
        }
    }

    /// <summary>Clears the field: every pool and every pursuer, silently.</summary>
    private void Reset()
    {
        elements?.Clear();
        foreach (var cop in CopsSnapshot())
        {
            cop.DieWithoutEff();
        }

        copLst.Clear();
    }

    /// <summary>Makes the selected car (or the one being tried) the player's car.</summary>
    private void SetPlayerData()
    {
        DestroyCar();
        var record = Services.Progression.carVos[Dao.GameData.curSelCar];
        var template = Engine.Resources.Load<GameObject>(CarResources.PathOf(record.item.prefabs))
            ?? throw new InvalidOperationException($"No car model '{CarResources.PathOf(record.item.prefabs)}'.");
        var copy = Engine.Scene.Instantiate(template);
        var car = copy.GetComponent<Character>() ?? throw new InvalidOperationException($"The car model '{template.Name}' has no player car behaviour.");
        playerObject = car;
        copy.Tag = CarResources.PlayerTag;
        car.SetData(record);
        genObj?.spawnAroundObject = copy.Transform;
        cameraHolder?.Position = copy.Transform.Position;
        copy.Transform.Position = copy.Transform.Position with { Z = -1 };
    }

    private void DestroyCar()
    {
        if (playerObject is { } car)
        {
            EngineObject.Destroy(car.GameObject);
        }

        playerObject = null;
    }

    // Removing a pursuer edits the list, so the walks go over a copy.
    private List<VTXCar> CopsSnapshot()
    {
        copsSnapshot.Clear();
        copsSnapshot.AddRange(copLst);
        return copsSnapshot;
    }
}
