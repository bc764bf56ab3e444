/*
 * Keeps the tree of objects in a scene, with each node's components and a cached flag for its
 * activity. A live object is held either by its parent's child list or by its scene's root list,
 * and the constructor, SetParent and DestroyNow change those lists together with the links.
 * Lookups walk the tree depth first in sibling order. Runtime.Current is told of added components,
 * activity changes and destruction, so it must exist before a root or a component is created.
 */
namespace Emberwright.Engine;

/// <summary>
/// A named object of a scene: a transform, ordered children and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(2);
    private readonly List<GameObject> children = new();
    private bool activeSelf = true;
    /// <summary>
    /// Caches activeSelf combined with the parent's own cached value, so reading it needs no climb
    /// up the tree. UpdateHierarchyActive must run after a change to either input.
    /// </summary>
    private bool activeInHierarchy = true;
    /// <summary>
    /// A subtree shares one scene, so SetSceneRecursive and SceneManager.MakePersistent rewrite
    /// this for the descendants too when a tree moves.
    /// </summary>
    internal Scene? scene;
    internal bool destroyed, destroyPending;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            Parent = parent;
            parent.children.Add(this);
            scene = parent.scene;
            activeInHierarchy = parent.activeInHierarchy;
        }
        else
        {
            // While a scene builder runs this is the scene being built; otherwise it is the active
            // one.
            scene = Runtime.Current.Scenes.SceneForNewObjects;
            scene.AddRoot(this);
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;
    public bool IsDestroyed => destroyed;
    public Scene? Scene => scene;
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The UI rect of this object, when it has one.</summary>
    public RectTransform? Rect { get; internal set; }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? scene?.IndexOfRoot(this) ?? -1;

    public override string ToString() => Name;

    /// <summary>The slash path from the scene root, for logs and automation.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- hierarchy ----

    public void SetParent(GameObject? parent, int index = -1)
    {
        // Checked before any list changes, so a refused move leaves the tree as it was.
        // IsDescendantOf does not count the object itself, hence the separate test for parent ==
        // this.
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent {Name} under itself.");
        // Leaving the old list first means index counts positions without this object: moving A to
        // index 2 of its own parent's A, B, C gives B, C, A.
        if (Parent != null) Parent.children.Remove(this);
        else scene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent.children.Count) parent.children.Add(this);
            else parent.children.Insert(index, this);
            SetSceneRecursive(parent.scene);
        }
        else
        {
            // A detached object becomes the last root of the scene it was already in, so a child
            // of a kept object stays kept; index plays no part here.
            var target = scene ?? Runtime.Current.Scenes.SceneForNewObjects;
            target.AddRoot(this);
            SetSceneRecursive(target);
        }
        // Runs once the new parent link is in place, because the result is computed from that
        // parent.
        UpdateHierarchyActive();
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        // Roots have no parent list, so the call leaves their order unchanged.
        if (list == null) return;
        list.Remove(this);
        // Count is read after the removal, so the clamp allows the end position: with A, B, C,
        // int.MaxValue on A becomes 2 and gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(GameObject other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    private void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var c in children) c.SetSceneRecursive(s);
    }

    /// <summary>A direct child by name, or a descendant by slash path ("Panel/Button/Text").</summary>
    public GameObject? Find(string path)
    {
        // Each pass matches one path part among the children of current: "Panel/Button" finds
        // Panel, then start moves to 6 and Button is sought under it. The first live match on a
        // level is final; a later sibling of the same name is not tried when the rest of the path
        // fails.
        var current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            GameObject? next = null;
            foreach (var c in current.children)
                if (!c.destroyed && part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return null;
    }

    /// <summary>The first descendant (depth first) with this name, active or not.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.destroyed) continue;
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Any active object by name or slash path, in the active scene or among the kept ones.</summary>
    public static GameObject? FindActive(string nameOrPath) => Runtime.Current.Scenes.FindActive(nameOrPath);

    // ---- activity ----

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        UpdateHierarchyActive();
    }

    private void UpdateHierarchyActive()
    {
        // Reads the parent's cached flag, so a parent must be updated before its children, as the
        // recursion below does.
        bool now = activeSelf && (Parent == null || Parent.activeInHierarchy);
        // An unchanged result ends the walk, since nothing below can change either. A child
        // switched off by itself thus gets no notification when its parent is toggled.
        if (now == activeInHierarchy) return;
        // Stored before the notifications, so that Component.IsActiveAndEnabled already gives the
        // new answer during them.
        activeInHierarchy = now;
        foreach (var c in components) Runtime.Current.OnActivityChanged(c);
        foreach (var child in children) child.UpdateHierarchyActive();
    }

    internal void RefreshEnabled(Component c) => Runtime.Current.OnActivityChanged(c);

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.GameObject = this;
        components.Add(component);
        if (component is RectTransform rt) Rect = rt;
        // Comes last, so the component has its object, is in the list and is set as Rect before
        // the runtime learns of it.
        Runtime.Current.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // Null when the method returns false, despite the non-nullable type; test the result
        // before using it.
        component = c!;
        return c != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object rules out its whole subtree, as its descendants are inactive too. The
        // object's own components are searched before those of its children.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(List<T>? results = null, bool includeInactive = true) where T : class
    {
        // A list passed in is appended to, not cleared; Scene.FindAll relies on this to gather
        // several roots into one list. Inactive objects are included by default here, unlike in
        // GetComponentInChildren.
        results ??= new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        foreach (var child in children) child.CollectInChildren(results, includeInactive);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        if (c == Rect) Rect = null;
    }

    // ---- destruction ----

    /// <summary>Destroys the object and its children at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        Runtime.Current.Destroy(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Only roots can be listed in the persistent scene, so passing a child keeps the entire
        // tree it belongs to.
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        Runtime.Current.Scenes.MakePersistent(root);
    }

    internal void DestroyNow()
    {
        if (destroyed) return;
        // Children first, so that each OnDestroy still sees its parent.
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        // Walks from the end so that removing an entry does not shift those still to be visited;
        // the children's loop needs this because each child takes itself out of the list.
        for (int i = components.Count - 1; i >= 0; i--) Runtime.Current.DestroyComponentNow(components[i]);
        // Set only after children and components are torn down, so until then ActiveInHierarchy
        // does not turn false on account of this flag.
        destroyed = true;
        activeInHierarchy = false;
        if (Parent != null) Parent.children.Remove(this);
        else scene?.RemoveRoot(this);
    }

    internal void ForEachInHierarchy(Action<GameObject> action)
    {
        action(this);
        foreach (var c in children) c.ForEachInHierarchy(action);
    }
}
