using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>
/// The reward pick-ups of a placed piece: each is a trigger tagged "Reward" that hides when
/// collected, and all come back, newly arranged, when the piece is placed again.
/// </summary>
public sealed class Rewards : Component
{
    public GameObject[] pickups = [];
    /// <summary>Moves the pick-ups to new places for each placement (lanes, heights).</summary>
    public Action<GameObject[]>? arrange;

    public void Respawn()
    {
        arrange?.Invoke(pickups);
        foreach (var p in pickups) p.SetActive(true);
    }

    /// <summary>Hides a collected pick-up; anything else is left alone.</summary>
    public static void Collect(GameObject pickup)
    {
        if (pickup.CompareTag("Reward")) pickup.SetActive(false);
    }
}
