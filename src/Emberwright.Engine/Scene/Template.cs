namespace Emberwright.Engine;

/// <summary>
/// A factory for a piece of scene: each <see cref="Instantiate"/> builds a fresh copy
/// under the given parent, the way a prefab would be copied.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject?, GameObject> build;

    public Template(string name, Func<GameObject?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(GameObject? parent = null) => build(parent);
}
