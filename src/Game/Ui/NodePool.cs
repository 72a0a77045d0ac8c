using GameEngine.Core;

namespace VantrixChase.Ui;

/// <summary>
/// Hands out copies of one template node and takes them back. Slots work as a stack: slots 0 to
/// <c>parameters.index</c> hold the created elements, the rest the hidden ones, and the next element
/// handed out is the one most recently given back. Once grown, handing out and giving back
/// allocate nothing and take constant time.
/// </summary>
public class NodePool : Behaviour
{
    /// <summary>The template that is copied; it carries a node component.</summary>
    public GameObject? Reference;

    [NonSerialized] public PoolCounters Parameters = new();

    [NonSerialized] public List<Node> Elements = [];

    /// <summary>Hands out an element: the most recently returned hidden one, or a new copy.</summary>
    public Node Create()
    {
        Parameters.Index++;
        Parameters.Count++;
        if (Parameters.Index >= Parameters.Capacity)
        {
            CreateElement();
        }

        return Elements[Parameters.Index].Create(true);
    }

    /// <summary>Takes back the element in slot <paramref name="index"/>; called by a pooled node that has just hidden itself.</summary>
    public void Destroy(int index)
    {
        if (Parameters.Index < 0)
        {
            return;
        }

        Swap(index, Parameters.Index);
        Elements[index].PoolIndex = index;
        Elements[Parameters.Index].PoolIndex = Parameters.Index;
        Parameters.Count--;
        Parameters.Index--;
    }

    /// <summary>Makes one more copy of the template at the scene root.</summary>
    public virtual void CreateElement()
    {
        var template = Reference ?? throw new InvalidOperationException($"The pool on '{Name}' has no template.");
        var copy = Engine.Scene.Instantiate(template);
        var node = copy.GetComponent<Node>() ?? throw new InvalidOperationException($"The template '{template.Name}' of the pool on '{Name}' carries no node.");
        Elements.Add(node);
        node.States.Pool = true;
        node.Pool = this;
        node.PoolIndex = Parameters.Capacity;
        Parameters.Capacity++;
    }

    public Node Element() => Elements[Parameters.Index];

    public Node Element(int index) => Elements[index];

    public int Count() => Parameters.Count;

    public List<Node> GetElements() => Elements;

    /// <summary>Hides every element and destroys all copies; the pool is as new afterwards.</summary>
    public void Clear()
    {
        foreach (var element in Elements)
        {
            if (element.States.Create)
            {
                HideWithoutReturning(element);
            }

            EngineObject.Destroy(element.GameObject);
        }

        Parameters.Index = -1;
        Elements.Clear();
        Parameters.Count = 0;
        Parameters.Capacity = 0;
    }

    /// <summary>Hides every element and keeps the copies for reuse.</summary>
    public void RecycleAll()
    {
        foreach (var element in Elements)
        {
            if (element.States.Create)
            {
                HideWithoutReturning(element);
                Parameters.Index--;
            }
        }

        Parameters.Count = 0;
    }

    public void Swap(int index1, int index2) => (Elements[index1], Elements[index2]) = (Elements[index2], Elements[index1]);

    /// <summary>Freezes every created element.</summary>
    public virtual void Pause()
    {
        foreach (var element in Elements)
        {
            if (element.States.Create)
            {
                element.Pause();
            }
        }
    }

    public virtual void Resume()
    {
        foreach (var element in Elements)
        {
            if (element.States.Create)
            {
                element.Resume();
            }
        }
    }

    // Without the pool flag the node does not report back, so no swaps happen while the list is walked.
    private static void HideWithoutReturning(Node element)
    {
        element.States.Pool = false;
        element.Destroy(false);
        element.States.Pool = true;
    }
}
