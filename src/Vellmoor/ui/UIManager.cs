namespace Vellmoor;

/// <summary>
/// Makes the dialogs from their templates on first use, keeps the one instance of each for the rest of the scene,
/// and shows them as a stack: the top dialog is active, the one below it paused until the top is popped.
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    public const string TemplateFolder = "Prefabs/UI/";
    public const string CanvasPath = "UICanvas/bg/PopPanel";

    public readonly Dictionary<UIPanelType, Prefab?> panelObjDict = new();
    public readonly Dictionary<UIPanelType, UIBase> panelDict = new();
    public readonly Stack<UIBase> panelStack = new();
    Transform? canvasTransform;

    Transform CanvasTransform
    {
        get
        {
            if (canvasTransform == null || canvasTransform.gameObject.IsDestroyed)
                canvasTransform = FindPath(CanvasPath) ?? throw new InvalidOperationException($"There is no {CanvasPath} to hold the dialogs");
            return canvasTransform;
        }
    }

    static Transform? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        var root = GameObject.Find(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root?.transform : root?.transform.Find(path[(slash + 1)..]);
    }

    void SetDic(UIPanelType type)
    {
        if (!panelObjDict.ContainsKey(type))
            panelObjDict[type] = AssetManager.LoadAssetsFormResource<Prefab>(TemplateFolder + type);
    }

    /// <summary>The live instance of <paramref name="panelType"/>, made from its template the first time.</summary>
    public UIBase GetPanel(UIPanelType panelType)
    {
        if (panelDict.TryGetValue(panelType, out var live) && !live.IsDestroyed) return live;
        SetDic(panelType);
        var template = panelObjDict[panelType] ?? throw new InvalidOperationException($"There is no panel template {TemplateFolder}{panelType}");
        var instance = Instantiate(template, CanvasTransform, worldPositionStays: false);
        var panel = instance.GetComponent<UIBase>() ?? throw new InvalidOperationException($"The panel template {TemplateFolder}{panelType} has no panel component");
        panelDict[panelType] = panel;
        return panel;
    }

    /// <summary>The live instance, or null: never makes one.</summary>
    public UIBase? GetUI(UIPanelType panelType) =>
        panelDict.TryGetValue(panelType, out var live) && !live.IsDestroyed ? live : null;

    /// <summary>Shows a dialog on top of the stack, pausing the one below.</summary>
    public void PushPanel(UIPanelType panelType)
    {
        SetDic(panelType);
        if (panelStack.Count > 0) panelStack.Peek().OnPause();
        var panel = GetPanel(panelType);
        panel.gameObject.SetActive(true);
        panel.transform.SetAsLastSibling();
        panel.OnEnter();
        panelStack.Push(panel);
    }

    /// <summary>Closes the top dialog if it is the one named <paramref name="name"/>; any other name is ignored.</summary>
    public void PopPanel(string name)
    {
        if (panelStack.Count == 0 || panelStack.Peek().InstanceName != name) return;
        panelStack.Pop().OnExit();
        if (panelStack.Count > 0) panelStack.Peek().OnResume();
    }

    /// <summary>Shows a panel without stacking it; with <paramref name="once"/> its enter step is skipped.</summary>
    public void PushTips(UIPanelType panelType, bool once)
    {
        SetDic(panelType);
        var panel = GetPanel(panelType);
        panel.gameObject.SetActive(true);
        if (!once) panel.OnEnter();
    }
}
