using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The floating income cloud and sparkles of a sale; not drawn yet.</summary>
public sealed class InfoCloud : SingleInstance<InfoCloud>
{
    public static void ShowIncomeCloud(string value, Vector2 pos) { _ = value; _ = pos; }
    public static void ShowSparkles() { }
}
