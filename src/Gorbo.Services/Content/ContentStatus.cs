namespace Gorbo.Services.Content;

/// <summary>Where a load from the content service stands.</summary>
public enum ContentStatus
{
    /// <summary>Still loading; no result yet.</summary>
    Pending,

    /// <summary>Loaded; the handle's result holds the asset.</summary>
    Succeeded,

    /// <summary>Ended without an asset; the handle's error says why.</summary>
    Failed,
}
