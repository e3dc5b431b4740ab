namespace Vellmoor.Tests.Scenarios;

/// <summary>What a run could leave behind: event listeners, pooled objects still out, panels on the stack.</summary>
sealed record Leftovers(string[] listeners, string[] pooledOut, string[] panels)
{
    public static Leftovers Of(Player player)
    {
        player.Host.Step();
        // A pooled sound that is still playing frees itself when it ends.
        var pooledOut = GameObjectPool.Instance.gameObjectPool.Values.SelectMany(p => p)
            .Where(o => !o.IsDestroyed && o.activeSelf && o.GetComponent<AudioSource>() is not { isPlaying: true })
            .Select(o => o.name).Order().ToArray();
        // The stack keeps every dialog it made for the run (off the stack, shrunk), with the listeners it took when it started.
        var onStack = UIManager.Instance.panelStack.ToHashSet();
        var listeners = EventCenter.Listeners()
            .Where(l => l.listener.Target is not UIBase panel || panel.IsDestroyed || onStack.Contains(panel) || panel.transform.localScale != Vector3.Zero)
            .Select(l => $"{l.eventType}: {l.listener.Target?.GetType().Name}.{l.listener.Method.Name}").Order().ToArray();
        return new(listeners, pooledOut, UIManager.Instance.panelStack.Select(p => p.name).ToArray());
    }

    public void AssertNothingLeftOver(Player player)
    {
        var after = Of(player);
        Assert.Equal(listeners, after.listeners);
        Assert.Equal(pooledOut, after.pooledOut);
        Assert.Equal(panels, after.panels);
        Assert.Equal(0, player.Game.attackinganimal);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameState.Menu, player.Game.gameState);
    }
}
