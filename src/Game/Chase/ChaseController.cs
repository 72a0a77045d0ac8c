using System.Globalization;
using System.Numerics;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Input;
using VantrixChase.App;
using VantrixChase.Chase.Player;
using VantrixChase.Chase.Pursuers;
using VantrixChase.Chase.Spawning;
using VantrixChase.Controls;
using VantrixChase.Data;
using VantrixChase.Screens.Hud;

namespace VantrixChase.Chase;

/// <summary>
/// Runs one chase: it owns the player's car, the live pursuers, the run phase, the camera's follow
/// point and the joystick, and keeps the run's score and win, gold, letters, bomb and health display.
/// </summary>
public partial class ChaseController : Behaviour
{
    /// <summary>Pursuers closer than this to the car when a bomb goes off explode.</summary>
    public const float BombRadius = 24f;

    public const int Idle = 0;
    public const int Running = 1;
    public const int Over = 2;
    public const int Won = 3;

    public RunController? Controller;

    /// <summary>The camera rig's anchor; it follows the car.</summary>
    public Transform? CameraHolder;
    public ChasePools? Elements;
    public ChaseSpawner? GenObj;
    [NonSerialized] public PlayerCar? PlayerObject;

    /// <summary>The camera's shake, played when the car is hurt.</summary>
    public Animation? CameraAnimation;

    /// <summary>An optional flat ground; while it is active the cars skip ground following.</summary>
    public Transform? GroundObject;

    /// <summary>The layers every downward ray counts as ground.</summary>
    public LayerMask GroundLayer;

    /// <summary>Joystick lock-out at the very first run, seconds.</summary>
    public float StartDelay = 2;
    [NonSerialized] public bool IsGameOver;
    [NonSerialized] public bool IsPaused;
    public VirtualJoystick? Joystick;

    /// <summary>Template of the shield effect copied onto each car.</summary>
    public Transform? InvincibleParticlesTransform;

    /// <summary>Template of the speed effect.</summary>
    public Transform? SpeedParticlesTransform;
    [NonSerialized] public float AdditionSpeed;
    [NonSerialized] public float AdditionSpeedByLevel;
    [NonSerialized] public float AdditionHpRateByLevel;

    /// <summary>0 idle (menu), 1 running, 2 over (lost, or revive pending), 3 won.</summary>
    [NonSerialized] public int GameState;

    /// <summary>Every live pursuer, in order of start.</summary>
    [NonSerialized] public List<Pursuer> Pursuers = [];

    [NonSerialized] private readonly List<Pursuer> copsSnapshot = [];

    /// <summary>Shared by every pursuer: the player's car, taken by the first pursuer that starts while a run is on.</summary>
    [NonSerialized] public Transform? PursuerTarget;

    /// <summary>Shared by every walker: the player's car, taken by the first walker created while a run is on.</summary>
    [NonSerialized] public Transform? WalkerTarget;

    private GameServices Services => GameServices.Of(Engine);

    private SaveStore Dao => Services.SaveData;

    private HudScreen? Hud => Controller?.Screens.Game as HudScreen;

    /// <summary>Menu entry: the field cleared, idle, a fresh car, the spawner's level set-up.</summary>
    public void OnMenu()
    {
        Reset();
        GameState = Idle;
        SetPlayerData();
        if (GenObj is not null)
        {
            GenObj.IsSpawning = false;
            GenObj.OnMenu();
        }
    }

    /// <summary>The run starts (also when the HUD returns after a revive).</summary>
    public void StartGame()
    {
        // The level's copies are made ahead while the menu is up; what a quick player leaves unmade
        // is made on the copy worker, so no frame of the run copies it.
        Engine.Scene.MoveCopyOrdersToWorker();
        ChangeScore(0);
        PlayerObject?.UpdateBuff();
        Hud?.InitHp(PlayerObject?.CarData?.Hp ?? 0);
        GenObj?.IsSpawning = true;
        Hud?.PlayReadyGo();
        Hud?.HideDangerOnStart();
        GameState = Running;
        IsGameOver = false;
    }

    /// <summary>A fresh car at its start place; the run goes on 0.1 s later.</summary>
    public void Revive()
    {
        GameState = Over;
        IsGameOver = false;
        SetPlayerData();
        PlayerObject?.UpdateBuff();
        Hud?.InitHp(PlayerObject?.CarData?.Hp ?? 0);
        var resume = Engine.Tweens.CreateSequence();
        resume.AppendInterval(0.1f);
        resume.AppendCallback(() =>
        {
            GenObj?.IsSpawning = true;
            GameState = Running;
        });
    }

    /// <summary>End of the run: spawning off, letter pickups gone, field cleared.</summary>
    public void OnFinish()
    {
        if (GenObj is not null)
        {
            GenObj.IsSpawning = false;
            GenObj.OnFinish();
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
        if (data.CurrentScore > 50)
        {
            AdditionSpeed = data.CurrentScore / 500f;
        }

        Hud?.UpdateScore();
        Services.Missions.OnScore(changeValue);
        if (!data.IsWin && data.CurrentScore >= data.LevelNeedScore && !IsGameOver)
        {
            data.IsWin = true;
            GameState = Won;
            IsGameOver = true;
            Hud?.OnWin();
            PlayerObject?.OnWin();
            foreach (var cop in CopsSnapshot())
            {
                cop.Die();
            }

            Services.Adverts.UmFinishLevelEvent(data.OldLevel.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Credits gold, doubled while the gold buff is active.</summary>
    public void AddGold(float count)
    {
        var amount = Dao.GameData.BuffCoinLevel <= 0 ? 1 : 2;
        Hud?.AddGold(count * amount);
        Services.Missions.OnCurrency(amount * (int)count);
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
        if (PlayerObject is not { } car)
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

    public void AddNewCop(Pursuer cop) => Pursuers.Add(cop);

    /// <summary>Removes a pursuer; it counts as a kill while the car is alive.</summary>
    public void RemoveCop(Pursuer cop)
    {
        Pursuers.Remove(cop);
        if (PlayerObject is { } car && car.Health > 0)
        {
            Services.Missions.OnKill(1);
        }
    }

    protected override void Wake()
    {
        Services.Chase = this;
        Pursuers = [];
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
        if (GameState != Running)
        {
            return;
        }

        if (StartDelay > 0)
        {
            StartDelay -= Engine.Time.DeltaTime;
            return;
        }

        if (!IsGameOver && PlayerObject is { } car && Joystick is { } stick)
        {
            // The on-screen stick always points on the world; keys and a gamepad follow the player's mode.
            if (!stick.IsDragging && Services.Controls.Steering == SteeringMode.Relative)
            {
                car.TurnBy(stick.Horizontal);
            }
            else
            {
                car.CharacterJostickMove(stick.Direction);
            }
        }
    }

    /// <summary>The camera follows the car after every frame update, while the run is on and through the victory run.</summary>
    protected override void LateFrame()
    {
        if (GameState is Running or Won && PlayerObject is { } car && CameraHolder is { } holder)
        {
            holder.Position = car.Transform.Position;
        }
    }

    /// <summary>Clears the field: every pool and every pursuer, silently.</summary>
    private void Reset()
    {
        Elements?.Clear();
        foreach (var cop in CopsSnapshot())
        {
            cop.DieWithoutEffect();
        }

        Pursuers.Clear();
    }

    /// <summary>Makes the selected car (or the one being tried) the player's car.</summary>
    private void SetPlayerData()
    {
        DestroyCar();
        var record = Services.Progression.Cars[Dao.GameData.CurrentSelectedCar];
        var template = Engine.Resources.Load<GameObject>(CarResources.PathOf(record.Item.Prefabs))
            ?? throw new InvalidOperationException($"No car model '{CarResources.PathOf(record.Item.Prefabs)}'.");
        var copy = Engine.Scene.Instantiate(template);
        var car = copy.GetComponent<PlayerCar>() ?? throw new InvalidOperationException($"The car model '{template.Name}' has no player car behaviour.");
        PlayerObject = car;
        copy.Tag = CarResources.PlayerTag;
        car.SetData(record);
        GenObj?.SpawnAroundObject = copy.Transform;
        CameraHolder?.Position = copy.Transform.Position;
        copy.Transform.Position = copy.Transform.Position with { Z = -1 };
    }

    private void DestroyCar()
    {
        if (PlayerObject is { } car)
        {
            EngineObject.Destroy(car.GameObject);
        }

        PlayerObject = null;
    }

    // Removing a pursuer edits the list, so the walks go over a copy.
    private List<Pursuer> CopsSnapshot()
    {
        copsSnapshot.Clear();
        copsSnapshot.AddRange(Pursuers);
        return copsSnapshot;
    }
}
