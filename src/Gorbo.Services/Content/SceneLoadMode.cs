namespace Gorbo.Services.Content;

/// <summary>How a loaded scene joins the open ones.</summary>
public enum SceneLoadMode
{
    /// <summary>It replaces every open scene (persistent objects stay).</summary>
    Single,

    /// <summary>It opens beside them; this engine has one scene at a time, so such a load fails.</summary>
    Additive,
}
