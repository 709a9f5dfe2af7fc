using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Scenes;
using Gorbo.Engine.UI;

namespace Gorbo.Engine.Input;

/// <summary>
/// The focus the keys, switches and gamepad move over what a finger could press
/// (<see cref="FocusCandidates"/>), and the press they make on it. It runs in the pointer phase
/// of each frame, after the fingers' events, with the frame's navigation commands. A press
/// is a finger of its own (<see cref="PointerEvent.Focus"/>) going down on the focused object's
/// hit point and up when the press ends, so a held key is a held finger; on a scratch surface
/// the held finger rubs to and fro; an object with <see cref="IDropTargets"/> is carried by the
/// finger to the place the focus steps to, and dropped by the next press.
/// Every change of <see cref="Focused"/> goes through one method and raises <see cref="Changed"/>.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>How fast the rubbing finger sweeps across a scratch surface, in sweeps per second.</summary>
    public const double RubSweepsPerSecond = 1.3;

    /// <summary>The strip along the top of the screen (design pixels) that holds the way-out buttons.</summary>
    public const float TopStripHeight = Canvas.ReferenceHeight * 0.15f;

    /// <summary>While the focus rests on nothing, every how many frames it looks for something to take it.</summary>
    public const int RegainEveryFrames = 6;

    /// <summary>How long a lost focus waits for something below the top strip before it takes a way-out button.</summary>
    public const double RegainTopStripSeconds = 1.5;

    private readonly World world;
    private readonly PointerDispatcher dispatcher;
    private Scene? scene;
    private Vector2 lastPoint = new(Canvas.ReferenceWidth / 2, Canvas.ReferenceHeight / 2);
    private PressKind press;
    private SceneObject? carried;
    private double rubTime;
    private double sinceStep;
    private double lostFor;
    private long lostFrames;
    private bool onFallback;
    // True from a scene change until the focus first rests on something of the new scene.
    private bool arrived;

    internal FocusNavigator(World world, PointerDispatcher dispatcher)
    {
        this.world = world;
        this.dispatcher = dispatcher;
    }

    private enum PressKind
    {
        None,
        Held,
        Rubbing,
        Carrying,
    }

    /// <summary>Raised whenever the focused object, or whether the ring shows, changes.</summary>
    public event Action? Changed;

    /// <summary>The object the focus rests on, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>True once a key, switch or the gamepad was used, until a finger goes down: the ring shows.</summary>
    public bool Shown { get; private set; }

    /// <summary>True while the focus's finger carries an object to a place.</summary>
    public bool IsCarrying => press == PressKind.Carrying;

    /// <summary>True while the focus's press is down (held, rubbing or carrying).</summary>
    public bool IsPressing => press != PressKind.None;

    /// <summary>Seconds between the focus's own steps (one-switch scanning), or null for no scanning; read from the settings every frame.</summary>
    public double? AutoStepSeconds { get; private set; }

    /// <summary>Once a frame in the pointer phase: scene changes and vanished objects first, then the commands, then the held press and the scanning.</summary>
    /// <param name="commands">The frame's navigation commands, oldest first.</param>
    internal void RunFramePhase(IReadOnlyList<NavigationCommand> commands)
    {
        AutoStepSeconds = SwitchSettings.AutoStepSeconds(world.Settings);
        if (dispatcher.FollowedFinger is { } finger && finger != PointerEvent.Focus && Shown)
        {
            // A finger took over: the ring steps aside until a key is used again.
            Shown = false;
            Changed?.Invoke();
        }
        KeepValid();
        if (AutoStepSeconds is not null && !Shown)
        {
            // Scanning shows the focus from the start: a child with one switch cannot ask for it.
            Shown = true;
            Changed?.Invoke();
            MoveTo(Initial());
        }
        foreach (var command in commands)
        {
            onFallback = false;
            Handle(command);
        }
        AfterCommands(commands.Count > 0);
    }

    private void KeepValid()
    {
        if (!ReferenceEquals(scene, world.Scenes.ActiveScene))
        {
            scene = world.Scenes.ActiveScene;
            EndPress();
            arrived = true;
            lostFor = 0;
            // What the screen starts on may come a moment later; Regain waits for it.
            MoveTo(Shown ? StartOf(FocusCandidates.InReadingOrder(world, dispatcher)) : null);
            return;
        }
        if (press == PressKind.Carrying)
        {
            if (carried is not { IsDestroyed: false, ActiveInHierarchy: true })
            {
                EndPress();
            }
            return;
        }
        if (Focused is not null && FocusCandidates.Takes(world, dispatcher, Focused) is null && press == PressKind.None)
        {
            lostFor = 0;
            MoveTo(null);
        }
        else if ((Focused is null || onFallback) && Shown && press == PressKind.None)
        {
            Regain();
        }
    }

    /// <summary>
    /// The focused object went away (pressed and gone, covered, switched off): what comes in
    /// its place, often a moment later (the next dot), takes the focus, nearest first; the
    /// way-out buttons along the top only when nothing else comes within a while.
    /// </summary>
    private void Regain()
    {
        lostFor += world.Clock.Now.RealDeltaTime;
        if (++lostFrames % RegainEveryFrames != 0)
        {
            return;
        }
        var list = FocusCandidates.InReadingOrder(world, dispatcher);
        var below = list.Where(o => PointOf(o) is { } p && p.Y > TopStripHeight);
        // On a screen just opened, where the last focus was says nothing: where a screen starts counts.
        var found = arrived ? StartOf(list) : NearestOf(below, lastPoint);
        if (found is not null)
        {
            onFallback = false;
            MoveTo(found);
        }
        else if (lostFor >= RegainTopStripSeconds && !onFallback)
        {
            // A way-out button holds the focus meanwhile; what comes below still takes it.
            var fallback = NearestOf(list, lastPoint);
            onFallback = fallback is not null;
            var (keep, fresh) = (lastPoint, arrived);
            MoveTo(fallback);
            (lastPoint, arrived) = (keep, fresh);
        }
    }

    private void Handle(NavigationCommand command)
    {
        if (!Shown)
        {
            // The first command only shows where the focus is, so that a key pressed before
            // anything showed never leaves the screen unseen; its release does nothing.
            Shown = true;
            Changed?.Invoke();
            MoveTo(Focused is not null && FocusCandidates.Takes(world, dispatcher, Focused) is not null ? Focused : Initial());
            return;
        }
        switch (command)
        {
            case NavigationCommand.PressDown:
                PressDown();
                break;
            case NavigationCommand.PressUp:
                PressUp();
                break;
            case NavigationCommand.Next or NavigationCommand.Previous:
                Step(command == NavigationCommand.Next ? 1 : -1);
                break;
            default:
                Arrow(FocusDirection.StepOf(command)!.Value);
                break;
        }
    }

    private void AfterCommands(bool commanded)
    {
        var delta = world.Clock.Now.RealDeltaTime;
        if (press == PressKind.Rubbing && Focused is not null)
        {
            rubTime += delta;
            Feed(PointerEventKind.Move, RubPoint(Focused));
        }
        sinceStep = commanded || press is PressKind.Held or PressKind.Rubbing ? 0 : sinceStep + delta;
        if (AutoStepSeconds is { } seconds && Shown && sinceStep >= seconds)
        {
            sinceStep = 0;
            Step(1);
        }
    }

    private void PressDown()
    {
        if (press == PressKind.Carrying)
        {
            // The second press drops what is carried where the focus is; its key's release does nothing more.
            Feed(PointerEventKind.Up, PointOf(Focused) ?? lastPoint);
            var dropped = carried;
            press = PressKind.None;
            carried = null;
            MoveTo(NearestOf(FocusCandidates.InReadingOrder(world, dispatcher).Where(o => o != dropped), lastPoint));
            return;
        }
        if (press != PressKind.None || Focused is null || dispatcher.FollowedFinger is not null || PointOf(Focused) is not { } point)
        {
            return;
        }
        Feed(PointerEventKind.Down, point);
        if (dispatcher.FollowedFinger != PointerEvent.Focus)
        {
            return;
        }
        var places = Focused.Components.OfType<IDropTargets>().SelectMany(d => d.DropTargets()).Where(t => !t.IsDestroyed && t.ActiveInHierarchy).ToList();
        if (places.Count > 0)
        {
            press = PressKind.Carrying;
            carried = Focused;
            MoveTo(NearestOf(places, point));
            Feed(PointerEventKind.Move, PointOf(Focused) ?? point);
            return;
        }
        press = Focused.GetComponent<ScratchSurface>() is not null ? PressKind.Rubbing : PressKind.Held;
        rubTime = 0;
    }

    private void PressUp()
    {
        if (press is PressKind.Held or PressKind.Rubbing)
        {
            Feed(PointerEventKind.Up, world.Input.PointerPosition);
            press = PressKind.None;
        }
    }

    private void EndPress()
    {
        if (press != PressKind.None && dispatcher.FollowedFinger == PointerEvent.Focus)
        {
            Feed(PointerEventKind.Up, world.Input.PointerPosition);
        }
        press = PressKind.None;
        carried = null;
    }

    private void Step(int by)
    {
        if (press is PressKind.Held or PressKind.Rubbing)
        {
            return;
        }
        var list = Options();
        if (list.Count == 0)
        {
            MoveTo(null);
            return;
        }
        var at = Focused is null ? -1 : list.IndexOf(Focused);
        var next = at < 0 ? (by > 0 ? 0 : list.Count - 1) : ((at + by) % list.Count + list.Count) % list.Count;
        Go(list[next]);
    }

    private void Arrow(Vector2 direction)
    {
        if (press is PressKind.Held or PressKind.Rubbing)
        {
            return;
        }
        var from = PointOf(Focused) ?? lastPoint;
        var options = Options().Select(o => (o, PointOf(o) ?? from)).Where(o => o.o != Focused);
        if (FocusDirection.Pick(from, direction, options) is { } picked)
        {
            Go(picked);
        }
    }

    private void Go(SceneObject target)
    {
        MoveTo(target);
        if (press == PressKind.Carrying && PointOf(target) is { } point)
        {
            Feed(PointerEventKind.Move, point);
        }
    }

    /// <summary>What the focus may step to: the places while carrying, else the screen's candidates.</summary>
    private List<SceneObject> Options()
    {
        if (press == PressKind.Carrying && carried?.Components.OfType<IDropTargets>().FirstOrDefault() is { } drops)
        {
            var places = drops.DropTargets().Where(t => !t.IsDestroyed && t.ActiveInHierarchy).ToList();
            places.Sort((a, b) => FocusCandidates.Compare(PointOf(a) ?? default, PointOf(b) ?? default));
            return places;
        }
        return FocusCandidates.InReadingOrder(world, dispatcher);
    }

    /// <summary>
    /// Where the focus starts on a screen: the shown (remembered) panel of a paged strip; else the
    /// first object in reading order below the top strip, where the back, home and parents'
    /// buttons sit, so Enter right after arriving plays rather than leaves; else the first.
    /// </summary>
    private SceneObject? Initial()
    {
        var list = FocusCandidates.InReadingOrder(world, dispatcher);
        return StartOf(list) ?? list.FirstOrDefault();
    }

    private SceneObject? StartOf(List<SceneObject> list) =>
        list.FirstOrDefault(InPagedStrip) ?? list.FirstOrDefault(o => PointOf(o) is { } p && p.Y > TopStripHeight);

    private static bool InPagedStrip(SceneObject obj)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ScrollSnap>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private SceneObject? Nearest(Vector2 point) => NearestOf(FocusCandidates.InReadingOrder(world, dispatcher), point);

    private SceneObject? NearestOf(IEnumerable<SceneObject> objects, Vector2 point) =>
        objects.Select(o => (o, d: PointOf(o) is { } p ? Vector2.DistanceSquared(p, point) : float.MaxValue)).OrderBy(x => x.d).Select(x => x.o).FirstOrDefault();

    private Vector2? PointOf(SceneObject? obj) => obj is null ? null : HitPoints.Of(world, obj);

    private Vector2 RubPoint(SceneObject surface)
    {
        var (centre, size) = HitPoints.Bounds(world, surface) ?? (lastPoint, Vector2.Zero);
        var t = rubTime * RubSweepsPerSecond * Math.PI * 2;
        // A slow figure that crosses the whole card: side to side fast, top to bottom slower.
        return centre + new Vector2((float)Math.Sin(t) * size.X * 0.45f, (float)Math.Sin(t * 0.37) * size.Y * 0.45f);
    }

    private void Feed(PointerEventKind kind, Vector2 point) => dispatcher.Feed(new PointerEvent(PointerEvent.Focus, kind, point));

    /// <summary>The one place the focus changes.</summary>
    private void MoveTo(SceneObject? target)
    {
        if (PointOf(target) is { } point)
        {
            lastPoint = point;
            arrived = false;
        }
        if (target == Focused && (target is not null || !Shown))
        {
            return;
        }
        Focused = target;
        Changed?.Invoke();
    }
}
