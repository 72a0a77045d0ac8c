using GameEngine;

namespace Orvo;

/// <summary>
/// Hands out copies of one template node and takes them back. Slots work as a stack: slots 0 to
/// <c>parameters.index</c> hold the created elements, the rest the hidden ones, and the next element
/// handed out is the one most recently given back. Once grown, handing out and giving back
/// allocate nothing and take constant time.
/// </summary>
public class Pool : Behaviour
{
    /// <summary>The template that is copied; it carries a node component.</summary>
    public GameObject? reference;

    [NonSerialized] public PoolParameters parameters = new();

    [NonSerialized] public List<Node> elements = [];

    /// <summary>Hands out an element: the most recently returned hidden one, or a new copy.</summary>
    public Node Create()
    {
        parameters.index++;
        parameters.count++;
        if (parameters.index >= parameters.capacity)
        {
            CreateElement();
        }

        return elements[parameters.index].Create(true);
    }

    /// <summary>Takes back the element in slot <paramref name="index"/>; called by a pooled node that has just hidden itself.</summary>
    public void Destroy(int index)
    {
        if (parameters.index < 0)
        {
            return;
        }

        Swap(index, parameters.index);
        elements[index].poolIndex = index;
        elements[parameters.index].poolIndex = parameters.index;
        parameters.count--;
        parameters.index--;
    }

    /// <summary>Makes one more copy of the template at the scene root.</summary>
    public virtual void CreateElement()
    {
        var template = reference ?? throw new InvalidOperationException($"The pool on '{Name}' has no template.");
        var copy = Engine.Scene.Instantiate(template);
        var node = copy.GetComponent<Node>() ?? throw new InvalidOperationException($"The template '{template.Name}' of the pool on '{Name}' carries no node.");
        elements.Add(node);
        node.states.pool = true;
        node.pool = this;
        node.poolIndex = parameters.capacity;
        parameters.capacity++;
    }

    public Node Element() => elements[parameters.index];

    public Node Element(int index) => elements[index];

    public int Count() => parameters.count;

    public List<Node> GetElements() => elements;

    /// <summary>Hides every element and destroys all copies; the pool is as new afterwards.</summary>
    public void Clear()
    {
        foreach (var element in elements)
        {
            if (element.states.create)
            {
                HideWithoutReturning(element);
            }

            EngineObject.Destroy(element.GameObject);
        }

        parameters.index = -1;
        elements.Clear();
        parameters.count = 0;
        parameters.capacity = 0;
    }

    /// <summary>Hides every element and keeps the copies for reuse.</summary>
    public void RecycleAll()
    {
        foreach (var element in elements)
        {
            if (element.states.create)
            {
                HideWithoutReturning(element);
                parameters.index--;
            }
        }

        parameters.count = 0;
    }

    public void Swap(int index1, int index2) => (elements[index1], elements[index2]) = (elements[index2], elements[index1]);

    /// <summary>Freezes every created element.</summary>
    public virtual void Pause()
    {
        foreach (var element in elements)
        {
            if (element.states.create)
            {
                Node_Pause.Pause(element);
            }
        }
    }

    public virtual void Resume()
    {
        foreach (var element in elements)
        {
            if (element.states.create)
            {
                Node_Pause.Resume(element);
            }
        }
    }

    // Without the pool flag the node does not report back, so no swaps happen while the list is walked.
    private static void HideWithoutReturning(Node element)
    {
        element.states.pool = false;
        element.Destroy(false);
        element.states.pool = true;
    }
}
