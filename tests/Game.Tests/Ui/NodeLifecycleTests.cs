/*
 * Runs a table of steps against one screen and its child node, and compares the hooks each step
 * writes to a shared journal with an expected list. The steps build on each other: the first
 * creates the objects, the later ones show, hide and finally destroy them. A step that is moved or
 * removed therefore changes what the following ones produce.
 */
using GameEngine.Core;

namespace VantrixChase.Tests.Ui;

public sealed class NodeLifecycleTests : SceneTest
{
    /// <summary>
    /// One scenario, step by step, with the hooks each step must produce in order: a screen L with
    /// an entrance and an exit of 0.1 s and a child node C that creates itself. Frames are 0.02 s.
    /// </summary>
    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        Host.FrameTime = 0.02f;
        var journal = new List<string>();
        // Filled by the first step. The lambdas capture the variables themselves, so later steps
        // see the objects although these are null while the table is built.
        GameObject root = null!;
        JournalScreen layer = null!;
        JournalNode child = null!;

        var steps = new (string Step, Action Act, string[] Expected)[]
        {
            ("object made inactive, layer and child added", () =>
            {
                root = Runtime.Scene.CreateObject("L");
                // Inactive before the components are added, so that neither wakes until its
                // journal and settings are in place.
                root.SetActive(false);
                layer = root.AddComponent<JournalScreen>();
                layer.Journal = journal;
                // At 0.02 s a frame, 0.1 s is five frames, so the single step taken after the show
                // leaves the entrance unfinished.
                layer.EntranceSeconds = 0.1f;
                layer.ExitSeconds = 0.1f;
                child = root.CreateChild("C").AddComponent<JournalNode>();
                child.Journal = journal;
                child.Autocreate = true;
            }, []),
            ("activated: both wake", () => root.SetActive(true), ["L:Wake", "L:Activated", "C:Wake", "C:Activated"]),
            ("first frame: the layer starts hidden and its child goes dark before its own first frame", () => Host.Step(),
                ["L:FirstFrame", "L:Deactivated", "C:Deactivated"]),
            ("show: created, then the entrance; the callback waits for its end", () => layer.Show(() => journal.Add("shown")),
                ["L:Activated", "C:Activated", "L:OnCreate", "L:OnEnter"]),
            ("the child's first frame comes once it is live: it creates itself", () => Host.Step(), ["C:FirstFrame", "C:OnCreate"]),
            ("the entrance is over: the callback, then the entered hook", () => Host.StepSeconds(0.1f), ["shown", "L:OnEntered"]),
            ("showing a shown screen calls back at once", () => layer.Show(() => journal.Add("shown again")), ["shown again"]),
            ("hide: the exit plays and the layer stays created", () => layer.Hide(() => journal.Add("first hide")), ["L:OnLeave"]),
            ("a show during the exit finds the screen shown", () => layer.Show(() => journal.Add("shown while leaving")), ["shown while leaving"]),
            ("a hide during the exit plays it again and replaces the callback", () => layer.Hide(() => journal.Add("hidden")), ["L:OnLeave"]),
            ("the exit is over: destroyed, then the callback and the left hook; the child only goes dark", () => Host.StepSeconds(0.1f),
                ["L:Deactivated", "C:Deactivated", "L:OnDestroy", "hidden", "L:OnLeft"]),
            ("hiding a hidden screen calls back at once", () => layer.Hide(() => journal.Add("hidden again")), ["hidden again"]),
            ("under a hidden parent a node gets its own create and destroy hooks only", () =>
            {
                // Hiding the screen only made the child go dark; it still counts as created, so
                // this destroy runs its hook. No Activated or Deactivated appears, as the parent
                // is inactive throughout.
                child.Destroy(true);
                child.Create(true);
            }, ["C:OnDestroy", "C:OnCreate"]),
            ("destruction waits for the end of the frame; a hidden node hears it as one more destroy", () =>
            {
                EngineObject.Destroy(root);
                // Written between the request and the frame, so its place ahead of the Destroyed
                // entries proves that destruction is deferred.
                journal.Add("requested");
                Host.Step();
            }, ["requested", "L:Destroyed", "L:OnDestroy", "C:Destroyed", "C:OnDestroy"]),
        };

        foreach (var (step, act, expected) in steps)
        {
            // Emptied before each action, so an expected list holds just that step's hooks,
            // including an empty list for the setup step.
            journal.Clear();
            act();
            Assert.True(expected.SequenceEqual(journal), $"{step}: expected [{string.Join(", ", expected)}] but got [{string.Join(", ", journal)}]");
        }

        Assert.True(root.IsDestroyed && child.GameObject.IsDestroyed);
    }
}
