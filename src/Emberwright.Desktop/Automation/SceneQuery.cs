using Emberwright.Engine;

namespace Emberwright.Desktop;

/// <summary>Finds objects for automation: by slash path or by name, active ones first, the active scene before the kept objects.</summary>
internal static class SceneQuery
{
    public static GameObject? Find(SceneManager scenes, string path)
    {
        var found = FindIn(scenes.Active, path) ?? FindIn(scenes.Persistent, path);
        return found;
    }

    private static GameObject? FindIn(Scene scene, string path)
    {
        if (path.Contains('/'))
        {
            var exact = scene.Find(path, activeOnly: true) ?? scene.Find(path);
            if (exact != null) return exact;
            // A path may also start below a root ("Canvas/Top/Gold" without the root's name).
            foreach (var r in scene.Roots)
            {
                var f = r.Find(path);
                if (f != null) return f;
            }
            return null;
        }
        GameObject? inactive = null;
        foreach (var r in scene.Roots)
        {
            var f = Deep(r, path, ref inactive);
            if (f != null) return f;
        }
        return inactive;
    }

    private static GameObject? Deep(GameObject obj, string name, ref GameObject? inactive)
    {
        if (obj.Name == name)
        {
            if (obj.ActiveInHierarchy) return obj;
            inactive ??= obj;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var f = Deep(obj.GetChild(i), name, ref inactive);
            if (f != null) return f;
        }
        return null;
    }
}
