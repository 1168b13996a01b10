namespace Trellis.Tree;

// Searches go depth first, in sibling order, and match base classes and interfaces too.
public partial class Node
{
    /// <summary>
    /// How many nodes the searches for a kind of component have looked at, since the process began: the work that a search of
    /// the tree costs, which what runs every frame should not pay.
    /// </summary>
    public static long Searched { get; private set; }

    /// <summary>The first such component on this very node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>The nearest such component on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>The first such component on this node or beneath it.</summary>
    public T? Find<T>(bool activeOnly = false) where T : class
    {
        Searched++;
        if (activeOnly && !Active)
            return null;

        var match = Get<T>();
        for (var i = 0; match is null && i < children.Count; i++)
            match = children[i].Find<T>(activeOnly);
        return match;
    }

    /// <summary>Every such component on this node and beneath it.</summary>
    public List<T> FindAll<T>(bool activeOnly = false) where T : class
    {
        var matches = new List<T>();
        Collect(matches, activeOnly);
        return matches;
    }

    /// <summary>Fills a list, emptied first, with what <see cref="FindAll{T}(bool)"/> returns: for what searches every frame.</summary>
    public void FindAll<T>(List<T> matches, bool activeOnly = false) where T : class
    {
        matches.Clear();
        Collect(matches, activeOnly);
    }

    /// <summary>The first node of that name beneath this one, at any depth, active or not.</summary>
    public Node? FindNamed(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindNamed(name)) is { } match)
                return match;
        }

        return null;
    }

    internal void Collect<T>(List<T> matches, bool activeOnly)
    {
        Searched++;
        if (activeOnly && !Active)
            return;

        foreach (var component in components)
        {
            if (component is T match)
                matches.Add(match);
        }

        foreach (var child in children)
            child.Collect(matches, activeOnly);
    }
}
