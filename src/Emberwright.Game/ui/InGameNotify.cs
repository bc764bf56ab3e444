using Emberwright.Engine;

namespace Emberwright.Game;

/// <summary>The kinds of offer the notification bar holds.</summary>
public enum NotificationType { PremiumAd, Gift, Rate, GamePromo }

/// <summary>The notification bar of offers. Nothing slides in until the bar exists.</summary>
public sealed class InGameNotify : Component
{
    public static InGameNotify? Instance { get; private set; }

    static InGameNotify() => StaticState.Register(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance != this) { Destroy(GameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void SwipeIn(NotificationType type) { _ = type; }
}
