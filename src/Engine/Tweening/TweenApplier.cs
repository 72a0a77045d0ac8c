/*
 * Evaluates a tween at a given time and writes the result to its target, carrying each value as a
 * Vector4 whatever the property's type. Goto does the playing: its first call has Begin capture
 * the start and the change, and later calls only ease and write. Absolute tweens then go through
 * Write, relative ones through Add. SequencePlayer calls Goto for each step it reaches, and calls
 * ContinueFromEnd between incremental cycles, before the next Goto. What is remembered between
 * calls lives in the TweenState.
 */
using System.Numerics;
using GameEngine.Mathematics;
using GameEngine.Random;
using GameEngine.Rendering;

namespace GameEngine.Tweening;

/// <summary>
/// Moves one tween to a point of its timeline and writes the result. Absolute tweens set the
/// property; relative ones add only what changed since their last write, so several of them on
/// the same property add up, and an absolute tween elsewhere in the frame is not undone.
/// </summary>
internal static class TweenApplier
{
    /// <summary>Plays <paramref name="tween"/> to <paramref name="time"/> seconds into it; reads its start value the first time.</summary>
    internal static void Goto(TweenState tween, float time, RandomSource random)
    {
        // A tween killed on its own keeps its step in a sequence that plays on, so Goto can still
        // be called for it and must leave the property alone.
        if (tween.Status != TweenStatus.Active)
        {
            return;
        }

        if (tween.Guard is not null && tween.Guard.IsDestroyed)
        {
            // The object went away under the tween: it stops here instead of writing to a dead object.
            tween.Status = TweenStatus.Dead;
            return;
        }

        // The start is read here and not when the tween is made, so a tween appended after another
        // on the same property begins from the value the earlier one left.
        if (!tween.HasStarted)
        {
            Begin(tween, random);
        }

        var progress = Eases.Evaluate(tween.Ease, time, tween.Duration, tween.Amplitude, tween.Period);
        if (!tween.IsRelative)
        {
            // With Start 2 and End 10 the change is 8, so progress 0.5 writes 6. Progress isn't
            // clamped, which lets an overshooting ease go past the end value.
            Write(tween, tween.Start + (tween.Change * progress));
            return;
        }

        var value = tween.Property == TweenProperty.ShakePosition
            ? new Vector4(ShakePath.OffsetAt(tween, progress), 0f)
            : tween.Change * progress;
        // Only the difference since the last write is added: for a change of 10, progress 0.3 and
        // then 0.5 adds 3 and then 2. When progress falls, as in a backward cycle, the difference
        // is negative and takes the movement back.
        var delta = value - tween.Applied;
        tween.Applied = value;
        Add(tween, delta);
    }

    /// <summary>Prepares a tween for an incremental cycle: it goes on from where the last cycle left it.</summary>
    internal static void ContinueFromEnd(TweenState tween)
    {
        // A tween that never began has no captured values to shift; its first Goto will read them.
        if (!tween.HasStarted)
        {
            return;
        }

        if (tween.IsRelative)
        {
            // Forgetting what was applied keeps the last cycle's movement in place. Otherwise the
            // next Goto near progress 0 would subtract all of it.
            tween.Applied = Vector4.Zero;
        }
        else
        {
            // A tween from 0 to 5 runs from 5 to 10 in the next cycle, because the change stays
            // the same and Begin doesn't run again.
            tween.Start += tween.Change;
        }
    }

    private static void Begin(TweenState tween, RandomSource random)
    {
        tween.HasStarted = true;
        tween.Applied = Vector4.Zero;
        switch (tween.Property)
        {
            case TweenProperty.ShakePosition:
                // The path is drawn once, so later loop cycles replay the same offsets.
                ShakePath.Build(tween, random);
                return;
            case TweenProperty.LocalMoveBy or TweenProperty.LocalRotateBy or TweenProperty.ScaleBy or TweenProperty.Vector3ValueBy or TweenProperty.Vector3AccessedBy:
                // For these kinds End holds the amount to add, so no start value is read.
                tween.Change = tween.End;
                return;
            case TweenProperty.WorldEulerRotation:
                tween.Start = Read(tween);
                // A plain End - Start from 350 to 10 degrees would give -340, nearly a full turn
                // backwards, so each axis takes its change from DeltaAngle.
                tween.Change = new Vector4(
                    EulerAngles.DeltaAngle(tween.Start.X, tween.End.X),
                    EulerAngles.DeltaAngle(tween.Start.Y, tween.End.Y),
                    EulerAngles.DeltaAngle(tween.Start.Z, tween.End.Z),
                    0f);
                return;
            default:
                tween.Start = Read(tween);
                tween.Change = tween.End - tween.Start;
                return;
        }
    }

    /// <summary>
    /// The property kind decides which reference or delegate must be set on the tween. A new
    /// absolute kind needs a case both here and in Write: without one it reads as zero and writes
    /// nothing.
    /// </summary>
    private static Vector4 Read(TweenState tween) => tween.Property switch
    {
        TweenProperty.LocalPosition => new Vector4(tween.Transform!.LocalPosition, 0f),
        TweenProperty.WorldEulerRotation => new Vector4(tween.Transform!.WorldEulerAngles, 0f),
        TweenProperty.LocalScale => new Vector4(tween.Transform!.LocalScale, 0f),
        TweenProperty.MaterialColor => FromColor(tween.Material!.Color),
        TweenProperty.MaterialAlpha => new Vector4(tween.Material!.Color.A, 0f, 0f, 0f),
        TweenProperty.FieldOfView => new Vector4(tween.Camera!.FieldOfView, 0f, 0f, 0f),
        TweenProperty.FloatValue => new Vector4(tween.FloatGetter!(), 0f, 0f, 0f),
        TweenProperty.Vector2Value => new Vector4(tween.Vector2Getter!(), 0f, 0f),
        TweenProperty.Vector3Value => new Vector4(tween.Vector3Getter!(), 0f),
        TweenProperty.ColorValue => FromColor(tween.ColorGetter!()),
        TweenProperty.FloatAccessed => new Vector4(tween.FloatAccessor!.Get(tween.Target!), 0f, 0f, 0f),
        TweenProperty.Vector3Accessed => new Vector4(tween.Vector3Accessor!.Get(tween.Target!), 0f),
        TweenProperty.ColorAccessed => FromColor(tween.ColorAccessor!.Get(tween.Target!)),
        _ => Vector4.Zero,
    };

    private static void Write(TweenState tween, Vector4 value)
    {
        switch (tween.Property)
        {
            case TweenProperty.LocalPosition:
                tween.Transform!.LocalPosition = AsVector3(value);
                break;
            case TweenProperty.WorldEulerRotation:
                tween.Transform!.WorldEulerAngles = AsVector3(value);
                break;
            case TweenProperty.LocalScale:
                tween.Transform!.LocalScale = AsVector3(value);
                break;
            case TweenProperty.MaterialColor:
                tween.Material!.Color = ToColor(value);
                break;
            case TweenProperty.MaterialAlpha:
                // The current colour is read again on each write, so red, green and blue set by
                // others in the meantime are kept.
                tween.Material!.Color = tween.Material.Color.WithAlpha(value.X);
                break;
            case TweenProperty.FieldOfView:
                tween.Camera!.FieldOfView = value.X;
                break;
            case TweenProperty.FloatValue:
                tween.FloatSetter!(value.X);
                break;
            case TweenProperty.Vector2Value:
                tween.Vector2Setter!(new Vector2(value.X, value.Y));
                break;
            case TweenProperty.Vector3Value:
                tween.Vector3Setter!(AsVector3(value));
                break;
            case TweenProperty.ColorValue:
                tween.ColorSetter!(ToColor(value));
                break;
            case TweenProperty.FloatAccessed:
                tween.FloatAccessor!.Set(tween.Target!, value.X);
                break;
            case TweenProperty.Vector3Accessed:
                tween.Vector3Accessor!.Set(tween.Target!, AsVector3(value));
                break;
            case TweenProperty.ColorAccessed:
                tween.ColorAccessor!.Set(tween.Target!, ToColor(value));
                break;
        }
    }

    /// <summary>
    /// Adds to the value the target has now, not to a remembered one, so changes made by other
    /// tweens or code survive.
    /// </summary>
    private static void Add(TweenState tween, Vector4 delta)
    {
        if (tween.Property == TweenProperty.Vector3ValueBy)
        {
            tween.Vector3Setter!(tween.Vector3Getter!() + AsVector3(delta));
            return;
        }

        if (tween.Property == TweenProperty.Vector3AccessedBy)
        {
            var accessor = tween.Vector3Accessor!;
            accessor.Set(tween.Target!, accessor.Get(tween.Target!) + AsVector3(delta));
            return;
        }

        // The two kinds handled above work through delegates or an accessor and have returned by
        // now; the remaining ones need a Transform.
        var transform = tween.Transform!;
        switch (tween.Property)
        {
            case TweenProperty.LocalMoveBy or TweenProperty.ShakePosition:
                // A shake's last offset is zero, so its added differences sum to nothing once it
                // ends.
                transform.LocalPosition += AsVector3(delta);
                break;
            case TweenProperty.ScaleBy:
                transform.LocalScale += AsVector3(delta);
                break;
            case TweenProperty.LocalRotateBy:
                // Turning by the change about the local axes keeps spins beyond 360° and adds to other turns.
                transform.LocalRotation *= EulerAngles.ToQuaternion(AsVector3(delta));
                break;
        }
    }

    private static Vector3 AsVector3(Vector4 value) => new(value.X, value.Y, value.Z);

    private static Vector4 FromColor(Color color) => new(color.R, color.G, color.B, color.A);

    private static Color ToColor(Vector4 value) => new(value.X, value.Y, value.Z, value.W);
}
