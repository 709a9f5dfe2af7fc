using System.Numerics;
using Gorbo.Engine.Components;
using Gorbo.Engine.Resources;

namespace Gorbo.Game.Shell;

/// <summary>
/// The one back-key watcher of the run, persistent from its creation. The back key opens the
/// quit confirmation "ConfirmScreen" in any scene, unless an alert is already open. A watcher
/// placed in a later scene removes itself. The live watcher is the world's single instance of
/// this type (<c>World.SingleInstances.Get&lt;DontDestroy&gt;()</c>).
/// </summary>
public sealed class DontDestroy : Component, IEveryFrame
{
    public const string ConfirmTemplate = "ConfirmScreen";
    public const string AlertTag = "Alert";

    public static readonly Vector3 SmallScale = new(0.75f, 0.75f, 0.75f);

    private static readonly HashSet<string> SmallConfirmScenes = ["Start", "logo", "menuselect"];

    protected override void OnCreated()
    {
        if (World.SingleInstances.Claim(this))
        {
            World.MakePersistent(Object);
        }
        else
        {
            Destroy(Object);
        }
    }

    protected override void OnDestroyed() => World.SingleInstances.Release(this);

    public void OnEveryFrame()
    {
        var sceneName = World.Scenes.ActiveScene.Name;
        if (!World.Input.BackPressedThisFrame || World.FindWithTag(AlertTag) is not null)
        {
            return;
        }
        var template = World.Resources.Load<SceneTemplate>(ConfirmTemplate);
        var canvas = World.FirstCanvas();
        if (template is null || canvas is null)
        {
            World.Log.Warning($"Quit confirmation not shown in '{sceneName}': {(template is null ? "no template \"ConfirmScreen\"" : "no canvas")}");
            return;
        }
        if (World.Instantiate(template, canvas) is not { } confirm)
        {
            return;
        }
        if (SmallConfirmScenes.Contains(sceneName))
        {
            confirm.LocalScale = SmallScale;
        }
        World.Log.Info(confirm.Name + "Esc Pressing......" + confirm.Name);
    }
}
