namespace Vellmoor;

/// <summary>Where the open battle panel makes its target labels known to the weapon.</summary>
public static class BattleTargetLabels
{
    /// <summary>The labels of the open battle panel; null while no battle panel is open.</summary>
    public static IBattleTargetLabels? Current { get; private set; }

    public static void Register(IBattleTargetLabels labels) => Current = labels;

    /// <summary>Drops <paramref name="labels"/> if they are the registered ones; a panel closing late does not unregister its successor.</summary>
    public static void Unregister(IBattleTargetLabels labels)
    {
        if (ReferenceEquals(Current, labels)) Current = null;
    }
}
