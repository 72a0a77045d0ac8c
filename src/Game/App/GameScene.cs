using System.Numerics;
using GameEngine.Audio;
using GameEngine.Core;
using GameEngine.Effects;
using GameEngine.Input;
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.Audio;
using VantrixChase.Audio.Clips;
using VantrixChase.Cars;
using VantrixChase.Chase;
using VantrixChase.Chase.Effects;
using VantrixChase.Chase.Ground;
using VantrixChase.Chase.Levels;
using VantrixChase.Chase.Pickups;
using VantrixChase.Chase.Scenery;
using VantrixChase.Chase.Spawning;
using VantrixChase.Chase.Walkers;
using VantrixChase.Data;
using VantrixChase.Platform.Adverts;
using VantrixChase.Screens.Boxes;
using VantrixChase.Screens.Collection;
using VantrixChase.Screens.Currency;
using VantrixChase.Screens.Garage;
using VantrixChase.Screens.Hud;
using VantrixChase.Screens.Menu;
using VantrixChase.Screens.Missions;
using VantrixChase.Screens.Offers;
using VantrixChase.Screens.Pause;
using VantrixChase.Screens.Result;
using VantrixChase.Screens.Revive;
using VantrixChase.Screens.Settings;
using VantrixChase.Screens.Wheel;
using VantrixChase.Ui;

namespace VantrixChase.App;

/// <summary>
/// Builds the game scene: the run controller with the world and the chase's pools, the chase
/// controller with its spawner and stick, the camera rig, the endless ground, the HUD, the cars and
/// effects, the sounds, and the desktop's advert service.
/// </summary>
public static class GameScene
{
    /// <summary>The layer the ground is on; every downward ray of the chase looks for it. What goes on the other layers: <see cref="ChaseLayers"/>.</summary>
    public const int GroundLayer = 8;
    public const string GroundLayerName = "Ground";

    /// <summary>Where the camera sits above and behind the car, and the point ahead of the car it looks at.</summary>
    public static readonly Vector3 CameraOffset = new(0, 36, -22);
    public static readonly Vector3 CameraTarget = new(0, 0, 5);

    /// <summary>Side of the square ground plane that follows the camera; far larger than the view.</summary>
    public const float GroundSize = 400f;

    /// <summary>
    /// Loads what the game cannot start without, before a window opens: returns the one line that names
    /// what is missing or broken, or null when the game can start. The services keep what was loaded.
    /// </summary>
    public static string? CheckData(EngineRuntime runtime)
    {
        try
        {
            GameServices.For(runtime).CarTable.InitData();
            return null;
        }
        catch (CarTableException error)
        {
            return error.Message;
        }
    }

    /// <summary>Builds the scene with adverts the player watches.</summary>
    public static void Build(EngineRuntime runtime) => Build(runtime, new GameLaunch());

    public static void Build(EngineRuntime runtime, AdvertMode ads) => Build(runtime, new GameLaunch { Ads = ads });

    public static void Build(EngineRuntime runtime, GameLaunch launch)
    {
        var scene = runtime.Scene;
        runtime.Layers.SetName(GroundLayer, GroundLayerName);
        SpriteLibrary.Register(runtime.Resources);
        GroundThemes.Register(runtime.Resources);
        if (launch.PaintsGroundAhead)
        {
            GroundThemes.StartPainting();
        }

        LetterTemplates.Register(runtime.Resources);
        // Made once per engine; a scene load finds them running.
        var adverts = GameServices.For(runtime).Adverts;
        adverts.Adverts = new DesktopAdvertService(runtime, launch.Ads);
        adverts.Analytics = new AnalyticsLog(runtime);
        BuildInterfaceSounds(scene);
        BuildMusic(scene, GameServices.For(runtime).Music);

        var rig = BuildCameraRig(scene);
        var ground = BuildGround(scene, rig.Holder, launch.GroundTheme ?? 0);
        var hud = BuildHud(runtime);
        var chase = BuildChase(scene, runtime, rig, ground, launch.GroundTheme);
        // The plane is flat: cars keep their height and their bodies keep the drift of their turns.
        chase.GroundObject = ground.Transform;
        // The state machine starts, and the start-up draws its missions from the seeded random source,
        // just before the run controller wakes, after the world has taken its own draws.
        GameServices.Start(runtime);
        var runController = BuildRunController(scene, chase, hud.Hud);
        chase.Controller = runController;
        HudLayout.Wire(hud, chase, runController);
        BuildOverlays(runtime, runController);
        BuildRunEndScreens(runtime, runController);
        BuildRewardBoxes(runtime, runController);
        BuildWheel(runtime, runController);
        BuildCarOffers(runtime, runController);
        BuildMenu(runtime, runController);
        BuildCollectionScreens(runtime, runController);
        BuildGarage(runtime, runController);
        // Every screen is in: the run controller wakes with the canvases and top panels it adapts to the screen's shape.
        runController.CanvasScalers = ScreenFit.CanvasScalersOf(scene);
        runController.TopPanels = ScreenFit.TopPanelsOf(scene);
        runController.GameObject.SetActive(true);

        CarPrefabs.Register(runtime.Resources, CarModelNames(runtime));
        CarLogos.Register(runtime.Resources, CarModelNames(runtime));
        if (launch.StartRun)
        {
            scene.CreateObject("Auto Start").AddComponent<AutoStartRun>();
        }
    }

    // The services loaded the car table when they started.
    private static List<string> CarModelNames(EngineRuntime runtime)
    {
        var names = new List<string>();
        foreach (var car in GameServices.Of(runtime).CarTable.Cars)
        {
            names.Add(car.Prefabs);
        }

        return names;
    }

    private static (Transform Holder, Camera Camera, Animation Shake) BuildCameraRig(SceneGraph scene)
    {
        var holder = scene.CreateObject("Camera Rig").Transform;
        var cameraObject = holder.GameObject.CreateChild("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 400;
        camera.BackgroundColor = Color.FromHex("#8FC7E8");
        // Models shown on the screens' model stages sit on the UI layer and stay out of the world's view.
        camera.CullingMask = LayerMask.Everything.Without(LayerNames.UILayer);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LookAt(CameraTarget);
        var shake = cameraObject.AddComponent<Animation>();
        shake.AddClip(AnimationClip.CreateShake(CameraShake.ClipName, duration: 0.3f, strength: 0.4f));
        return (holder, camera, shake);
    }

    private static MeshRenderer BuildGround(SceneGraph scene, Transform follow, int theme)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = GroundLayer;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, GroundSize, GroundSize, 20, 20, Color.White).Build("Ground");
        renderer.Material = new Material(Color.White) { Name = "Ground", TextureName = GroundThemes.Get(theme).TextureName };
        ground.AddComponent<GroundPlane>();
        ground.AddComponent<GroundFollower>().Target = follow;
        return renderer;
    }

    private static HudLayout.Parts BuildHud(EngineRuntime runtime) => HudLayout.Build(runtime);

    private static ChaseController BuildChase(SceneGraph scene, EngineRuntime runtime, (Transform Holder, Camera Camera, Animation Shake) rig, MeshRenderer ground, int? floorTheme)
    {
        var host = scene.CreateObject("Game Controller");
        host.SetActive(false);
        var chase = host.AddComponent<ChaseController>();
        chase.CameraHolder = rig.Holder;
        chase.CameraAnimation = rig.Shake;
        chase.GroundLayer = runtime.Layers.GetMask(GroundLayerName);
        var spawner = host.CreateChild("Spawner").AddComponent<ChaseSpawner>();
        spawner.GameController = chase;
        spawner.FloorMeshRenderer = ground;
        spawner.Levels = LevelData.Build(floorTheme);
        chase.GenObj = spawner;
        chase.Joystick = host.CreateChild("Joystick").AddComponent<VirtualJoystick>();
        chase.InvincibleParticlesTransform = EffectTemplates.Shield().Transform;
        chase.SpeedParticlesTransform = EffectTemplates.Speed().Transform;
        host.SetActive(true);
        return chase;
    }

    /// <summary>The run controller with the world and the chase's pools; it starts the game when it wakes, once the screens are built.</summary>
    private static RunController BuildRunController(SceneGraph scene, ChaseController chase, HudScreen hud)
    {
        // Built inactive and woken once the whole scene is wired, as a loaded scene would be.
        var hub = scene.CreateObject("RunController");
        hub.SetActive(false);
        var elements = hub.AddComponent<ChasePools>();
        elements.CarHits = BuildPool(hub, "Hits", EffectTemplates.Hit());
        elements.CarExplosions = BuildPool(hub, "Explosions", EffectTemplates.Explosion());
        BuildPickupPools(hub, elements, chase);
        SceneryPools.Build(hub, elements);
        chase.Elements = elements;
        var world = hub.CreateChild("Environment").AddComponent<RunFlow>();
        world.Autocreate = true;
        world.GameController = chase;
        var runController = hub.AddComponent<RunController>();
        runController.Autocreate = true;
        runController.Environment = world;
        runController.Elements = elements;
        runController.Screens.Game = hud;
        world.Controller = runController;
        return runController;
    }

    /// <summary>What sits over every screen: the currency bar and the pause popup.</summary>
    private static void BuildOverlays(EngineRuntime runtime, RunController runController)
    {
        runController.DisplayCurrency = CurrencyBarLayout.Build(runtime);
        runController.Popups.Pause = PauseLayout.Build(runtime, runController);
    }

    /// <summary>The screens that end a run: the revive offer after a loss and the result of every run.</summary>
    private static void BuildRunEndScreens(EngineRuntime runtime, RunController runController)
    {
        runController.Screens.Revive = ReviveLayout.Build(runtime);
        runController.Screens.Finish = ResultScreenLayout.Build(runtime, runController);
    }

    /// <summary>The reward boxes that the result screen leads to.</summary>
    private static void BuildRewardBoxes(EngineRuntime runtime, RunController runController) =>
        runController.Screens.Box = BoxLayout.Build(runtime, runController);

    /// <summary>The lucky wheel, which the menu shows over itself.</summary>
    private static void BuildWheel(EngineRuntime runtime, RunController runController) =>
        runController.Screens.Wheel = WheelLayout.Build(runtime);

    /// <summary>The car offers: the car unlock after a run and the super car's loan in the menu.</summary>
    private static void BuildCarOffers(EngineRuntime runtime, RunController runController)
    {
        runController.Popups.UnlockIndex = UnlockOfferLayout.Build(runtime, runController);
        runController.Popups.SuperCar = SuperCarOfferLayout.Build(runtime);
    }

    /// <summary>The main menu with its mission card, and the reward popup of a completed mission.</summary>
    private static void BuildMenu(EngineRuntime runtime, RunController runController)
    {
        var menu = MenuLayout.Build(runtime, runController);
        runController.Screens.Menu = menu;
        runController.Popups.Mission = MissionRewardPopupLayout.Build(runtime, runController);
        // The wheel opens over the menu: a boost it gives shows taken there at once.
        if (runController.Screens.Wheel is WheelScreen wheel)
        {
            wheel.BoostGranted += menu.UpdateBuffState;
        }
    }

    /// <summary>The settings and collection screens opened from the menu, the letter popup after a run, and the cars' pictures they show.</summary>
    private static void BuildCollectionScreens(EngineRuntime runtime, RunController runController)
    {
        CarIcons.Register(runtime.Resources, CarModelNames(runtime));
        runController.Screens.More = SettingsScreenLayout.Build(runtime, runController);
        runController.Screens.CollectLayer = CollectionScreenLayout.Build(runtime, runController);
        runController.Popups.ColLetter = LetterPopupLayout.Build(runtime);
    }

    /// <summary>The garage, which the menu and the result screen open.</summary>
    private static void BuildGarage(EngineRuntime runtime, RunController runController) =>
        runController.Screens.Skin = GarageLayout.Build(runtime, runController);

    /// <summary>The pickups, rocks and letters with the effects they leave; each carries the pool of its effect.</summary>
    private static void BuildPickupPools(GameObject hub, ChasePools elements, ChaseController chase)
    {
        elements.CoinBursts = BuildPool(hub, "Coin Bursts", EffectTemplates.CashExplode());
        elements.PickupFlashes = BuildPool(hub, "Pickup Sparkles", EffectTemplates.Pickup());
        elements.RockHits = BuildPool(hub, "Rock Hits", EffectTemplates.RockHit());
        elements.ShieldPickups = BuildItemPool(hub, "Shields", PickupTemplates.Shield(elements.PickupFlashes), chase);
        elements.RepairPickups = BuildItemPool(hub, "Repairs", PickupTemplates.Repair(elements.PickupFlashes), chase);
        elements.SpeedPickups = BuildItemPool(hub, "Speed Bolts", PickupTemplates.Speed(elements.PickupFlashes), chase);
        elements.CoinPickups = BuildItemPool(hub, "Coins", PickupTemplates.Coin(elements.CoinBursts), chase);
        elements.BombPickups = BuildItemPool(hub, "Bombs", PickupTemplates.Bomb(elements.CoinBursts), chase);
        elements.ScorePickups = BuildItemPool(hub, "Score Stars", PickupTemplates.Score(elements.PickupFlashes), chase);
        elements.Rocks = BuildPool(hub, "Boulders", ObstacleTemplates.Boulder(elements.RockHits));
        elements.Boulders = BuildPool(hub, "Rocks", ObstacleTemplates.Breakable(elements.RockHits));
        elements.Walkers = BuildPool(hub, "Walkers", WalkerTemplates.Walker());
        // Letters are copied from their resources one per placement; this pool is only paused and resumed.
        elements.Letters = BuildPool(hub, "Letters", LetterTemplates.Build(0));
    }

    private static NodePool BuildItemPool(GameObject hub, string name, GameObject template, ChaseController chase)
    {
        template.GetComponent<Pickup>()!.GameController = chase;
        return BuildPool(hub, name, template);
    }

    private static NodePool BuildPool(GameObject hub, string name, GameObject template)
    {
        var pool = hub.CreateChild(name).AddComponent<NodePool>();
        pool.Reference = template;
        return pool;
    }

    /// <summary>The sounds every screen shares: a button press and coins arriving.</summary>
    private static void BuildInterfaceSounds(SceneGraph scene)
    {
        var holder = scene.CreateObject("UISound");
        holder.SetActive(false);
        var sounds = holder.AddComponent<UiSounds>();
        sounds.Button = holder.CreateChild("Button").AddComponent<AudioSource>();
        sounds.Button.Clip = SoundLibrary.Button;
        sounds.CoinIn = holder.CreateChild("CoinIn").AddComponent<AudioSource>();
        sounds.CoinIn.Clip = SoundLibrary.CoinIn;
        holder.SetActive(true);
    }

    /// <summary>The background music: one looping source that starts with the scene (or as soon as its clip is made) when the music switch is on.</summary>
    private static void BuildMusic(SceneGraph scene, MusicPlayer player)
    {
        var music = scene.CreateObject("Music");
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        var clip = SoundLibrary.MusicWhenMade;

        // The first frames do not wait for the music: it starts when its clip is made. The arrival is
        // built even when the clip is ready, so the scene's behaviours are the same on every launch.
        var arrival = music.AddComponent<MusicClipArrival>();
        arrival.Player = player;
        if (clip.IsCompletedSuccessfully)
        {
            source.Clip = clip.Result;
        }
        else
        {
            arrival.Clip = clip;
        }

        source.Loop = true;
        source.Volume = 0.45f;
        music.SetActive(true);
        player.Start(source);
    }
}
