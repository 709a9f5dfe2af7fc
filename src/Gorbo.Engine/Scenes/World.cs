using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Diagnostics;
using Gorbo.Engine.Input;
using Gorbo.Engine.Media;
using Gorbo.Engine.Randomness;
using Gorbo.Engine.Resources;
using Gorbo.Engine.Scheduling;
using Gorbo.Engine.Settings;
using Gorbo.Engine.Timing;
using Gorbo.Engine.Tweens;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Scenes;

/// <summary>
/// Everything the components of one running game share: the objects of the current scene and
/// the persistent ones, the clock, the schedulers, the services of the outside world, the
/// single instances and the scene manager. One <see cref="World"/> per game run; hosts drive it with
/// <see cref="Hosting.FrameLoop"/>.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> pendingDestroyObjects = new();
    private readonly List<Component> pendingDestroyComponents = new();
    private readonly List<Exception> unhandled = new();
    private readonly List<ContentErrorException> contentErrors = new();

    public World(WorldServices services)
    {
        Services = services;
        Log = services.Log;
        Settings = services.Settings;
        Random = services.Random;
        Resources = services.Resources;
        Lifecycle = new Lifecycle(this);
        DelayedCalls = new DelayedCallQueue(() => Clock.Now, Guard);
        Routines = new RoutineRunner(() => Clock.Now, Guard);
        Tweens = new TweenRunner(() => Clock.Now, ReportUnhandled);
        Scenes = new SceneManager(this, services.Catalogue);
        Ui = new UiState();
        Input = new InputState();
        Pointer = new PointerDispatcher(this);
        Redraw = new Rendering.RedrawRequests();
        Media = new MediaSystem(this);
        SingleInstances = new SingleInstances(this);
    }

    public WorldServices Services { get; }

    public Log Log { get; }

    /// <summary>Where components and hosts ask the window for a drawing (<see cref="Rendering.RedrawRequests"/>).</summary>
    public Rendering.RedrawRequests Redraw { get; }

    public ISettingsStore Settings { get; }

    public IRandomSource Random { get; }

    public ResourceLibrary Resources { get; }

    /// <summary>The frame clock, from <see cref="WorldServices.Clock"/>.</summary>
    public FrameClock Clock => Services.Clock;

    public DelayedCallQueue DelayedCalls { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    /// <summary>The selected UI object and other user-interface state shared by widgets.</summary>
    public UiState Ui { get; }

    /// <summary>This frame's pointer and keys, filled in by the host before the frame runs.</summary>
    public InputState Input { get; }

    /// <summary>Consumes <see cref="Input"/> in each frame's pointer phase; its focus is the keys', switches' and gamepad's.</summary>
    public PointerDispatcher Pointer { get; }

    public MediaSystem Media { get; }

    /// <summary>This world's one-per-run instances, by type; another world has its own.</summary>
    public SingleInstances SingleInstances { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>The root objects: the active scene's and the persistent ones.</summary>
    internal List<SceneObject> Roots { get; } = new();

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>True once something asked the app to quit; the host ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Exceptions that escaped a hook or a call this run; the headless host fails on them.</summary>
    public IReadOnlyList<Exception> UnhandledExceptions => unhandled;

    /// <summary>Content errors met while playing (a step stopped at an empty reference), oldest first; never in <see cref="UnhandledExceptions"/>.</summary>
    public IReadOnlyList<ContentErrorException> ContentErrors => contentErrors;

    public int EveryFrameComponentCount => Lifecycle.EveryFrameCount;

    public void Quit() => QuitRequested = true;

    /// <summary>Creates an empty, active root object in the current scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
        {
            Roots.Add(obj);
        }
        else
        {
            parent.AttachChild(obj);
        }
        Lifecycle.Attach(obj);
        return obj;
    }

    /// <summary>Makes a root object (or the root above it) survive scene changes.</summary>
    public void MakePersistent(SceneObject obj)
    {
        if (obj.Parent is not null)
        {
            obj.SetParent(null, keepWorldPosition: true);
        }
        obj.IsPersistent = true;
    }

    /// <summary>All live objects, depth first over the roots.</summary>
    public IEnumerable<SceneObject> AllObjects() =>
        Roots.ToArray().SelectMany(r => r.SelfAndDescendants()).Where(o => !o.IsDestroyed);

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) =>
        AllObjects().FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>Active components of a type in every loaded object, persistent ones included.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class =>
        AllObjects().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>());

    public T? FindFirst<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>
    /// The object at a path of names joined by '/', from a root; or a bare name that is unique
    /// among all objects. Returns null when there is none or a bare name is ambiguous.
    /// </summary>
    public SceneObject? FindByPath(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var root in Roots.ToArray())
        {
            if (root.Name == parts[0] && !root.IsDestroyed)
            {
                var found = parts.Length == 1 ? root : root.Find(parts[1]);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        if (path.Contains('/'))
        {
            return null;
        }
        var matches = AllObjects().Where(o => o.Name == path).Take(2).ToList();
        return matches.Count == 1 ? matches[0] : null;
    }

    /// <summary>The first canvas of the active scene: the root of its user interface.</summary>
    public SceneObject? FirstCanvas() => FindFirst<Canvas>()?.Object;

    /// <summary>
    /// Builds a template's objects under <paramref name="parent"/>, keeping their own local placement.
    /// A template whose fields do not fit logs one error line and gives null; one that would take
    /// the world over the drawing budget (<see cref="SceneFormat.DrawBudget"/>) logs one warning and gives null.
    /// </summary>
    public SceneObject? Instantiate(SceneTemplate template, SceneObject? parent)
    {
        SceneObject root;
        try
        {
            root = template.Build(this);
        }
        catch (SceneFormat.SceneFormatException ex)
        {
            Log.Error($"Template '{template.Name}' cannot be built: {ex.Message}");
            return null;
        }
        catch (Exception ex)
        {
            Log.Error($"Template '{template.Name}' cannot be built: {ex.GetType().Name}");
            return null;
        }
        if (OverDrawBudget(root, parent?.LossyScale ?? Vector3.One) is { } excess)
        {
            Log.Warning($"Template '{template.Name}' not instantiated: the world would need {excess}");
            return null;
        }
        Adopt(root, parent);
        return root;
    }

    /// <summary>
    /// A copy of <paramref name="original"/> and all below it, at a world position, unrotated and without a parent;
    /// null, with one warning, when the copy would take the world over the drawing budget (<see cref="SceneFormat.DrawBudget"/>).
    /// </summary>
    public SceneObject? Instantiate(SceneObject original, Vector3 position)
    {
        // The copy has no parent: it is drawn at its own scale.
        if (OverDrawBudget(original, Vector3.One) is { } excess)
        {
            Log.Warning($"'{original.Name}' not copied: the world would need {excess}");
            return null;
        }
        var copy = ObjectCloner.Clone(this, original);
        copy.LocalRotation = 0;
        copy.LocalPosition = position;
        Adopt(copy, null);
        return copy;
    }

    // Scenes can make copies without end (a press that bursts, a popup per tap), so each one
    // is checked against everything already in the world, not only against its own file.
    private string? OverDrawBudget(SceneObject fragment, Vector3 parentScale) =>
        (SceneFormat.DrawBudget.Of(this) + SceneFormat.DrawBudget.Of([fragment], parentScale)).Excess();

    /// <summary>Destroys an object and all below it at the end of this frame; a second destroy does nothing.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var o in obj.SelfAndDescendants())
        {
            o.IsDestroyed = true;
        }
        pendingDestroyObjects.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.IsDestroyed = true;
        pendingDestroyComponents.Add(component);
    }

    /// <summary>Runs <paramref name="action"/> for a hook, logging and remembering what it throws.</summary>
    internal void Guard(Component c, string hook, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportUnhandled(ex, $"{c.GetType().Name} on '{c.Object.Path}' ({hook})");
        }
    }

    public void ReportUnhandled(Exception ex, string where)
    {
        if (ex is ContentErrorException contentError)
        {
            contentErrors.Add(contentError);
            Log.Error($"Content error in {where}: {ex.Message}");
            return;
        }
        unhandled.Add(ex);
        Log.Error($"Unhandled exception in {where}: {ex.GetType().Name}: {ex.Message}");
    }

    /// <summary>The structural commit point: pending destroys take effect, hooks first, then removal.</summary>
    internal void CommitDestroys()
    {
        while (pendingDestroyObjects.Count > 0 || pendingDestroyComponents.Count > 0)
        {
            var components = pendingDestroyComponents.ToArray();
            pendingDestroyComponents.Clear();
            foreach (var c in components)
            {
                Lifecycle.Destroy(c);
                c.Object.RemoveComponent(c);
            }
            var objects = pendingDestroyObjects.ToArray();
            pendingDestroyObjects.Clear();
            foreach (var obj in objects)
            {
                DestroyNow(obj);
            }
        }
    }

    /// <summary>Removes an object at once; only the commit point and scene swaps call this.</summary>
    internal void DestroyNow(SceneObject obj)
    {
        foreach (var o in obj.SelfAndDescendants().Reverse())
        {
            o.IsDestroyed = true;
            foreach (var c in o.Components.ToArray())
            {
                Lifecycle.Destroy(c);
            }
            Tweens.KillAllOf(o);
            o.IsLive = false;
        }
        obj.Detach();
        if (Ui.Selected is { } selected && selected.IsDestroyed)
        {
            Ui.Selected = null;
        }
    }

    private void Adopt(SceneObject root, SceneObject? parent)
    {
        if (parent is null)
        {
            Roots.Add(root);
        }
        else
        {
            parent.AttachChild(root);
        }
        Lifecycle.Attach(root);
    }
}
