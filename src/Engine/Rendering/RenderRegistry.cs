namespace GameEngine;

/// <summary>
/// The live renderers and cameras of one engine. Once a frame it works out which renderers a
/// camera can see and tells their objects when that changes; hosts read it to draw.
/// </summary>
public sealed class RenderRegistry
{
    private readonly EngineRuntime runtime;
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Behaviour> receivers = [];
    private Renderer[] snapshot = new Renderer[64];

    internal RenderRegistry(EngineRuntime runtime) => this.runtime = runtime;

    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The live camera tagged "MainCamera", else the first live camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Renderer renderer) => renderers.Add(renderer);

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Renderer renderer)
    {
        renderers.Remove(renderer);
        if (renderer.IsVisible)
        {
            renderer.IsVisible = false;
            Notify(renderer, visible: false);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void UpdateVisibility()
    {
        var aspect = runtime.Screen.Aspect;
        if (snapshot.Length < renderers.Count)
        {
            snapshot = new Renderer[Math.Max(renderers.Count, snapshot.Length * 2)];
        }

        // A visibility hook may hide or destroy objects, so walk a copy of the list.
        var count = renderers.Count;
        renderers.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var renderer = snapshot[i];
            if (!renderer.IsLive)
            {
                continue;
            }

            var bounds = renderer.WorldBounds;
            var radius = bounds.Extents.Length();
            var visible = false;
            var layer = renderer.GameObject.Layer;
            for (var c = 0; c < cameras.Count && !visible; c++)
            {
                visible = cameras[c].Draws(layer) && cameras[c].CanSee(bounds.Center, radius, aspect);
            }

            if (visible != renderer.IsVisible)
            {
                renderer.IsVisible = visible;
                Notify(renderer, visible);
            }
        }

        Array.Clear(snapshot, 0, count);
    }

    private void Notify(Renderer renderer, bool visible)
    {
        receivers.Clear();
        renderer.GameObject.GetComponents(receivers);
        foreach (var receiver in receivers)
        {
            if (receiver.IsLive || receiver == renderer)
            {
                if (visible)
                {
                    runtime.RunHook(receiver, static b => b.BecameVisible());
                }
                else
                {
                    runtime.RunHook(receiver, static b => b.BecameInvisible());
                }
            }
        }

        receivers.Clear();
    }
}
