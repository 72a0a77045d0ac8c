/*
 * Copies one template often enough to cross from the reflection path to the compiled one and
 * checks every copy in the same way. The Tuning component holds one field for each kind of value
 * the copier treats differently: plain values, references into the template, a list, an object
 * that copies itself, a serializable object, a private base field and a field left out of copying.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;

namespace Engine.Tests.Core;

public sealed class TemplateCopierTests
{
    [Fact]
    public void Every_copy_of_a_much_copied_template_takes_the_same_fields_as_the_first()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Car");
        var wheel = template.CreateChild("Wheel");
        var tuning = template.AddComponent<Tuning>();
        tuning.Speed = 12.5f;
        tuning.Offset = new Vector3(1, 2, 3);
        tuning.Kind = DayTime.Dusk;
        tuning.Wheel = wheel.Transform;
        // Holds both a child and the template's own root, so redirecting has to work inside an
        // array and for the root too.
        tuning.Spinners = [wheel.Transform, template.Transform];
        tuning.Steps.Add(4);
        tuning.Sound = new Voice { Pitch = 2 };
        tuning.Record = new Fitting { Holder = wheel, Count = 3 };
        tuning.SetHidden(7);
        // Marked NonSerialized, so each copy must show 0 here and not 99.
        tuning.RuntimeOnly = 99;

        // The first copies go by reflection; past a few the copier makes a method for the type on a worker.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Twice the threshold, so half of the copies are made before the wait for the compiled
        // method and half after it.
        for (var i = 0; i < FieldCopyPlan.CopiesBeforeCompiling * 2; i++)
        {
            if (i == FieldCopyPlan.CopiesBeforeCompiling)
            {
                // Compiling happens on another thread, so the loop waits here; otherwise the
                // second half might still go by reflection and prove nothing.
                SpinWait.SpinUntil(() => TemplateCopier.CopiesCompiled(typeof(Tuning)), TimeSpan.FromSeconds(20));
                Assert.True(TemplateCopier.CopiesCompiled(typeof(Tuning)), $"no compiled copy after {waited.Elapsed}");
            }

            var copy = host.Runtime.Scene.Instantiate(template);
            var copied = copy.GetComponent<Tuning>()!;
            var copiedWheel = copy.Transform.Find("Wheel")!;
            Assert.Equal((12.5f, new Vector3(1, 2, 3), DayTime.Dusk, 7, 0), (copied.Speed, copied.Offset, copied.Kind, copied.Hidden, copied.RuntimeOnly));
            Assert.Same(copiedWheel, copied.Wheel);
            Assert.Equal([copiedWheel, copy.Transform], copied.Spinners);
            // The list must be a separate one with equal contents, or a change in one copy would
            // show in the template.
            Assert.NotSame(tuning.Steps, copied.Steps);
            Assert.Equal([4], copied.Steps);
            Assert.NotSame(tuning.Sound, copied.Sound);
            Assert.Equal(2, copied.Sound!.Pitch);
            Assert.NotSame(tuning.Record, copied.Record);
            Assert.Equal((copiedWheel.GameObject, 3), (copied.Record!.Holder, copied.Record.Count));
        }
    }

    private enum DayTime
    {
        Noon,
        Dusk,
    }

    private abstract class HiddenBase : Behaviour
    {
        /// <summary>
        /// Private in a base class, so the copier must walk up the type's bases to find it.
        /// </summary>
        private int hidden;

        public int Hidden => hidden;

        public void SetHidden(int value) => hidden = value;
    }

    private sealed class Tuning : HiddenBase
    {
        public readonly List<int> Steps = [];
        public float Speed;
        public Vector3 Offset;
        public DayTime Kind;
        public Transform? Wheel;
        public Transform[] Spinners = [];
        public Voice? Sound;
        public Fitting? Record;
        [NonSerialized] public int RuntimeOnly;
    }

    private sealed class Voice : ICopyOnInstantiate
    {
        public int Pitch;

        /// <summary>
        /// Returns a new object, so the copy's Sound must be equal in pitch but not the same
        /// instance.
        /// </summary>
        public object CopyForInstance() => new Voice { Pitch = Pitch };
    }

    /// <summary>
    /// Its copy must be a separate object whose Holder points to the copied wheel.
    /// </summary>
    [Serializable]
    private sealed class Fitting
    {
        public GameObject? Holder;
        public int Count;
    }
}
