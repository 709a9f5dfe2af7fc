namespace Gorbo.Engine.Components;

/// <summary>Which one-time hooks a component has had, and whether its enabled hook is in force.</summary>
[Flags]
internal enum ComponentState
{
    None = 0,
    Created = 1,
    Enabled = 2,
    Started = 4,
    Destroyed = 8,
}
