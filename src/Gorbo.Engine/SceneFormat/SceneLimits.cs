namespace Gorbo.Engine.SceneFormat;

/// <summary>
/// Every bound the scene reader puts on what a scene or template file may make it allocate.
/// Scene files come from the game's own content and from downloaded packs alike, so each limit
/// sits well above what the shipped content uses (figures measured on the shipped scenes and
/// templates) and well below what would stall or exhaust the game. A file over a limit is
/// refused with one scene-format error; nothing of it is built.
/// </summary>
public static class SceneLimits
{
    /// <summary>Bytes of one scene or template file. The largest shipped scene has about 225 KB.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Nesting of JSON arrays and objects. Shipped scenes nest at most 21 deep.</summary>
    public const int MaxJsonDepth = 160;

    /// <summary>Objects in one file, counting children. The largest shipped scene has 394.</summary>
    public const int MaxObjects = 10_000;

    /// <summary>Levels of objects below the file's roots, the roots counting as 1. Shipped scenes reach 8.</summary>
    public const int MaxObjectDepth = 64;

    /// <summary>Components on one object. Shipped objects carry at most 3.</summary>
    public const int MaxComponentsPerObject = 64;

    /// <summary>Items of one list or array field, keyframe values included. The longest shipped list has 24.</summary>
    public const int MaxListLength = 4096;

    /// <summary>Characters of one text: names, paths, tags, field texts. The longest shipped text has 51.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>Cells along the longer side of a scratch mask; the mask holds up to this squared bytes (16 MB).</summary>
    public const int MaxMaskResolution = 4096;

    /// <summary>
    /// Drawing cost of one scene or template, or of the world after an instantiation, in
    /// full-screen layers (<see cref="DrawCost.Layers"/>). The costliest shipped scene (the video
    /// gallery) draws about 9.6. The window without a graphics card (software rendering under
    /// Xvfb) fills a layer in 0.3 to 1 ms by the machine's load: 9,500 took about 3 s a frame,
    /// 59 took 76 ms on a busy machine where one kept the 60 Hz pace. The game stays playable.
    /// </summary>
    public const double MaxDrawLayers = 60;

    /// <summary>Draws (quads, shapes, text characters) of one scene or template, or of the world after an instantiation. The most a shipped scene makes is 482.</summary>
    public const int MaxDraws = 5_000;

    /// <summary>What one draw costs whatever its size, as a share of a full-screen layer: the whole draw budget comes to 10 layers.</summary>
    public const double LayersPerDraw = 0.002;

    /// <summary>Characters of outside text quoted in one error line.</summary>
    public const int ExcerptLength = 40;

    /// <summary>Characters of an object path quoted in one error line; a longer path keeps its end.</summary>
    public const int PathExcerptLength = 80;
}
