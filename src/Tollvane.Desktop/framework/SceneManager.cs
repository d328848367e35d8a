using Vantor;
using Vantor.UI;

namespace Tollvane.Desktop;

/// <summary>
/// Scenes as subtrees of the canvas: loading one replaces the current one. Objects kept across scene
/// changes live under the persistent root, drawn above the scene.
/// </summary>
public sealed class SceneManager
{
    public const string StartScene = "StartUp";
    public const string LoadingScene = "LoadScene";
    public const string MainScene = "Main";
    /// <summary>The layout the loading scene shows.</summary>
    public const string LoadingSceneLayout = "LoadingGame";
    /// <summary>Scene numbers, as the build lists them.</summary>
    public static readonly string[] BuildOrder = { StartScene, LoadingScene, MainScene };

    private readonly Dictionary<string, Action<Node>> _builders = new();
    private readonly UiHost _host;

    public SceneManager(UiHost host)
    {
        _host = host;
        SceneRoot = host.Root.Find("Scene") ?? host.Root.AddChild(new Node("Scene"), 0);
        SceneRoot.Stretch();
        Persistent = host.Root.Find("Persistent") ?? host.Root.CreateChild("Persistent");
        Persistent.Stretch();
    }

    public Node SceneRoot { get; }
    public Node Persistent { get; }
    public Node? Current { get; private set; }
    public string? CurrentName { get; private set; }

    public void Register(string name, Action<Node> build) => _builders[name] = build;

    /// <summary>Replace the current scene now.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"No scene named \"{name}\".");
            return;
        }
        Current?.Destroy();
        var root = SceneRoot.CreateChild(name);
        root.Stretch();
        Current = root;
        CurrentName = name;
        build(root);
    }

    public void LoadScene(int number)
    {
        if (number < 0 || number >= BuildOrder.Length) { Log.Error($"No scene number {number}."); return; }
        LoadScene(BuildOrder[number]);
    }

    /// <summary>Load a scene over the next frames; the operation reports progress and completion.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var op = new SceneLoad();
        int frames = 0;
        void Tick(float dt)
        {
            frames++;
            if (frames == 1) { op.Progress = 0.5f; return; }
            _host.RemoveFrameCallback(Tick);
            try
            {
                LoadScene(name);
            }
            catch (Exception e)
            {
                op.Error = e;
            }
            op.Progress = 1f;
            op.IsDone = true;
        }
        _host.AddFrameCallback(Tick);
        return op;
    }

    /// <summary>Move an object under the persistent root so the next scene change keeps it.</summary>
    public void DontDestroyOnLoad(Node n)
    {
        if (n.Parent != Persistent) n.SetParent(Persistent);
    }
}

public sealed class SceneLoad
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>What stopped the scene from loading (broken content), if anything.</summary>
    public Exception? Error { get; internal set; }
}
