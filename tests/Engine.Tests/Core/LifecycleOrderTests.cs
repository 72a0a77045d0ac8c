/*
 * Pins down the order in which the engine calls behaviour hooks, and when visibility hooks fire.
 * HookRecorder writes "object:hook" lines into a shared journal, and the tests compare the journal
 * with the expected lines. The first test is one long story whose steps build on each other; the
 * second moves a box in and out of the camera's view.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Engine.Tests.Core;

public sealed class LifecycleOrderTests
{
    /// <summary>
    /// One scenario, step by step, with the hooks each step must produce in order. Frames are
    /// 0.02 s, so every frame holds exactly one fixed step.
    /// </summary>
    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var journal = new List<string>();
        // Set before the first AddComponent, because on an active object Wake and Activated run
        // inside that call, too early for a journal assigned afterwards.
        HookRecorder.NextJournal = journal;
        var scene = host.Runtime.Scene;
        // Filled in by the first step. The lambdas capture the variables themselves, so later
        // steps see the objects although the table is built before any step runs.
        GameObject parent = null!;
        GameObject child = null!;
        HookRecorder late = null!;

        // The steps must stay in this order, as each starts from the state the last one left. The
        // behaviour added mid-game sits on P but runs after C's, so hooks follow the order in
        // which behaviours came alive and not the hierarchy. Once disabled, it is also missing
        // when P is reactivated, which is why only one P:Activated is expected there.
        var steps = new (string Step, Action Act, string[] Expected)[]
        {
            ("object made inactive, behaviour added", () =>
            {
                parent = scene.CreateObject("P");
                parent.SetActive(false);
                parent.AddComponent<HookRecorder>();
                child = parent.CreateChild("C");
                child.AddComponent<HookRecorder>();
            }, []),
            ("parent activated", () => parent.SetActive(true), ["P:Wake", "P:Activated", "C:Wake", "C:Activated"]),
            ("first frame", () => host.Step(), ["P:FirstFrame", "C:FirstFrame", "P:FixedStep", "C:FixedStep", "P:Frame", "C:Frame", "P:LateFrame", "C:LateFrame"]),
            ("second frame", () => host.Step(), ["P:FixedStep", "C:FixedStep", "P:Frame", "C:Frame", "P:LateFrame", "C:LateFrame"]),
            ("a posted call runs first, a due delayed call after the frame hooks", () =>
            {
                // Scheduled before the posted call yet run after it: posted calls open the frame,
                // while due delayed calls come between Frame and LateFrame.
                host.Runtime.DelayedCalls.Schedule(0, () => journal.Add("delayed"));
                host.Runtime.PostedCalls.Post(() => journal.Add("posted"));
                host.Step();
            }, ["posted", "P:FixedStep", "C:FixedStep", "P:Frame", "C:Frame", "delayed", "P:LateFrame", "C:LateFrame"]),
            ("behaviour added to an active object mid-game", () => late = parent.AddComponent<HookRecorder>(), ["P:Wake", "P:Activated"]),
            ("its first frame comes before its first fixed step", () => host.Step(), ["P:FirstFrame", "P:FixedStep", "C:FixedStep", "P:FixedStep", "P:Frame", "C:Frame", "P:Frame", "P:LateFrame", "C:LateFrame", "P:LateFrame"]),
            ("disabling one behaviour", () => late.Enabled = false, ["P:Deactivated"]),
            ("deactivating the parent reaches the child", () => parent.SetActive(false), ["P:Deactivated", "C:Deactivated"]),
            ("an inactive object gets no frames", () => host.Step(), []),
            ("reactivating wakes nobody twice", () => parent.SetActive(true), ["P:Activated", "C:Activated"]),
            ("destruction waits for the end of the frame", () =>
            {
                // Destroy only makes the request, so "requested" comes first and a whole frame
                // follows. P:Deactivated appears once and P:Destroyed twice, because the disabled
                // behaviour is already deactivated but still has to be destroyed.
                EngineObject.Destroy(parent);
                journal.Add("requested");
                host.Step();
            }, ["requested", "P:FixedStep", "C:FixedStep", "P:Frame", "C:Frame", "P:LateFrame", "C:LateFrame", "P:Deactivated", "C:Deactivated", "P:Destroyed", "P:Destroyed", "C:Destroyed"]),
        };

        foreach (var (step, act, expected) in steps)
        {
            // Cleared before each step, so a hook that fires late shows up under the step that
            // caused it to be recorded.
            journal.Clear();
            act();
            Assert.True(expected.SequenceEqual(journal), $"{step}: expected [{string.Join(", ", expected)}] but got [{string.Join(", ", journal)}]");
        }

        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        // The variable still holds the object, as the line above reads from it; the comparison
        // itself treats a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(parent == null, "a destroyed object reads as empty");
    }

    [Fact]
    public void Visibility_hooks_follow_the_camera_view()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var camera = host.Runtime.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = host.Runtime.Scene.CreateObject("Box");
        box.AddComponent<MeshRenderer>().Mesh = Meshes.Cube;
        box.AddComponent<HookRecorder>().Journal = journal;
        host.Step();
        Assert.Contains("Box:BecameVisible", journal);

        journal.Clear();
        // The camera at z = -10 saw the box at the origin, so z = -30 is 20 units behind it.
        box.Transform.Position = new Vector3(0, 0, -30);
        host.Step();
        // The recorder also logs the frame hooks, so only the visibility lines are compared.
        Assert.Equal(["Box:BecameInvisible"], journal.Where(line => line.Contains("Became", StringComparison.Ordinal)).ToArray());
    }
}
