/*
 * Looks in the active scene and, only when that gives nothing, in the persistent one. A path with
 * a slash is tried from the scene, then from each root, then at any depth; a bare name goes
 * straight to a depth-first walk. Both walks return the first active match and pass the first
 * inactive one back by reference, for use once the scene's roots are exhausted.
 */
namespace Emberwright.Engine;

/// <summary>Finds objects for automation: by slash path or by name, active ones first, the active scene before the kept objects.</summary>
public static class SceneQuery
{
    public static GameObject? Find(SceneManager scenes, string path)
    {
        // An inactive match in the active scene therefore wins over an active one among the
        // persistent objects.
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
                // This hit is returned whatever its active state, so the deeper walk below never
                // runs after it.
                var f = r.Find(path);
                if (f != null) return f;
            }
            // Or anywhere below: "Assistant1/Upgrade" is the row's button wherever the row sits.
            int slash = path.IndexOf('/');
            // Only the first slash splits: "A/B/C" gives head "A" and rest "B/C".
            var head = path[..slash];
            var rest = path[(slash + 1)..];
            GameObject? fallback = null;
            foreach (var r in scene.Roots)
            {
                var f = DeepPath(r, head, rest, ref fallback);
                if (f != null) return f;
            }
            return fallback;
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
            // Keeps the first inactive match and walks on, since a later sibling may be active.
            inactive ??= obj;
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var f = Deep(obj.GetChild(i), name, ref inactive);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? DeepPath(GameObject obj, string head, string rest, ref GameObject? inactive)
    {
        if (obj.Name == head)
        {
            // A head without the rest below it does not end the walk; another object of that name
            // may have it.
            var f = obj.Find(rest);
            if (f != null)
            {
                if (f.ActiveInHierarchy) return f;
                inactive ??= f;
            }
        }
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var f = DeepPath(obj.GetChild(i), head, rest, ref inactive);
            if (f != null) return f;
        }
        return null;
    }
}
