using System.Numerics;
using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// Copies of one template placed in the world for a fixed number of game seconds. A copy
/// whose time is up is hidden and kept for the next placement, so a long run builds no new
/// objects once the pool has grown to the number alive at a time.
/// </summary>
public sealed class SpawnPool
{
    private readonly Template template;
    private readonly float lifetime;
    private readonly Stack<GameObject> free = new(64);
    private readonly Queue<(GameObject Piece, double Until)> live = new(64);

    public SpawnPool(Template template, float lifetime)
    {
        this.template = template;
        this.lifetime = lifetime;
    }

    public float Lifetime => lifetime;
    public int LiveCount => live.Count;

    /// <summary>Writes where the placed copies stand now, oldest first, as far as <paramref name="into"/> has room; returns how many.</summary>
    public int LivePositions(Span<Vector3> into)
    {
        int n = 0;
        foreach (var (piece, _) in live)
        {
            if (n == into.Length) break;
            if (!piece.IsDestroyed && piece.ActiveSelf) into[n++] = piece.Transform.Position;
        }
        return n;
    }

    /// <summary>Places a copy at <paramref name="position"/> with no rotation; its rewards come back.</summary>
    public GameObject Place(Vector3 position)
    {
        GameObject? piece = null;
        while (free.Count > 0 && piece == null)
        {
            var candidate = free.Pop();
            if (!candidate.IsDestroyed) piece = candidate;
        }
        piece ??= template.Instantiate();
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = Quaternion.Identity;
        piece.SetActive(true);
        piece.GetComponent<Rewards>()?.Respawn();
        live.Enqueue((piece, Time.Now + lifetime));
        return piece;
    }

    /// <summary>Removes what has lived its time (every copy lives as long, so the oldest go first).</summary>
    public void Expire()
    {
        double now = Time.Now;
        while (live.Count > 0 && live.Peek().Until <= now)
        {
            var piece = live.Dequeue().Piece;
            if (piece.IsDestroyed) continue;
            piece.SetActive(false);
            free.Push(piece);
        }
    }
}
