using System.Numerics;
using GameEngine;
using Orvo.Application;

namespace Vantrix.SceneSetup;

/// <summary>Builds the game scene: the camera rig, the ground and what stands on it.</summary>
public static class GameScene
{
    public static readonly Color GroundColor = Color.FromHex("#5E9E4A");
    public static readonly Color BoxColor = Color.FromHex("#D9482B");

    /// <summary>Builds the scene with adverts the player watches.</summary>
    public static void Build(EngineRuntime runtime) => Build(runtime, AdvertMode.Interactive);

    /// <summary>Builds the scene; <paramref name="ads"/> says how the desktop's advert service answers.</summary>
    public static void Build(EngineRuntime runtime, AdvertMode ads)
    {
        var scene = runtime.Scene;
        SpriteLibrary.Register(runtime.Resources);
        DesktopAdvertService.Install(runtime, ads);
        BuildInterfaceSounds(scene);
        BuildRunController(scene);
        BuildMusic(scene);
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.BackgroundColor = Color.FromHex("#8FC7E8");
        cameraObject.Transform.Position = new Vector3(0, 14, -12);
        cameraObject.Transform.LookAt(new Vector3(0, 0, 6));

        var ground = scene.CreateObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Meshes.Plane;
        groundRenderer.Material = new Material(GroundColor);
        ground.Transform.LocalScale = new Vector3(6, 1, 6);

        Vector3[] boxes = [new(-3, 0.5f, 4), new(2.5f, 0.5f, 8), new(0, 0.75f, 0)];
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = scene.CreateObject($"Box {i}");
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Cube;
            renderer.Material = new Material(BoxColor);
            box.Transform.Position = boxes[i];
            box.Transform.LocalScale = new Vector3(1.5f, 1 + (i * 0.5f), 1.5f);
            box.Transform.LocalEulerAngles = new Vector3(0, i * 25, 0);
        }
    }

    /// <summary>The sounds every screen shares: a button press and coins arriving.</summary>
    private static void BuildInterfaceSounds(SceneGraph scene)
    {
        var holder = scene.CreateObject("UISound");
        holder.SetActive(false);
        var sounds = holder.AddComponent<Orvo.Audio.UISound>();
        sounds.button = holder.CreateChild("Button").AddComponent<AudioSource>();
        sounds.button.Clip = SoundLibrary.Button;
        sounds.coinIn = holder.CreateChild("CoinIn").AddComponent<AudioSource>();
        sounds.coinIn.Clip = SoundLibrary.CoinIn;
        holder.SetActive(true);
    }

    /// <summary>The background music: one looping source that starts with the scene.</summary>
    private static void BuildMusic(SceneGraph scene)
    {
        var music = scene.CreateObject("Music");
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.Music;
        source.Loop = true;
        source.PlayOnAwake = true;
        source.Volume = 0.45f;
        music.SetActive(true);
    }

    /// <summary>The run controller with the world and the chase's pools; it starts the game when it wakes.</summary>
    private static void BuildRunController(SceneGraph scene)
    {
        // Built inactive and woken once wired, as a loaded scene would be.
        var hub = scene.CreateObject("RunController");
        hub.SetActive(false);
        var elements = hub.AddComponent<RunElements>();
        var world = hub.CreateChild("Environment").AddComponent<Orvo.Application.Environment>();
        world.autocreate = true;
        var runController = hub.AddComponent<RunController>();
        runController.autocreate = true;
        runController.environment = world;
        runController.elements = elements;
        world.controller = runController;
        hub.SetActive(true);
    }
}
