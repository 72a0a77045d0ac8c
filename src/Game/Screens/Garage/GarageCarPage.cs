using System.Numerics;
using GameEngine.Core;
using GameEngine.UI;
using VantrixChase.Cars;
using VantrixChase.Chase;
using VantrixChase.Data;
using VantrixChase.Ui;
using VantrixChase.Ui.Controls;

namespace VantrixChase.Screens.Garage;

/// <summary>
/// One car's page in the garage strip: the car's 3D model on a model stage, a lock over cars not
/// owned, and the car's state for the action buttons. The model is loaded the first time the page
/// is near the current one and kept; it is made inert so it never drives, sounds or collides.
/// </summary>
public class GarageCarPage : GameButton
{
    /// <summary>Levels below its unlock level from which a car may be tried.</summary>
    public const int TryLevels = 5;

    /// <summary>How the model sits in its stage: a hundred times the car's size, turned to show its front, side and top.</summary>
    public static readonly Vector3 ModelScale = new(100, 100, 100);
    public static readonly Vector3 ModelAngles = new(27, 225, 24);

    public const float ScaleSeconds = 0.1f;

    [NonSerialized] public CarState? Car;
    [NonSerialized] public bool HasInit;
    public Node? Element;
    [NonSerialized] public GameObject? CarObj;
    [NonSerialized] public bool HasUnlock;
    public Transform? CarPositionTransform;
    public Node? Lock;

    /// <summary>0 locked far from its level, 1 for sale, 2 locked but may be tried, 3 owned.</summary>
    [NonSerialized] public int State;

    private int PlayerLevel => Services.SaveData.GameData.Level;

    public virtual void InitData(CarState car)
    {
        Car = car;
        HasUnlock = car.Level > 0;
    }

    /// <summary>Loads the car's model once, on the first call.</summary>
    public virtual void InitSkin()
    {
        if (HasInit || Car is not { } car)
        {
            return;
        }

        var template = Engine.Resources.Load<GameObject>(CarResources.PathOf(car.Item.Prefabs));
        if (template is not null)
        {
            HasInit = true;
            var model = Engine.Scene.Instantiate(template);
            ShownCarModel.MakeInert(model);
            var holder = Element?.Transform ?? Transform;
            model.Transform.SetParent(holder, keepWorld: false);
            if (CarPositionTransform is not null)
            {
                model.Transform.Position = CarPositionTransform.Position;
            }

            SetLayer(model.Transform, LayerNames.UILayer);
            model.Transform.LocalScale = ModelScale;
            model.Transform.LocalEulerAngles = ModelAngles;
            CarObj = model;
            if (holder.GameObject.GetComponent<ModelStage>() is { } stage)
            {
                stage.Model = holder;
            }
        }

        HasUnlock = car.Level > 0;
        OnUpdateData();
        if (HasUnlock)
        {
            Lock?.Destroy(true);
        }
        else
        {
            Lock?.Create(true);
        }
    }

    /// <summary>Re-reads the car: owned, for sale, close enough to try, or locked.</summary>
    public virtual void OnUpdateData()
    {
        if (Car is not { } car)
        {
            return;
        }

        HasUnlock = car.Level > 0;
        if (HasUnlock)
        {
            State = 3;
            Lock?.Destroy(true);
            return;
        }

        Lock?.Create(true);
        var level = PlayerLevel;
        var unlockLevel = car.Item.UnlockLevel;
        State = level >= unlockLevel ? 1 : level <= unlockLevel - TryLevels ? 0 : 2;
    }

    /// <summary>The car is now owned at level 1.</summary>
    public virtual void Unlock()
    {
        if (Car is null)
        {
            return;
        }

        Car.Level = 1;
        HasUnlock = true;
        OnUpdateData();
    }

    public void SetBallScale(float scale) => this.SetScale(scale);

    public void BallScaleTo(float scale) => Animate().ScaleTo(scale, ScaleSeconds);


    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetLayer(transform.GetChild(i), layer);
        }
    }
}
