using System.Numerics;

namespace GameEngine.Core;

/// <summary>
/// The objects of the loaded scene: the root objects, the persistent ones that survive scene
/// loads, copies of templates and the destructions that wait for the end of the frame.
/// </summary>
public sealed class SceneGraph
{
    private readonly EngineRuntime runtime;
    private readonly List<GameObject> roots = [];
    private readonly List<EngineObject> pendingDestruction = [];
    private readonly List<EngineObject> destroyingNow = [];

    // Copies made ahead, by template, in the order made, and the copies still to be made for each here.
    private readonly Dictionary<GameObject, Queue<GameObject>> waiting = new(ReferenceEqualityComparer.Instance);
    private readonly List<CopyOrder> orders = [];

    // Copies ordered from the copy worker and not taken from it yet, by template.
    private readonly CopyWorker worker = new();
    private readonly Dictionary<GameObject, int> madeAside = new(ReferenceEqualityComparer.Instance);

    // Templates the copy worker failed to copy: this thread copies them, when they are asked for.
    private readonly HashSet<GameObject> copiedHereOnly = new(ReferenceEqualityComparer.Instance);

    internal SceneGraph(EngineRuntime runtime) => this.runtime = runtime;

    public int RootCount => roots.Count;

    /// <summary>
    /// How many copies of trees this engine's thread has made since the engine started, ahead
    /// (<see cref="PrepareCopies"/>) or by <see cref="Instantiate(GameObject, Transform?)"/> when no copy
    /// waited; copying a tree takes time and allocates it. Copies the worker made (<see cref="StockCopies"/>) are not counted here.
    /// </summary>
    public long CopiesMade { get; private set; }

    /// <summary>How many copies the copy worker made that joined this scene's waiting copies (<see cref="StockCopies"/>).</summary>
    public long CopiesMadeAside { get; private set; }

    /// <summary>Copies ordered from the copy worker and not arrived yet, of every template.</summary>
    public int CopiesBeingMadeAside { get; private set; }

    /// <summary>Copies made ahead that wait for <see cref="Instantiate(GameObject, Transform?)"/>, of every template.</summary>
    public int CopiesWaiting { get; private set; }

    /// <summary>Copies ordered ahead (<see cref="PrepareCopies"/>) and not made yet.</summary>
    public int CopiesOrdered
    {
        get
        {
            var count = 0;
            foreach (var order in orders)
            {
                count += order.Count;
            }

            return count;
        }
    }

    /// <summary>Copies made ahead a frame, at most: a pursuer's copy takes about a tenth of a millisecond.</summary>
    public const int CopiesPreparedAFrame = 8;

    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Makes an active object at the scene root (or under <paramref name="parent"/>).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name, runtime);
        roots.Add(gameObject);
        if (parent is not null)
        {
            gameObject.Transform.SetParent(parent, false);
        }

        runtime.Lifecycle.PropagateActivity(gameObject);
        return gameObject;
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void KeepOnLoad(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null)
        {
            throw new InvalidOperationException($"Only root objects survive scene loads; '{gameObject.Name}' has a parent.");
        }

        gameObject.IsPersistent = true;
    }

    /// <summary>
    /// Replaces the scene: every root object that is not persistent is destroyed at once, then
    /// <paramref name="build"/> makes the new scene's objects.
    /// </summary>
    public void Load(Action<EngineRuntime> build)
    {
        // Copies made ahead may name objects of the scene that goes; so may those the worker is making.
        waiting.Clear();
        orders.Clear();
        CopiesWaiting = 0;
        worker.DropAll();
        madeAside.Clear();
        copiedHereOnly.Clear();
        CopiesBeingMadeAside = 0;

        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].IsPersistent)
            {
                DestroyNow(roots[i]);
            }
        }

        build(runtime);
    }

    /// <summary>The first active object named <paramref name="name"/>, searching depth first from the roots.</summary>
    public GameObject? Find(string name) => FindFirst(static (o, n) => o.Name == n, name);

    /// <summary>The first active object tagged <paramref name="tag"/>.</summary>
    public GameObject? FindWithTag(string tag) => FindFirst(static (o, t) => o.Tag == t, tag);

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead, over the next frames (<see cref="CopiesPreparedAFrame"/>
    /// a frame, at the end of the frame), until <paramref name="count"/> wait; <see cref="Instantiate(GameObject, Transform?)"/>
    /// hands them out before it copies anew. A copy waiting is outside the scene: never woken,
    /// found by no search, its hooks first run when it is handed out, as a fresh copy's do. For
    /// templates that do not change once made; a scene load drops the copies waiting.
    /// </summary>
    public void PrepareCopies(GameObject template, int count)
    {
        if (!template.IsTemplate)
        {
            throw new InvalidOperationException($"Only templates are copied ahead; '{template.Name}' is a scene object.");
        }

        var have = WaitingFor(template)?.Count ?? 0;
        for (var i = 0; i < orders.Count; i++)
        {
            if (ReferenceEquals(orders[i].Template, template))
            {
                orders[i] = orders[i] with { Count = Math.Max(0, count - have) };
                return;
            }
        }

        if (count > have)
        {
            orders.Add(new CopyOrder(template, count - have));
        }
    }

    /// <summary>
    /// Stops making the copies still ordered ahead in the frames and orders them from the copy worker
    /// instead (<see cref="StockCopies"/>): play starts, and its frames copy nothing they can help.
    /// Those made still wait.
    /// </summary>
    public void MoveCopyOrdersToWorker()
    {
        foreach (var order in orders)
        {
            if (order.Count > 0)
            {
                StockCopies(order.Template, CopiesWaitingFor(order.Template) + order.Count);
            }
        }

        orders.Clear();
    }

    /// <summary>
    /// Keeps at least <paramref name="count"/> copies of <paramref name="template"/> waiting or on their
    /// way: what is missing is copied on the copy worker's thread, outside this engine, and joins the
    /// copies waiting (<see cref="PrepareCopies"/>) at the end of a frame once made. For play that goes on
    /// for as long as the player likes: the frames never copy, as long as the worker keeps ahead of
    /// them. When it does not, <see cref="Instantiate(GameObject, Transform?)"/> copies on this thread,
    /// as ever. The copies are the same whichever thread made them. A scene load drops what is on its way.
    /// A template the worker fails to copy is logged and no longer ordered from it in this scene:
    /// <see cref="Instantiate(GameObject, Transform?)"/> copies it on this thread.
    /// </summary>
    public void StockCopies(GameObject template, int count)
    {
        if (!template.IsTemplate)
        {
            throw new InvalidOperationException($"Only templates are copied ahead; '{template.Name}' is a scene object.");
        }

        var coming = CopiesComingFor(template);
        var queue = QueueFor(template);
        var missing = count - queue.Count - coming;
        if (missing <= 0 || copiedHereOnly.Contains(template) || !worker.Order(template, missing))
        {
            return;
        }

        // Room for them now, so taking them in as they come allocates nothing in a frame.
        queue.EnsureCapacity(count);
        madeAside[template] = coming + missing;
        CopiesBeingMadeAside += missing;
    }

    /// <summary>
    /// Stops the copy worker for good: what it was making is dropped and its thread ends. The host
    /// calls it when it lets go of the engine; copies still ordered are then made here, as they are needed.
    /// </summary>
    public void StopCopyWorker()
    {
        worker.Stop();
        madeAside.Clear();
        CopiesBeingMadeAside = 0;
    }

    /// <summary>Bytes the copy worker has allocated since the engine started.</summary>
    internal long CopyWorkerBytes => worker.AllocatedBytes;

    /// <summary>True while the copy worker's thread lives.</summary>
    internal bool IsCopyWorkerRunning => worker.IsRunning;

    /// <summary>How many copies of <paramref name="template"/> wait to be handed out.</summary>
    public int CopiesWaitingFor(GameObject template) => WaitingFor(template)?.Count ?? 0;

    /// <summary>A deep copy of <paramref name="source"/> (a template or a scene object) placed under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject source, Transform? parent = null)
    {
        var copy = TakeWaiting(source) ?? MakeCopy(source);
        roots.Add(copy);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }

        runtime.Lifecycle.PropagateActivity(copy);
        return copy;
    }

    /// <summary>A deep copy of <paramref name="source"/> at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject source, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = TakeWaiting(source) ?? MakeCopy(source);
        roots.Add(copy);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }

        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        runtime.Lifecycle.PropagateActivity(copy);
        return copy;
    }

    /// <summary>A copy of the object that carries <paramref name="source"/>; returns the copy's matching component.</summary>
    public T Instantiate<T>(T source, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(source.GameObject, parent);
        return TemplateCopier.Counterpart(source, copy);
    }

    internal void Adopt(GameObject child) => runtime.Lifecycle.PropagateActivity(child);

    /// <summary>
    /// Makes this frame's share of the copies ordered ahead. With the last one made, the heap is
    /// collected: what the set-up made is old from then on, so no collection during play has to
    /// move the whole scene.
    /// </summary>
    internal void PrepareSome()
    {
        TakeCopiesMadeAside();
        if (orders.Count == 0)
        {
            return;
        }

        var made = 0;
        while (orders.Count > 0 && made < CopiesPreparedAFrame)
        {
            var order = orders[0];
            if (order.Count <= 0)
            {
                orders.RemoveAt(0);
                continue;
            }

            var copy = MakeCopy(order.Template);

            // Inactive and outside the roots: nothing of it runs until it is handed out.
            copy.InitActiveSelf(false);
            AddWaiting(order.Template, copy);
            orders[0] = order with { Count = order.Count - 1 };
            made++;
        }

        if (CopiesOrdered == 0)
        {
            orders.Clear();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        }
    }

    private GameObject MakeCopy(GameObject source)
    {
        CopiesMade++;
        return TemplateCopier.Copy(source, runtime);
    }

    private GameObject? TakeWaiting(GameObject source)
    {
        if (!source.IsTemplate)
        {
            return null;
        }

        // One the worker finished during this frame serves as well as one that waited.
        if (CopiesWaitingFor(source) == 0 && CopiesComingFor(source) > 0)
        {
            TakeCopiesMadeAside();
        }

        if (WaitingFor(source) is not { Count: > 0 } queue)
        {
            return null;
        }

        var copy = queue.Dequeue();
        CopiesWaiting--;
        copy.InitActiveSelf(source.ActiveSelf);
        return copy;
    }

    private void AddWaiting(GameObject template, GameObject copy)
    {
        QueueFor(template).Enqueue(copy);
        CopiesWaiting++;
    }

    private Queue<GameObject> QueueFor(GameObject template)
    {
        if (!waiting.TryGetValue(template, out var queue))
        {
            queue = new Queue<GameObject>();
            waiting.Add(template, queue);
        }

        return queue;
    }

    // The worker's copies join this engine as they arrive; until handed out they wait as the others do.
    private void TakeCopiesMadeAside()
    {
        while (CopiesBeingMadeAside > 0 && worker.TryTakeFailure(out var failure))
        {
            madeAside[failure.Template] -= failure.Unmade;
            CopiesBeingMadeAside -= failure.Unmade;
            if (copiedHereOnly.Add(failure.Template))
            {
                runtime.Log.Error($"The copy worker could not copy '{failure.Template.Name}'; the frames copy it from now on: {failure.Error}");
            }
        }

        while (CopiesBeingMadeAside > 0 && worker.TryTake(out var made))
        {
            made.Copy.JoinRuntime(runtime);
            AddWaiting(made.Template, made.Copy);
            madeAside[made.Template]--;
            CopiesBeingMadeAside--;
            CopiesMadeAside++;
        }
    }

    private int CopiesComingFor(GameObject template) => madeAside.TryGetValue(template, out var count) ? count : 0;

    private Queue<GameObject>? WaitingFor(GameObject template) => waiting.TryGetValue(template, out var queue) ? queue : null;

    internal void ParentChanged(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is null)
        {
            if (!gameObject.IsDestroyed && !roots.Contains(gameObject))
            {
                roots.Add(gameObject);
            }
        }
        else
        {
            roots.Remove(gameObject);
            gameObject.IsPersistent = false;
        }

        runtime.Lifecycle.PropagateActivity(gameObject);
        runtime.Rendering.ParentChanged(gameObject);
        runtime.Physics.ParentChanged();
    }

    internal void DestroyDeferred(EngineObject target)
    {
        if (target.IsDestroyPending || target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyPending = true;
        pendingDestruction.Add(target);
    }

    /// <summary>Carries out the destructions requested during the frame (and any they request in turn).</summary>
    internal void FlushDestructions()
    {
        while (pendingDestruction.Count > 0)
        {
            destroyingNow.AddRange(pendingDestruction);
            pendingDestruction.Clear();
            foreach (var target in destroyingNow)
            {
                switch (target)
                {
                    case GameObject gameObject:
                        DestroyNow(gameObject);
                        break;
                    case Component component:
                        DestroyNow(component);
                        break;
                }
            }

            destroyingNow.Clear();
        }
    }

    private void DestroyNow(GameObject gameObject)
    {
        if (gameObject.IsDestroyed)
        {
            return;
        }

        MarkBeingDestroyed(gameObject);
        runtime.Lifecycle.PropagateActivity(gameObject);
        Teardown(gameObject);
        gameObject.Transform.DetachFromParent();
        roots.Remove(gameObject);
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed || component.GameObject.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            DestroyNow(component.GameObject);
            return;
        }

        component.IsBeingDestroyed = true;
        if (component is Behaviour behaviour)
        {
            runtime.Lifecycle.Refresh(behaviour);
            if (behaviour.IsWoken)
            {
                runtime.RunHook(behaviour, static b => b.Destroyed());
            }
        }

        component.OnEngineDestroyed();
        component.IsDestroyed = true;
        component.GameObject.RemoveComponent(component);
    }

    private static void MarkBeingDestroyed(GameObject gameObject)
    {
        gameObject.IsBeingDestroyed = true;
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            MarkBeingDestroyed(gameObject.Transform.GetChild(i).GameObject);
        }
    }

    private void Teardown(GameObject gameObject)
    {
        for (var i = 0; i < gameObject.ComponentCount; i++)
        {
            var component = gameObject.ComponentAt(i);
            if (component is Behaviour { IsWoken: true } behaviour)
            {
                runtime.RunHook(behaviour, static b => b.Destroyed());
            }

            component.OnEngineDestroyed();
            component.IsDestroyed = true;
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            Teardown(gameObject.Transform.GetChild(i).GameObject);
        }

        gameObject.IsDestroyed = true;
    }

    private GameObject? FindFirst(Func<GameObject, string, bool> matches, string key)
    {
        foreach (var root in roots)
        {
            var found = FindBelow(root, matches, key);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindBelow(GameObject gameObject, Func<GameObject, string, bool> matches, string key)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (matches(gameObject, key))
        {
            return gameObject;
        }

        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            var found = FindBelow(gameObject.Transform.GetChild(i).GameObject, matches, key);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object of the scene, depth first; for tools and tests, not for per-frame code.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<GameObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var next = stack.Pop();
            yield return next;
            for (var i = next.Transform.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(next.Transform.GetChild(i).GameObject);
            }
        }
    }
}
