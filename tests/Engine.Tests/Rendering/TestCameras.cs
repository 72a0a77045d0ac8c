using GameEngine.Core;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Cameras for the visibility tests: the one named "Main Camera" carries the main camera's tag.</summary>
internal static class TestCameras
{
    public static Camera Make(EngineRuntime runtime, string name, LayerMask layers, float farClip = 120)
    {
        var cameraObject = runtime.Scene.CreateObject(name);
        cameraObject.Tag = name == "Main Camera" ? Camera.MainCameraTag : GameObject.Untagged;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = farClip;
        camera.CullingMask = layers;
        return camera;
    }
}
