/*
 * Holds the ordered root objects of one scene and searches the trees beneath them. GameObject and
 * SceneManager maintain the list, while path and component searches are handed on to each root in
 * turn.
 */
namespace Emberwright.Engine;

/// <summary>A loaded scene: its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    /// <summary>
    /// The scenes SceneManager creates without a builder carry -1, which Load rejects.
    /// </summary>
    public int BuildIndex { get; }
    /// <summary>
    /// A live view of the list: destroying a root shortens it, which is why SceneManager walks it
    /// backwards.
    /// </summary>
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>
    /// Only lists the object; the caller must also set the scene field on it and its descendants.
    /// </summary>
    internal void AddRoot(GameObject obj) => roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
    internal int IndexOfRoot(GameObject obj) => roots.IndexOf(obj);

    /// <summary>A root by name, or a descendant by slash path starting at a root.</summary>
    public GameObject? Find(string path, bool activeOnly = false)
    {
        int slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != head || (activeOnly && !r.ActiveInHierarchy)) continue;
            if (slash < 0) return r;
            // For "Root/Panel/Text" the root is asked for "Panel/Text". If that fails, the next
            // root named "Root" is tried.
            var found = r.Find(path[(slash + 1)..]);
            if (found != null && (!activeOnly || found.ActiveInHierarchy)) return found;
        }
        return null;
    }

    internal GameObject? FindActiveDeep(string name)
    {
        foreach (var r in roots)
        {
            var f = FindActiveIn(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindActiveIn(GameObject obj, string name)
    {
        // Ends the branch here, because nothing under an inactive object can be active.
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Children)
        {
            var f = FindActiveIn(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every component of type T in this scene.</summary>
    public List<T> FindAll<T>(bool includeInactive = true) where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
