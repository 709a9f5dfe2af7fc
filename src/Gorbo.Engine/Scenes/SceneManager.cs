using Gorbo.Engine.SceneFormat;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// Loads scenes. A load replaces every object of the current scene; persistent objects stay.
/// Replacement happens at the frame's commit point only:
/// <see cref="LoadScene(int)"/> at the end of the frame that asked for it;
/// <see cref="LoadSceneAsync(int)"/> reads and builds the scene in the next frame's scene phase
/// (progress 0.9) and replaces the current scene at the end of the frame after that (done,
/// progress 1), so whoever polls the load sees 0.9 for one frame and can show a full bar.
/// A scene file that fails to read or build logs one error line and leaves the current scene.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<SceneLoadOperation> operations = new();

    internal SceneManager(World world, BuildCatalogue catalogue)
    {
        this.world = world;
        Catalogue = catalogue;
    }

    public BuildCatalogue Catalogue { get; }

    /// <summary>The scene on screen; before the first load, an empty scene without a name.</summary>
    public Scene ActiveScene { get; private set; } = new("", -1);

    /// <summary>Raised after a scene has replaced the previous one, once its objects' created hooks ran.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when a scene has been read and built, before it replaces the current one (a frame
    /// or more later for a background load): hosts start slow work for it here, such as video
    /// decoders. The objects are not attached yet; handlers only look.
    /// </summary>
    public event Action<IReadOnlyList<SceneObject>>? ScenePrepared;

    /// <summary>
    /// Raised with a scene's file when the game says that scene comes next (<see cref="ExpectScene"/>,
    /// or a component of a scene just read that implements <see cref="ILeadsToScene"/>), seconds
    /// before it loads: hosts get slow work done for it meanwhile, such as rasterising its pictures
    /// and starting its videos' decoders. Handlers only read the file. Raised on the thread that
    /// reads the scene: the first scene may be read before the first frame, on a worker thread.
    /// </summary>
    public event Action<string>? SceneExpected;

    /// <summary>Says which scene the game will load next, so that the host can get it ready; loads nothing.</summary>
    public void ExpectScene(int buildIndex)
    {
        if (Catalogue.ByIndex(buildIndex) is not { } entry)
        {
            return;
        }
        try
        {
            SceneExpected?.Invoke(entry.File);
        }
        catch (Exception ex)
        {
            // Getting ready is only a head start: the scene still loads when asked for.
            world.ReportUnhandled(ex, "getting a scene ready");
        }
    }

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(int buildIndex) => Enqueue(new SceneLoadOperation(Catalogue.ByIndex(buildIndex)), immediate: true, buildIndex.ToString());

    /// <summary>Starts a background load; poll the operation once per frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Enqueue(new SceneLoadOperation(Catalogue.ByIndex(buildIndex)), immediate: false, buildIndex.ToString());

    /// <summary>Starts a background load of a scene file that is not in the catalogue (a downloaded pack's).</summary>
    public SceneLoadOperation LoadSceneFileAsync(string file) => Enqueue(new SceneLoadOperation(null, file), immediate: false, file);

    public bool IsLoading => operations.Count > 0;

    private SceneLoadOperation Enqueue(SceneLoadOperation op, bool immediate, string what)
    {
        if (op.File is null)
        {
            op.Error = $"No scene with build index {what} in the catalogue";
            world.Log.Error($"Scene load failed: {op.Error}");
            op.IsDone = true;
            return op;
        }
        op.Stage = immediate ? 1 : 0;
        op.Immediate = immediate;
        op.RequestedFrame = world.Clock.Now.Frame;
        if (immediate)
        {
            Prepare(op);
        }
        operations.Add(op);
        return op;
    }

    /// <summary>The scene phase: background loads requested in an earlier frame are read and built.</summary>
    internal void RunFramePhase(long frame)
    {
        foreach (var op in operations.ToArray())
        {
            if (op.Stage == 0 && op.RequestedFrame < frame)
            {
                op.Stage = 1;
                op.PreparedFrame = frame;
                Prepare(op);
            }
        }
    }

    /// <summary>The commit point: prepared loads replace the current scene, in the order they were asked for.</summary>
    internal void CommitLoads()
    {
        foreach (var op in operations.ToArray())
        {
            if (op.Stage != 1 || op.PreparedFrame == world.Clock.Now.Frame && !op.Immediate)
            {
                continue;
            }
            operations.Remove(op);
            if (op.Error is null && op.Build is not null)
            {
                Swap(op);
            }
            op.IsDone = true;
        }
    }

    private void Prepare(SceneLoadOperation op)
    {
        try
        {
            var document = SceneDocumentReader.ReadFile(op.File!, world.Resources.Registry);
            var built = SceneBuilder.Build(world, document);
            op.SceneName = op.Target?.Name ?? document.Name;
            op.Build = _ => built;
            op.Progress = 0.9f;
            ScenePrepared?.Invoke(built);
            ExpectScenesLedTo(built);
        }
        catch (SceneFormatException ex)
        {
            op.Error = ex.Message;
            world.Log.Error($"Scene file error: {ex.Message}");
        }
        catch (Exception ex)
        {
            // The reader and builder turn their faults into format errors; this keeps the current
            // scene should anything else slip through.
            op.Error = $"{op.File}: cannot be loaded ({ex.GetType().Name})";
            world.Log.Error($"Scene file error: {op.Error}");
        }
    }

    // Only active objects count: a hidden launcher may never run.
    private void ExpectScenesLedTo(IEnumerable<SceneObject> objects)
    {
        foreach (var obj in objects.Where(o => o.ActiveSelf))
        {
            foreach (var leader in obj.GetComponents<ILeadsToScene>())
            {
                ExpectScene(leader.NextScene);
            }
            ExpectScenesLedTo(obj.Children);
        }
    }

    private void Swap(SceneLoadOperation op)
    {
        foreach (var root in world.Roots.ToArray())
        {
            if (!root.IsPersistent)
            {
                world.DestroyNow(root);
            }
        }
        world.CommitDestroys();
        ActiveScene = new Scene(op.SceneName ?? "", op.Target?.BuildIndex ?? -1);
        var roots = op.Build!(world);
        foreach (var root in roots)
        {
            world.Roots.Add(root);
        }
        foreach (var root in roots)
        {
            world.Lifecycle.Attach(root);
        }
        op.Progress = 1f;
        SceneLoaded?.Invoke(ActiveScene);
    }
}
