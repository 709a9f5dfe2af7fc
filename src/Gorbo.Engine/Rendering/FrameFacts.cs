namespace Gorbo.Engine.Rendering;

/// <summary>What a window host knows about one frame once its update ran, for <see cref="RedrawDecision"/>.</summary>
/// <param name="NothingDrawnYet">No frame has been put on screen yet.</param>
/// <param name="WindowChanged">The window was resized, restored, shown or its focus changed since the last drawing.</param>
/// <param name="SceneSwapped">The scene on screen was replaced since the last drawing.</param>
/// <param name="InputArrived">A pointer, key or gamepad event arrived for this frame.</param>
/// <param name="FrameRequested">Something asked for this frame through <see cref="RedrawRequests.RequestFrame"/>.</param>
/// <param name="PictureChanged">What the scene would draw now differs from the last drawing.</param>
/// <param name="AlwaysDraw">Drawing every frame was asked for (debug views showing, or a run that compares against drawing on change).</param>
/// <param name="HeldRate">The highest rate held through <see cref="RedrawRequests.DrawAtRate"/>, 0 for none.</param>
/// <param name="SecondsSinceDrawn">Real seconds since the last drawing started.</param>
public readonly record struct FrameFacts(
    bool NothingDrawnYet = false,
    bool WindowChanged = false,
    bool SceneSwapped = false,
    bool InputArrived = false,
    bool FrameRequested = false,
    bool PictureChanged = false,
    bool AlwaysDraw = false,
    double HeldRate = 0,
    double SecondsSinceDrawn = 0);
