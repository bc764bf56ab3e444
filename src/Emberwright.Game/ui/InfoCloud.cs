using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The floating income cloud and sparkles of a sale; not drawn yet.</summary>
public sealed class InfoCloud : Component
{
    public static InfoCloud? Instance { get; private set; }

    static InfoCloud() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void ShowIncomeCloud(string value, Vector2 pos) { _ = value; _ = pos; }
    public static void ShowSparkles() { }
}
