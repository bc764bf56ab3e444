namespace Emberwright.Engine;

/// <summary>A scene load started in the background; it completes at the end of a later frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;
    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public event Action<SceneLoad>? Completed;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>
/// The registry of scene builders and the loaded scene. Loads happen at the end of the
/// frame that asks for them; objects kept across scenes survive, the rest are destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly List<(string Name, Action<Scene> Build)> builders = new();
    private readonly Scene persistent = new("DontDestroyOnLoad", -1);
    private Scene? building;
    private int pendingIndex = -1;
    private SceneLoad? pendingAsync;
    private SceneLoad? queuedAsync;
    private int queuedAsyncIndex = -1;

    internal SceneManager() => Active = new Scene("(empty)", -1);

    public Scene Active { get; private set; }
    public Scene Persistent => persistent;
    public int Count => builders.Count;
    public bool LoadPending => pendingIndex >= 0;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? Loaded;

    internal Scene SceneForNewObjects => building ?? Active;

    /// <summary>Registers a scene builder; the build index is the order of registration.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.");
        builders.Add((name, build));
        return builders.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < builders.Count; i++)
            if (builders[i].Name == name) return i;
        return -1;
    }

    public string NameOf(int index) => builders[index].Name;

    public void Load(string name) => Load(CheckedIndex(name));

    public void Load(int index)
    {
        if (index < 0 || index >= builders.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
        pendingIndex = index;
    }

    public void Reload() => Load(Active.BuildIndex);

    /// <summary>Loads in the background: the scene is swapped in at the end of the next frame.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var idx = CheckedIndex(name);
        var op = new SceneLoad(name);
        queuedAsync = op;
        queuedAsyncIndex = idx;
        return op;
    }

    private int CheckedIndex(string name)
    {
        var idx = IndexOf(name);
        if (idx < 0) throw new ArgumentException($"No scene named '{name}'.");
        return idx;
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.scene == persistent) return;
        root.scene?.RemoveRoot(root);
        persistent.AddRoot(root);
        root.ForEachInHierarchy(o => o.scene = persistent);
    }

    internal GameObject? FindActive(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
            return Active.Find(nameOrPath, activeOnly: true) ?? persistent.Find(nameOrPath, activeOnly: true);
        return Active.FindActiveDeep(nameOrPath) ?? persistent.FindActiveDeep(nameOrPath);
    }

    /// <summary>Step 9 of the frame: swap scenes if one was asked for.</summary>
    internal void ApplyPending(Runtime runtime)
    {
        // A background load asked for in this frame is swapped in at the end of the next one.
        if (pendingAsync != null && pendingIndex < 0)
        {
            var op = pendingAsync;
            pendingAsync = null;
            Swap(runtime, queuedAsyncIndexForPending);
            op.Finish();
        }
        if (queuedAsync != null)
        {
            pendingAsync = queuedAsync;
            queuedAsyncIndexForPending = queuedAsyncIndex;
            queuedAsync = null;
        }
        if (pendingIndex >= 0)
        {
            int idx = pendingIndex;
            pendingIndex = -1;
            Swap(runtime, idx);
        }
    }

    private int queuedAsyncIndexForPending = -1;

    private void Swap(Runtime runtime, int index)
    {
        var old = Active;
        for (int i = old.Roots.Count - 1; i >= 0; i--) old.Roots[i].DestroyNow();
        var scene = new Scene(builders[index].Name, index);
        Active = scene;
        runtime.Clock.SceneLoadedAt = runtime.Clock.GameTime;
        building = scene;
        try { builders[index].Build(scene); }
        finally { building = null; }
        Loaded?.Invoke(scene);
    }

    /// <summary>Builds a scene at once (host start-up, before the first frame).</summary>
    internal void LoadNow(Runtime runtime, int index) => Swap(runtime, index);

    internal void DestroyAll()
    {
        for (int i = Active.Roots.Count - 1; i >= 0; i--) Active.Roots[i].DestroyNow();
        for (int i = persistent.Roots.Count - 1; i >= 0; i--) persistent.Roots[i].DestroyNow();
    }
}

/// <summary>Scene loading as components call it.</summary>
public static class Scenes
{
    public static Scene Active => Runtime.Current.Scenes.Active;
    public static void Load(string name) => Runtime.Current.Scenes.Load(name);
    public static void Load(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);
    public static SceneLoad LoadAsync(string name) => Runtime.Current.Scenes.LoadAsync(name);
    public static void Reload() => Runtime.Current.Scenes.Reload();
}
