using System.Numerics;
using GameEngine.Core;
using GameEngine.UI;
using VantrixChase.Cars;
using VantrixChase.Chase;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Offers;

/// <summary>
/// The car model an offer shows on its stage: a copy of the playable car that only stands there.
/// Like a garage page's, it keeps only its look (<see cref="ShownCarModel"/>): at a hundred times
/// its size a live trigger would overlap half the field every fixed step. It sits on the UI layer (which the world's
/// camera leaves out) at the marked spot of the stage, a hundred times its size (the stage is in
/// canvas units), turned to show its side and front. A model stage on the spot draws it in the
/// spot's rectangle, turned the same way.
/// </summary>
public static class OfferCarModel
{
    public const int UiLayer = LayerNames.UILayer;

    public const float ModelScale = 100;

    public static readonly Vector3 ModelAngles = new(25, 225, 20);

    /// <summary>Makes the model of <paramref name="prefabs"/> on <paramref name="stage"/> at <paramref name="spot"/>; null when there is no such model.</summary>
    public static GameObject? Make(EngineRuntime runtime, string prefabs, Node stage, Transform? spot)
    {
        var path = CarResources.PathOf(prefabs);
        if (runtime.Resources.Load<GameObject>(path) is not { } template)
        {
            // An offer without its model still works; the car table and the models have drifted apart.
            runtime.Log.Error($"No car model '{path}' for the offer.");
            return null;
        }

        var model = runtime.Scene.Instantiate(template);
        ShownCarModel.MakeInert(model);
        // The stage grows from scale 0, where no world position can be kept: the model hangs
        // under the spot, which is on the stage, and stands where the spot is.
        model.Transform.SetParent(spot ?? stage.Transform, keepWorld: false);
        model.Transform.LocalPosition = Vector3.Zero;
        SetLayer(model.Transform, UiLayer);
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.Transform.LocalEulerAngles = ModelAngles;
        if (spot?.GameObject.GetComponent<ModelStage>() is { } view)
        {
            // The stage draws the model in its own space, so the turn is the stage's to make.
            view.Model = model.Transform;
            view.ViewAngles = ModelAngles;
        }

        return model;
    }

    /// <summary>Destroys the model in <paramref name="model"/> and puts a new one in its place: none without a stage.</summary>
    public static void Replace(ref GameObject? model, EngineRuntime runtime, string prefabs, Node? stage, Transform? spot)
    {
        Destroy(model);
        model = stage is null ? null : Make(runtime, prefabs, stage, spot);
    }

    /// <summary>Destroys the model in <paramref name="model"/> and clears the field.</summary>
    public static void Clear(ref GameObject? model)
    {
        Destroy(model);
        model = null;
    }

    /// <summary>Really destroys the model; the field that held it should be cleared by the caller.</summary>
    public static void Destroy(GameObject? model)
    {
        if (EngineObject.IsAlive(model))
        {
            EngineObject.Destroy(model);
        }
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetLayer(transform.GetChild(i), layer);
        }
    }
}
