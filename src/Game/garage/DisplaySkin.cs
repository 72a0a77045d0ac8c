using System.Numerics;
using GameEngine;
using GameEngine.UI;
using Orvo.Application.Data;
using Vantrix;

namespace Orvo.Application.Misc;

/// <summary>
/// One car's page in the garage strip: the car's 3D model on a model stage, a lock over cars not
/// owned, and the car's state for the action buttons. The model is loaded the first time the page
/// is near the current one and kept; it is made inert so it never drives, sounds or collides.
/// </summary>
public class DisplaySkin : Orvo.Entities.Button
{
    /// <summary>Levels below its unlock level from which a car may be tried.</summary>
    public const int TryLevels = 5;

    /// <summary>How the model sits in its stage: a hundred times the car's size, turned to show its front, side and top.</summary>
    public static readonly Vector3 ModelScale = new(100, 100, 100);
    public static readonly Vector3 ModelAngles = new(27, 225, 24);

    public const float ScaleSeconds = 0.1f;

    [NonSerialized] public CarVo? vo;
    [NonSerialized] public bool hasInit;
    public Node? nodeElement;
    [NonSerialized] public GameObject? carObj;
    [NonSerialized] public bool hasUnlock;
    public Transform? carPosTran;
    public Node? nodeLock;

    /// <summary>0 locked far from its level, 1 for sale, 2 locked but may be tried, 3 owned.</summary>
    [NonSerialized] public int state;

    private int PlayerLevel => Services.SaveData.GameData.level;

    public virtual void InitData(CarVo carVo)
    {
        vo = carVo;
        hasUnlock = carVo.level > 0;
    }

    /// <summary>Loads the car's model once, on the first call.</summary>
    public virtual void InitSkin()
    {
        if (hasInit || vo is not { } car)
        {
            return;
        }

        var template = Engine.Resources.Load<GameObject>(CarResources.PathOf(car.item.prefabs));
        if (template is not null)
        {
            hasInit = true;
            var model = Engine.Scene.Instantiate(template);
            MakeInert(model);
            var holder = nodeElement?.Transform ?? Transform;
            model.Transform.SetParent(holder, keepWorld: false);
            if (carPosTran is not null)
            {
                model.Transform.Position = carPosTran.Position;
            }

            SetLayer(model.Transform, LayerNames.UILayer);
            model.Transform.LocalScale = ModelScale;
            model.Transform.LocalEulerAngles = ModelAngles;
            carObj = model;
            if (holder.GameObject.GetComponent<ModelStage>() is { } stage)
            {
                stage.Model = holder;
            }
        }

        hasUnlock = car.level > 0;
        OnUpdateData();
        if (hasUnlock)
        {
            nodeLock?.Destroy(true);
        }
        else
        {
            nodeLock?.Create(true);
        }
    }

    /// <summary>Re-reads the car: owned, for sale, close enough to try, or locked.</summary>
    public virtual void OnUpdateData()
    {
        if (vo is not { } car)
        {
            return;
        }

        hasUnlock = car.level > 0;
        if (hasUnlock)
        {
            state = 3;
            nodeLock?.Destroy(true);
            return;
        }

        nodeLock?.Create(true);
        var level = PlayerLevel;
        var unlockLevel = car.item.unlockLv;
        state = level >= unlockLevel ? 1 : level <= unlockLevel - TryLevels ? 0 : 2;
    }

    /// <summary>The car is now owned at level 1.</summary>
    public virtual void Unlock()
    {
        if (vo is null)
        {
            return;
        }

        vo.level = 1;
        hasUnlock = true;
        OnUpdateData();
    }

    public void SetBallScale(float scale) => Node_Scale.SetScale(this, scale);

    public void BallScaleTo(float scale) => Animate().ScaleTo(scale, ScaleSeconds);


    // The copy keeps only its look: its driving, animation, sound, contacts and effects are switched off.
    private static void MakeInert(GameObject model)
    {
        var behaviours = new List<Behaviour>();
        model.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var behaviour in behaviours)
        {
            if (behaviour is not MeshRenderer)
            {
                behaviour.Enabled = false;
            }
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
